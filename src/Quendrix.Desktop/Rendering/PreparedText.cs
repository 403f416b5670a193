using System.Text;

namespace Quendrix.Desktop.Rendering;

/// <summary>A text laid out for its rectangle, with each line as zero-terminated UTF-8 for raylib; redone only when its inputs change.</summary>
internal sealed class PreparedText : IFrameUsed
{
    private char[] _text = new char[32];
    private int _length;
    private UiFont? _font;
    private float _size, _width, _height;
    private bool _shrink;
    private byte[] _utf8 = new byte[64];
    private int[] _lineOffsets = new int[4];

    public TextLayout Layout { get; } = new();
    public long LastUsedFrame { get; set; }

    public void Prepare(ReadOnlySpan<char> text, UiFont font, float size, float width, float height, bool shrinkToFit)
    {
        // Compared by value, so a text set anew with the same content is not laid out again (the first call has no font yet).
        if (font == _font && text.SequenceEqual(_text.AsSpan(0, _length)) && size == _size && width == _width && height == _height && shrinkToFit == _shrink) return;
        if (_text.Length < text.Length) _text = new char[text.Length * 2];
        text.CopyTo(_text);
        _length = text.Length;
        _font = font;
        _size = size;
        _width = width;
        _height = height;
        _shrink = shrinkToFit;
        Layout.Compute(text, font, size, width, height, shrinkToFit);
        Encode(text);
    }

    /// <summary>The start of line <paramref name="index"/> in <see cref="Utf8"/>.</summary>
    public int LineOffset(int index) => _lineOffsets[index];

    public byte[] Utf8 => _utf8;

    private void Encode(ReadOnlySpan<char> text)
    {
        int lines = Layout.LineCount;
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + lines;
        if (_utf8.Length < needed) _utf8 = new byte[needed];
        if (_lineOffsets.Length < lines) _lineOffsets = new int[lines];
        int at = 0;
        for (int i = 0; i < lines; i++)
        {
            (int start, int length) = Layout.Line(i);
            _lineOffsets[i] = at;
            at += Encoding.UTF8.GetBytes(text.Slice(start, length), _utf8.AsSpan(at));
            _utf8[at++] = 0;
        }
    }
}
