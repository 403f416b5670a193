using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>A font loaded once at a large size with bilinear filtering, and its advances for laying out text in C#.</summary>
internal sealed unsafe class UiFont : IGlyphAdvances, IDisposable
{
    private const int AtlasSize = 96;

    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;
    private readonly bool _owned;

    public UiFont(string path)
    {
        int[] codepoints = Codepoints();
        Font font = File.Exists(path) ? Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length) : default;
        _owned = font.GlyphCount > 0 && Raylib.IsFontValid(font);
        if (!_owned)
        {
            Log.Warning($"Could not load the font {path}; text falls back to raylib's built-in font.");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        Font = font;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            _advances[glyph.Value] = advance / font.BaseSize;
        }
        _fallback = _advances.TryGetValue('?', out float q) ? q : 0.5f;
    }

    public Font Font { get; }

    // Raylib draws an unknown character as '?', so it measures as one.
    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out float a) ? a : _fallback;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    // Printable ASCII and Latin-1, and the punctuation and symbols game texts use beyond them.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }
}
