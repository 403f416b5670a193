namespace Quendrix.Engine.Platform;

/// <summary>What a path names once links are followed; only a regular file may be opened as one of the game's files.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, a named pipe or a socket: opening or reading one can block or never end.</summary>
    Special,
}

/// <summary>Tells what a path names.</summary>
public static class FileKinds
{
    /// <summary>Looks without opening anything, so a named pipe cannot block the caller.</summary>
    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                return UnixFiles.TypeOf(path) switch
                {
                    null => FileKind.Missing,
                    UnixFiles.RegularType => FileKind.Regular,
                    UnixFiles.FolderType => FileKind.Folder,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Judged by attributes below, which cannot tell a device from a file on a Unix.
            }
        }

        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }
}
