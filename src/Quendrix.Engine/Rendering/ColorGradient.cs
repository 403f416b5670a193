using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>A straight blend of two colours, alpha included, over 0..1.</summary>
public readonly record struct ColorGradient(Color start, Color end)
{
    public static readonly ColorGradient White = new(Color.white, Color.white);

    public Color Evaluate(float t) => Color.Lerp(start, end, t);
}
