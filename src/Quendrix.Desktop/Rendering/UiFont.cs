using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A font loaded once at a large size with bilinear filtering, and its advances for laying out text in C#.
/// Characters the font lacks are taken from a fallback font into the same atlas, so one text draws in one call.
/// </summary>
internal sealed unsafe class UiFont : IGlyphAdvances, IDisposable
{
    private const int AtlasSize = 96;
    private const int GlyphPadding = 4;

    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;
    private readonly bool _owned;

    public UiFont(string path, string? fallbackPath = null)
    {
        int[] codepoints = Codepoints();
        Font font = default;
        string? primary = File.Exists(path) ? path : fallbackPath is not null && File.Exists(fallbackPath) ? fallbackPath : null;
        if (primary is not null) font = Load(primary, primary == path ? fallbackPath : null, codepoints);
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

    private static Font Load(string path, string? fallbackPath, int[] codepoints)
    {
        using FontGlyphs? glyphs = FontGlyphs.Load(path, fallbackPath, codepoints, AtlasSize);
        if (glyphs is null) return default;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs.Pointer, &recs, glyphs.Count, AtlasSize, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Glyphs = glyphs.Release(),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    // Printable ASCII and Latin-1, and the punctuation and symbols game texts use beyond them.
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }
}
