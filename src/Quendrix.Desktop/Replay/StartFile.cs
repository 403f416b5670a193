namespace Quendrix.Desktop.Replay;

/// <summary>A file of the data folder as a run starts (the save, the preferences), for its recording; none when there is no regular file to read.</summary>
internal static class StartFile
{
    private const long LargestFile = 16 << 20;

    public static byte[]? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > LargestFile) throw new Hosting.HostStartException($"Quendrix cannot record this run: '{path}' is larger than any file the game writes.");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Hosting.HostStartException($"Quendrix cannot record this run: '{path}' cannot be read: {Platform.DataFolder.OneLine(e.Message)}", e);
        }
    }
}
