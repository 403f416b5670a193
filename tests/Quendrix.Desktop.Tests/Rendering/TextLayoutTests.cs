/*
 * Checks how TextLayout.Compute breaks, wraps and shrinks text, using a fixed glyph width so that
 * the expected sizes can be worked out by hand. Compute leaves its result in the layout object,
 * and Lines turns the stored start and length pairs back into strings.
 */
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    // Every character half a font size wide: at size 20 a character is 10 px.
    private sealed class HalfWide : IGlyphAdvances
    {
        public float Advance(int codepoint) => 0.5f;
    }

    private static readonly HalfWide Glyphs = new();

    private static string[] Lines(TextLayout layout, string text)
    {
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            (int start, int length) = layout.Line(i);
            lines[i] = text.Substring(start, length);
        }
        return lines;
    }

    /// <summary>
    /// Eight characters at size 20 need 80 px, so a width of 40 halves the size, or overflows when
    /// shrinking is off. "one two three" wraps at width 80, but with only 30 of height for two
    /// lines of 20 it stays on one line. In the last case 32 characters of 16 px take 512 of 520,
    /// and another word would not fit.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, string[], float> Cases => new()
    {
        // text, size, width, height, shrink → lines, final size
        { "Quendrix", 20, 200, 20, true, ["Quendrix"], 20 },
        { "Quendrix", 20, 40, 20, true, ["Quendrix"], 10 },
        { "Quendrix", 20, 40, 20, false, ["Quendrix"], 20 },
        { "one two three", 20, 80, 60, true, ["one two", "three"], 20 },
        { "one two three", 20, 80, 30, false, ["one two three"], 20 },
        { "first\nsecond", 20, 200, 40, true, ["first", "second"], 20 },
        { "first\r\nsecond", 20, 200, 40, true, ["first", "second"], 20 },
        { "a\n\nb", 10, 100, 30, true, ["a", "", "b"], 10 },
        { "By choosing ACCEPT, I agree with the Terms of Use.", 32, 520, 120, true, ["By choosing ACCEPT, I agree with", "the Terms of Use."], 32 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_break_wrap_and_shrink_into_their_rectangle(string text, float size, float width, float height, bool shrink, string[] lines, float finalSize)
    {
        var layout = new TextLayout();

        layout.Compute(text, Glyphs, size, width, height, shrink);

        Assert.Equal(lines, Lines(layout, text));
        Assert.Equal(finalSize, layout.Size, 0.5f);
    }

    [Fact]
    public void Shrinking_stops_once_the_lines_fit_both_ways()
    {
        var layout = new TextLayout();
        const string text = "a rather long sentence that has to wrap and also shrink to fit";

        layout.Compute(text, Glyphs, 40, 300, 100, shrinkToFit: true);

        Assert.True(layout.WidestLine <= 300.5f);
        Assert.True(layout.Height <= 100.5f);
        Assert.True(layout.Size > 10f, $"shrunk further than needed, to {layout.Size}");
        // Joining with one space restores the text only if wrapping drops just the space at the
        // break.
        Assert.Equal(text, string.Join(' ', Lines(layout, text)));
    }

    [Fact]
    public void Line_widths_follow_the_final_size()
    {
        var layout = new TextLayout();

        layout.Compute("abcd\nab", Glyphs, 20, 1000, 100, shrinkToFit: true);

        Assert.Equal(40f, layout.LineWidth(0));
        Assert.Equal(20f, layout.LineWidth(1));
        Assert.Equal(40f, layout.Height);
    }
}
