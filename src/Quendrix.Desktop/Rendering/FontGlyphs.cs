using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The rasterised glyphs of one font file for a list of characters (raylib's memory), with the characters the
/// font lacks taken from a fallback file. Made on the CPU; a <see cref="UiFont"/> packs them into its atlas and
/// takes them over.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    private GlyphInfo* _glyphs;

    private FontGlyphs(GlyphInfo* glyphs, int count)
    {
        _glyphs = glyphs;
        Count = count;
    }

    public int Count { get; }

    /// <summary>The glyphs, or null once handed over or released.</summary>
    public GlyphInfo* Pointer => _glyphs;

    /// <summary>Loads the characters at <paramref name="size"/> pixels; null if the file cannot be read as a font.</summary>
    public static FontGlyphs? Load(string path, string? fallbackPath, int[] codepoints, int size)
    {
        GlyphInfo* glyphs = Rasterise(path, codepoints, size);
        if (glyphs is null) return null;
        if (fallbackPath is not null && File.Exists(fallbackPath)) FillMissing(glyphs, codepoints, fallbackPath, size);
        return new FontGlyphs(glyphs, codepoints.Length);
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in pixels; 0 for a character neither font has.</summary>
    public int AdvanceOf(int codepoint)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_glyphs[i].Value == codepoint) return _glyphs[i].AdvanceX;
        }
        return 0;
    }

    /// <summary>Gives the glyphs away (to a font that will free them).</summary>
    public GlyphInfo* Release()
    {
        GlyphInfo* glyphs = _glyphs;
        _glyphs = null;
        return glyphs;
    }

    public void Dispose()
    {
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, Count);
        _glyphs = null;
    }

    private static GlyphInfo* Rasterise(string path, int[] codepoints, int size)
    {
        byte[] bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            return Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }
    }

    // A glyph the font lacks comes back empty and without an advance (a space has an advance).
    private static void FillMissing(GlyphInfo* glyphs, int[] codepoints, string fallbackPath, int size)
    {
        var missing = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (glyphs[i].AdvanceX == 0 && glyphs[i].Image.Width == 0) missing.Add(i);
        }
        if (missing.Count == 0) return;
        int[] wanted = new int[missing.Count];
        for (int k = 0; k < wanted.Length; k++) wanted[k] = codepoints[missing[k]];
        GlyphInfo* borrowed = Rasterise(fallbackPath, wanted, size);
        if (borrowed is null) return;
        for (int k = 0; k < wanted.Length; k++)
        {
            if (borrowed[k].AdvanceX == 0) continue;
            ref GlyphInfo own = ref glyphs[missing[k]];
            Raylib.UnloadImage(own.Image);
            own = borrowed[k];
            // The image now belongs to the merged set; freeing the borrowed set must not free it too.
            borrowed[k].Image = default;
        }
        Raylib.UnloadFontData(borrowed, wanted.Length);
    }
}
