using Quendrix.Engine.UI;

namespace Quendrix.Desktop.Rendering;

/// <summary>The game's UI fonts from its output folder: every font index is DejaVu Sans for now, bold texts DejaVu Sans Bold.</summary>
internal sealed class UiFonts : IDisposable
{
    private readonly UiFont _regular;
    private readonly UiFont _bold;

    public UiFonts(string fontFolder)
    {
        _regular = new UiFont(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        _bold = new UiFont(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
    }

    public static string GameFontFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public UiFont For(UIText text) => text.bold ? _bold : _regular;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
