using Quendrix.Engine.Math;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>
/// Contrast between a caption and its face as the web's accessibility guidelines measure it (relative luminance of
/// the sRGB colours, (lighter + 0.05) / (darker + 0.05)), and the ink that high contrast gives a caption too faint.
/// </summary>
public static class CaptionContrast
{
    /// <summary>The least contrast high contrast lets a caption have with its face.</summary>
    public const float Least = 4.5f;

    /// <summary>The dark ink of last resort, for faces too bright for white and too dark for the design's ink.</summary>
    public static readonly Color black = new(0f, 0f, 0f, 1f);

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (System.Math.Max(la, lb) + 0.05f) / (System.Math.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>
    /// The caption's colour on <paramref name="face"/>: <paramref name="caption"/> itself without high contrast or
    /// when it is clear enough; otherwise the design's ink, or black where even the ink is too faint.
    /// </summary>
    public static Color Readable(Color caption, Color face, bool highContrast)
    {
        if (!highContrast || Ratio(caption, face) >= Least) return caption;
        return Ratio(UiPalette.ink, face) >= Least ? UiPalette.ink : black;
    }

    private static float Linear(float channel)
    {
        float c = System.Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
