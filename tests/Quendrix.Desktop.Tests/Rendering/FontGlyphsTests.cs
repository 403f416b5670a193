/*
 * Loads the game's fonts through FontGlyphs and checks that missing characters come from the
 * fallback font and that each font loads in both weights. A character's advance width serves as
 * the sign that it is there: zero means the font lacks it.
 */
using Quendrix.Desktop.Rendering;
using GameFonts = Quendrix.Game.Content.UiFonts;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>Glyphs rasterised on the CPU, as the host loads the game's fonts (no window needed).</summary>
public sealed class FontGlyphsTests
{
    private const int Star = 0x2605;

    /// <summary>
    /// The fonts are looked up beside the test assembly, so the build has to copy them there.
    /// </summary>
    private static string Fallback => Path.Combine(AppContext.BaseDirectory, GameFonts.Folder, GameFonts.Fallback);

    [Theory]
    [InlineData("a font without the star borrows it", 1)]
    [InlineData("another one does too", 4)]
    public void Characters_a_font_lacks_come_from_the_fallback_font(string name, int font)
    {
        using FontGlyphs? own = FontGlyphs.Load(GameFonts.PathFor(font, false), null, [Star, 'A'], 48);
        using FontGlyphs? merged = FontGlyphs.Load(GameFonts.PathFor(font, false), Fallback, [Star, 'A'], 48);

        Assert.NotNull(own);
        Assert.NotNull(merged);
        Assert.True(own.AdvanceOf(Star) == 0, $"{name}: the font should lack the star");
        Assert.True(merged.AdvanceOf(Star) > 0, $"{name}: the star should be borrowed");
        // A character the font has keeps its own width; the fallback fills gaps and replaces
        // nothing.
        Assert.Equal(own.AdvanceOf('A'), merged.AdvanceOf('A'));
    }

    [Fact]
    public void Every_game_font_file_is_there_in_both_weights()
    {
        for (int font = 0; font < GameFonts.Count; font++)
        {
            foreach (bool bold in new[] { false, true })
            {
                using FontGlyphs? glyphs = FontGlyphs.Load(GameFonts.PathFor(font, bold), Fallback, UiFont.Codepoints(), 32);
                // The message names the font and weight, since the loop stops at the first one
                // that fails.
                Assert.True(glyphs is not null && glyphs.AdvanceOf('Q') > 0, $"font {font} {(bold ? "bold" : "regular")} did not load");
            }
        }
    }
}
