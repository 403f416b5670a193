namespace StandardAssets;

/// <summary>
/// Where a save file and its temporary sibling lie, worked out once: a writer that keeps one for the file it saves
/// to builds no path strings per save.
/// </summary>
public sealed class SaveFilePlace
{
    private SaveFilePlace(string path, string target)
    {
        Path = path;
        Target = target;
        // A fixed name, so a temporary file orphaned by a crash is reused by the next save instead of piling up.
        Temporary = target + ".tmp";
        Folder = System.IO.Path.GetDirectoryName(target)!;
    }

    /// <summary>The path as the saver gave it.</summary>
    public string Path { get; }

    public string Target { get; }
    public string Temporary { get; }
    public string Folder { get; }

    /// <exception cref="ArgumentException">The path is empty or not a path.</exception>
    public static SaveFilePlace Of(string path) => new(path, System.IO.Path.GetFullPath(path));
}
