using StandardAssets;

namespace Quendrix.Game.Content;

/// <summary>
/// The five UI fonts in the order of <see cref="UIFont"/>, each a regular and a bold file under
/// content/fonts (free licences beside them), with DejaVu Sans as the fallback for missing glyphs.
/// </summary>
public static class UiFonts
{
    public const string Folder = "content/fonts";
    public const string Fallback = "DejaVuSans.ttf";
    public const string FallbackBold = "DejaVuSans-Bold.ttf";

    private static readonly (string regular, string bold)[] Files =
    {
        ("LeagueSpartan-Bold.otf", "LeagueSpartan-ExtraBold.otf"),
        ("BebasNeue-Regular.otf", "BebasNeue-Bold.otf"),
        ("Quicksand-Medium.ttf", "Quicksand-Bold.ttf"),
        ("Comfortaa-Regular.ttf", "Comfortaa-Bold.ttf"),
        ("OpenSans-Regular.ttf", "OpenSans-Bold.ttf"),
    };

    public static int Count => Files.Length;

    /// <summary>The file of font <paramref name="index"/> (a <see cref="UIFont"/> value); other indices get the fallback.</summary>
    public static string FileFor(int index, bool bold)
    {
        if (index < 0 || index >= Files.Length) return bold ? FallbackBold : Fallback;
        return bold ? Files[index].bold : Files[index].regular;
    }

    public static string PathFor(int index, bool bold) => Path.Combine(AppContext.BaseDirectory, Folder, FileFor(index, bold));
}
