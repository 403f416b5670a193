namespace Quendrix.Engine.Math;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    // Channel by channel as the generated comparison does (NaN equal to NaN), without asking the runtime for the
    // default comparer of float, which it makes at its first use: a material's first change of colour in play.
    public bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    // The same in every run, as the generated one was.
    public override int GetHashCode() => ((r.GetHashCode() * -1521134295 + g.GetHashCode()) * -1521134295 + b.GetHashCode()) * -1521134295 + a.GetHashCode();

    public static Color Lerp(Color from, Color to, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Standard HSV to RGB; h, s and v in 0..1 (h wraps).</summary>
    public static Color FromHsv(float h, float s, float v, float alpha = 1f)
    {
        if (s <= 0f) return new Color(v, v, v, alpha);
        h -= MathF.Floor(h);
        float sector = h * 6f;
        int i = (int)MathF.Floor(sector);
        float f = sector - i;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return (i % 6) switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }
}
