namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A rounded shape of the screen UI exactly as <see cref="RoundedRectangle.Quads"/> is given it: its rectangle and corner
/// radii in window pixels, y down. Two shapes with the same key cover the same pixels.
/// </summary>
internal readonly record struct ShapeKey(float Left, float Top, float Width, float Height,
    float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    /// <summary>
    /// The whole pixels the shape can touch, inside a framebuffer of <paramref name="width"/> × <paramref name="height"/>;
    /// empty when it lies outside.
    /// </summary>
    public (int x, int y, int width, int height) Pixels(int width, int height)
    {
        int x0 = Clamp(MathF.Floor(Left), width), y0 = Clamp(MathF.Floor(Top), height);
        int x1 = Clamp(MathF.Ceiling(Left + Width), width), y1 = Clamp(MathF.Ceiling(Top + Height), height);
        return (x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Whether the top or the bottom edge runs through a row of pixel centres (within a rasteriser's sub-pixel step and
    /// a margin for rounding), where the screen and a texture may settle the tie in opposite ways.
    /// </summary>
    public bool EdgeOnPixelCentres => OnCentre(Top) || OnCentre(Top + Height);

    private static bool OnCentre(float y) => MathF.Abs(y - MathF.Floor(y) - 0.5f) <= 1f / 256f;

    private static int Clamp(float value, int limit) => (int)System.Math.Clamp(value, 0f, limit);
}
