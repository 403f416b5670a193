namespace Quendrix.Engine.Platform;

/// <summary>
/// Opens the game's own files in its data folder so that nothing put there can lead the game astray: only a regular
/// file is used, or a link to one that stays inside the folder. A named pipe (which would block the opener), a
/// device, a folder or a link out of the folder is refused with a one-line reason, and a file that must be new is
/// created so that it can never be one that exists already.
/// </summary>
public static class FolderFile
{
    /// <summary>
    /// Null when <paramref name="path"/> may be used as a file of <paramref name="folder"/>: nothing is there yet, or a
    /// regular file, or a link to a regular file inside the folder. Otherwise why not, in one line. Opens nothing.
    /// </summary>
    public static string? Problem(string folder, string path)
    {
        if (NotAFile(path) is string kind) return $"{path} is {kind}, not a file";
        FileSystemInfo? target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} is a link that cannot be followed ({OneLine(e.Message)})";
        }
        if (target is null || Inside(folder, target.FullName)) return null;
        return $"{path} is a link to {target.FullName}, outside {folder}";
    }

    /// <summary>What <paramref name="path"/> is when it is there but is no file ("a folder", "a device, pipe or socket"); null otherwise.</summary>
    public static string? NotAFile(string path) => FileKinds.Of(path) switch
    {
        FileKind.Folder => "a folder",
        FileKind.Special => "a device, pipe or socket",
        _ => null,
    };

    /// <summary>
    /// Opens <paramref name="path"/> in <paramref name="folder"/> to append to, creating it when it is missing;
    /// null with <paramref name="problem"/> when <see cref="Problem"/> refuses it or the system does.
    /// </summary>
    public static FileStream? OpenAppend(string folder, string path, out string? problem)
    {
        problem = Problem(folder, path);
        if (problem is not null) return null;
        try
        {
            // A file not there yet is made new, so that nothing put under its name in the meantime is opened instead.
            return FileKinds.Of(path) == FileKind.Missing
                ? new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)
                : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be opened ({OneLine(e.Message)})";
            return null;
        }
    }

    /// <summary>Creates a file where nothing is: never opens an existing file and never follows a link.</summary>
    /// <exception cref="IOException">Something is there already, or the file cannot be made.</exception>
    public static FileStream CreateNew(string path, FileShare share = FileShare.None) => new(path, FileMode.CreateNew, FileAccess.Write, share);

    /// <summary>Whether <paramref name="path"/> lies in <paramref name="folder"/> or below it, the folder taken as given and as its link leads.</summary>
    public static bool Inside(string folder, string path)
    {
        string full = Path.GetFullPath(path);
        string given = Path.GetFullPath(folder);
        if (Below(given, full)) return true;
        try
        {
            return new DirectoryInfo(given).ResolveLinkTarget(returnFinalTarget: true) is { } real && Below(real.FullName, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Below(string folder, string path)
    {
        StringComparison comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        string prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, comparison);
    }

    /// <summary>A system message as one line, for a reason or a warning that must stay on a single line.</summary>
    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
