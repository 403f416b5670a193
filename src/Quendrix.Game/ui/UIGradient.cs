using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// A full-screen vertical gradient from a texture one pixel wide, stretched and smoothed by the graphics card: over
/// the whole height (<see cref="BackgroundColor.linear"/>) or over the top third above a flat bottom
/// (<see cref="BackgroundColor.drittel"/>). The colours are the scene's or one of the sky presets.
/// </summary>
public sealed class UIGradient : Component
{
    public enum SkyColor
    {
        blue = 0,
        orange = 1,
        green = 2,
        purple = 3,
        red = 4,
        space = 5,
        beach = 6,
    }

    public static UIGradient? uiGradient;

    public UIRawImage? img;
    public Texture? backgroundTexture;
    public Color colorTop;
    public Color colorBottom;
    public int qualitySize = 20;
    public bool sky = true;
    public SkyColor skyColor;

    protected override void OnStarted() => Refresh();

    public void Refresh()
    {
        uiGradient = this;
        img = GetComponent<UIRawImage>();
        SetSkyColor();
        SetColor();
    }

    public void SetSkyColor()
    {
        if (!sky) return;
        (Color top, Color bottom)? preset = Preset(skyColor);
        if (preset is not (Color top, Color bottom)) return;
        colorTop = top;
        colorBottom = bottom;
    }

    /// <summary>Top and bottom colour of a sky preset; none for a value outside the presets.</summary>
    public static (Color top, Color bottom)? Preset(SkyColor preset) => preset switch
    {
        SkyColor.blue => (Hsv(210, 87.5f, 100), Hsv(195, 37.5f, 100)),
        SkyColor.orange => (Hsv(25, 87.5f, 100), Hsv(50, 37.5f, 100)),
        SkyColor.green => (Hsv(160, 87.5f, 87.5f), Hsv(75, 37.5f, 100)),
        SkyColor.purple => (Hsv(280, 87.5f, 100), Hsv(320, 37.5f, 100)),
        SkyColor.red => (Hsv(345, 87.5f, 100), Hsv(15, 37.5f, 100)),
        SkyColor.space => (Hsv(220, 100, 25), Hsv(205, 100, 25)),
        SkyColor.beach => (Hsv(320, 75, 100), Hsv(50, 75, 100)),
        _ => null,
    };

    public void SetColor() => SetColor(Config.DesignSettings.backgroundColor);

    /// <summary>Builds the texture in the given layout rather than the configured one (the UI gallery shows both).</summary>
    public void SetColor(BackgroundColor layout)
    {
        int q = System.Math.Max(1, qualitySize);
        bool thirds = layout == BackgroundColor.drittel;
        int flat = thirds ? 2 * q : 0;
        var texture = new Texture(1, flat + q) { smooth = true };
        for (int y = 0; y < flat; y++) texture.SetPixel(0, y, colorBottom);
        for (int i = 0; i < q; i++) texture.SetPixel(0, flat + i, Color.Lerp(colorBottom, colorTop, i / (float)q));
        texture.Apply();
        backgroundTexture = texture;
        if (img is not null) img.texture = texture;
    }

    private static Color Hsv(float h, float s, float v) => Config.Hsv(h, s, v, 100f);

    internal static void ResetToProcessStart() => uiGradient = null;
}
