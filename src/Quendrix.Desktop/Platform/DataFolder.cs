using Quendrix.Desktop.Hosting;
using Quendrix.Engine.Platform;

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
            if (FileInTheWay(full, out bool loops) is string file)
            {
                throw new HostStartException(loops
                    ? $"Quendrix cannot use '{path}' as its data folder: '{file}' is a link that leads round in a loop."
                    : $"Quendrix cannot use '{path}' as its data folder: '{file}' is a file, not a folder.");
            }
            Directory.CreateDirectory(full);
            // Creating the folder succeeds on a read-only one that exists already; only a write proves it usable. The
            // check file is made new under a name no one can guess, so nothing put in the folder is ever opened by it.
            string probe = Path.Combine(full, $".quendrix-write-check-{Path.GetRandomFileName()}");
            FolderFile.CreateNew(probe).Dispose();
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write to its data folder '{path}': {FolderFile.OneLine(e.Message)}", e);
        }
        return full;
    }

    /// <summary>Holds <paramref name="folder"/> for this process; another game holding it stops the start in one line that names it.</summary>
    public static FolderLock Lock(string folder, string lockFileName)
    {
        FolderLock? held = FolderLock.TryTake(folder, lockFileName, out bool heldElsewhere, out string? problem);
        if (held is not null) return held;
        throw new HostStartException(heldElsewhere
            ? $"Quendrix is already running with the data folder '{folder}'; close it first or give another --data-dir."
            : $"Quendrix cannot lock its data folder '{folder}': {problem}.");
    }

    private static string? FileInTheWay(string fullPath, out bool loops)
    {
        loops = false;
        for (string? p = fullPath; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (LinkLoops(p))
            {
                loops = true;
                return p;
            }
            if (File.Exists(p)) return p;
        }
        return null;
    }

    // A link that leads round to itself exists as a name, so it would pass for a file.
    private static bool LinkLoops(string path)
    {
        try
        {
            File.ResolveLinkTarget(path, returnFinalTarget: true);
            return false;
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException))
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
