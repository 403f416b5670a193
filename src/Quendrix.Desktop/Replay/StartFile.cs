using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// A file of the data folder as a run starts (the save, the preferences), for its recording: its bytes where the game
/// will read them, none where it will not (nothing there, a folder, a device or pipe, or a link the game's rule for the
/// folder refuses), so the replay starts from what the recorded game started from.
/// </summary>
internal static class StartFile
{
    private const long LargestFile = 16 << 20;

    /// <param name="folder">The data folder whose link rule the game applies to this file; none where it follows any link.</param>
    public static byte[]? Read(string path, string? folder = null)
    {
        if (FileKinds.Of(path) != FileKind.Regular) return null;
        if (folder is not null && FolderFile.Problem(folder, path) is not null) return null;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > LargestFile) throw new Hosting.HostStartException($"Quendrix cannot record this run: '{path}' is larger than any file the game writes.");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Hosting.HostStartException($"Quendrix cannot record this run: '{path}' cannot be read: {FolderFile.OneLine(e.Message)}", e);
        }
    }
}
