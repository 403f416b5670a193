using Quendrix.Engine.UI;
using GameFonts = Quendrix.Game.Content.UiFonts;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The game's UI fonts by index and weight, loaded at first use from the files the game names; any index outside
/// its list gets the fallback font, which also lends every font the characters it lacks.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private readonly UiFont?[] _fonts = new UiFont?[(GameFonts.Count + 1) * 2];

    public UiFont For(UIText text) => For(text.font, text.bold);

    public UiFont For(int index, bool bold)
    {
        int family = index >= 0 && index < GameFonts.Count ? index : GameFonts.Count;
        int slot = family * 2 + (bold ? 1 : 0);
        return _fonts[slot] ??= new UiFont(GameFonts.PathFor(family, bold), family == GameFonts.Count ? null : FallbackPath(bold));
    }

    public void Dispose()
    {
        foreach (UiFont? font in _fonts) font?.Dispose();
        Array.Clear(_fonts);
    }

    private static string FallbackPath(bool bold) =>
        Path.Combine(AppContext.BaseDirectory, GameFonts.Folder, bold ? GameFonts.FallbackBold : GameFonts.Fallback);
}
