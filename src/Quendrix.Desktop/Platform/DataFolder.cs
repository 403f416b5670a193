using Quendrix.Desktop.Hosting;

namespace Quendrix.Desktop.Platform;

/// <summary>The persistent data folder: created if missing and checked for writing before the game starts.</summary>
internal static class DataFolder
{
    /// <summary>Returns the full path of a folder that exists and takes files; otherwise throws with one clear line.</summary>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (FileInTheWay(full) is string file)
            {
                throw new HostStartException($"Quendrix cannot use '{path}' as its data folder: '{file}' is a file, not a folder.");
            }
            Directory.CreateDirectory(full);
            // Creating the folder succeeds on a read-only one that exists already; only a write proves it usable.
            string probe = Path.Combine(full, $".quendrix-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write to its data folder '{path}': {OneLine(e.Message)}", e);
        }
        return full;
    }

    private static string? FileInTheWay(string fullPath)
    {
        for (string? p = fullPath; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
        }
        return null;
    }

    internal static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
