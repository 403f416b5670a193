using StandardAssets;

namespace Quendrix.Desktop.Replay;

/// <summary>The save file's bytes as a run starts, for its recording; none when there is no regular file to read.</summary>
internal static class StartSave
{
    private const long LargestSave = 16 << 20;

    public static byte[]? Read(string persistentDataPath)
    {
        string path = SA.Hide.SavePathIn(persistentDataPath);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > LargestSave) throw new Hosting.HostStartException($"Quendrix cannot record this run: its save '{path}' is larger than any save the game writes.");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Hosting.HostStartException($"Quendrix cannot record this run: its save '{path}' cannot be read: {Platform.DataFolder.OneLine(e.Message)}", e);
        }
    }
}
