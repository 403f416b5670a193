using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Platform;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>Writes the window's picture to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Creates the file's folder before the window opens, so a bad path fails at once and clearly.</summary>
    public static void PrepareFolder(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write the screenshot '{path}': {DataFolder.OneLine(e.Message)}", e);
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
