namespace Quendrix.Engine.Platform;

/// <summary>
/// Keeps a folder to one process: an exclusive lock on a file in it, taken from the system (a lock on the open file
/// on a Unix, a file opened unshared on Windows), so the system lets go of it when the process ends, however it ends,
/// and a killed process never leaves the folder locked. The lock file itself stays; only the lock matters.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="fileName"/> in <paramref name="folder"/>; null when another process holds it
    /// (<paramref name="heldElsewhere"/> true) or the lock file cannot be used (<paramref name="problem"/> says why).
    /// </summary>
    public static FolderLock? TryTake(string folder, string fileName, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, fileName);
        problem = FolderFile.Problem(folder, path);
        if (problem is not null) return null;
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be opened ({FolderFile.OneLine(e.Message)})";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // The lock is refused as "would block" on a Unix (11 on Linux, 35 on the BSDs and macOS) and as a sharing or lock
    // violation on Windows.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
