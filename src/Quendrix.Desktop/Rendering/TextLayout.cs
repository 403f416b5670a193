using System.Text;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Lines of a text in its rectangle: broken at new lines, wrapped at spaces when the rectangle has room for
/// more than one line, and with shrink-to-fit made smaller until it fits. A line is as high as the font size.
/// Reused between computations, so a text that does not change costs nothing.
/// </summary>
internal sealed class TextLayout
{
    private const int MaxShrinkSteps = 12;

    private readonly List<(int start, int length, float width)> _lines = new(4);

    /// <summary>Font size in pixels after shrinking.</summary>
    public float Size { get; private set; }

    public int LineCount => _lines.Count;
    public float Height => _lines.Count * Size;

    public (int start, int length) Line(int index) => (_lines[index].start, _lines[index].length);

    /// <summary>Width of line <paramref name="index"/> in pixels at <see cref="Size"/>.</summary>
    public float LineWidth(int index) => _lines[index].width * Size;

    public float WidestLine
    {
        get
        {
            float widest = 0;
            for (int i = 0; i < _lines.Count; i++) widest = MathF.Max(widest, _lines[i].width);
            return widest * Size;
        }
    }

    public void Compute(ReadOnlySpan<char> text, IGlyphAdvances glyphs, float size, float maxWidth, float maxHeight, bool shrinkToFit)
    {
        Size = size;
        Break(text, glyphs, maxWidth, maxHeight);
        if (!shrinkToFit || size <= 0) return;
        for (int step = 0; step < MaxShrinkSteps && !Fits(maxWidth, maxHeight); step++)
        {
            float widest = WidestLine, height = Height;
            float factor = MathF.Min(widest > maxWidth ? maxWidth / widest : 1f, height > maxHeight ? maxHeight / height : 1f);
            // Never less than half a step at a time: a smaller size can wrap differently, so approach it.
            Size *= System.Math.Clamp(factor, 0.5f, 0.97f);
            Break(text, glyphs, maxWidth, maxHeight);
        }
    }

    private bool Fits(float maxWidth, float maxHeight) => WidestLine <= maxWidth + 0.5f && Height <= maxHeight + 0.5f;

    private void Break(ReadOnlySpan<char> text, IGlyphAdvances glyphs, float maxWidth, float maxHeight)
    {
        _lines.Clear();
        bool wrap = Size > 0 && maxHeight >= 2f * Size;
        float limit = Size > 0 ? maxWidth / Size : float.MaxValue;
        float space = glyphs.Advance(' ');
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        float widthBeforeSpace = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            char c = text[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, TrimEndCr(text, lineStart, i), width));
                i += used;
                lineStart = i;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            width += c == '\r' ? 0 : glyphs.Advance(rune.Value);
            if (wrap && width > limit && lastSpace > lineStart && c != ' ')
            {
                _lines.Add((lineStart, lastSpace - lineStart, widthBeforeSpace));
                width -= widthBeforeSpace + space;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            i += used;
        }
        _lines.Add((lineStart, TrimEndCr(text, lineStart, text.Length), width));
    }

    private static int TrimEndCr(ReadOnlySpan<char> text, int start, int end) =>
        end > start && text[end - 1] == '\r' ? end - 1 - start : end - start;
}
