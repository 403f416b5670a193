using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Platform;
using Quendrix.Engine.Platform;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>Writes the window's picture to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Checks the path and creates its folder before the window opens, so a bad path (a folder, a device, a folder that
    /// takes no file) fails at once and clearly rather than after the last frame.
    /// </summary>
    public static void PrepareFolder(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            FileKind kind = FileKinds.Of(full);
            if (kind is FileKind.Folder or FileKind.Special)
            {
                throw new HostStartException($"Quendrix cannot write the screenshot '{path}': it is {(kind == FileKind.Folder ? "a folder" : "a device, pipe or socket")}, not a file.");
            }
            string? folder = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(folder)) return;
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".quendrix-write-check-{Path.GetRandomFileName()}");
            FolderFile.CreateNew(probe).Dispose();
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write the screenshot '{path}': {FolderFile.OneLine(e.Message)}", e);
        }
    }

    /// <summary>Reads the current back buffer; call after the frame's drawing is flushed and before it is presented.</summary>
    public static void Save(string path)
    {
        if (!TrySave(path)) throw new HostStartException($"Quendrix could not write the screenshot '{path}'.");
    }

    /// <summary>As <see cref="Save"/>, false when the file could not be written.</summary>
    public static bool TrySave(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
