using System.Numerics;

namespace Quendrix.Game.Content.Icons;

/// <summary>How a part of an icon takes part: a filled area, a drawn line, or a hole cut out of the filled areas.</summary>
internal enum IconPartKind
{
    Solid,
    Stroke,
    Hole,
}

/// <summary>
/// One shape of an icon as a signed distance in the unit square (y up): negative inside. Strokes have a width;
/// the style decides how thick they are drawn, so one drawing serves every style.
/// </summary>
internal readonly record struct IconPart(IconPartKind kind, Func<Vector2, float, float> distance)
{
    public static IconPart Circle(IconPartKind kind, Vector2 centre, float radius) =>
        new(kind, (p, _) => Vector2.Distance(p, centre) - radius);

    public static IconPart Box(IconPartKind kind, Vector2 centre, Vector2 half, float radius) =>
        new(kind, (p, _) =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="weight"/> times the style's line width.</summary>
    public static IconPart Line(Vector2 a, Vector2 b, float weight = 1f, IconPartKind kind = IconPartKind.Stroke) =>
        new(kind, (p, width) => Segment(p, a, b) - width * weight / 2f);

    /// <summary>An arc of a circle from <paramref name="fromDegrees"/> counter-clockwise through <paramref name="sweepDegrees"/>, with round ends.</summary>
    public static IconPart Arc(Vector2 centre, float radius, float fromDegrees, float sweepDegrees, float weight = 1f) =>
        new(IconPartKind.Stroke, (p, width) =>
        {
            Vector2 d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float along = ((angle - fromDegrees) % 360f + 360f) % 360f;
            float half = width * weight / 2f;
            if (along <= sweepDegrees) return MathF.Abs(d.Length() - radius) - half;
            float end = (fromDegrees + sweepDegrees) * MathF.PI / 180f, start = fromDegrees * MathF.PI / 180f;
            Vector2 e0 = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
            Vector2 e1 = centre + radius * new Vector2(MathF.Cos(end), MathF.Sin(end));
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
        });

    /// <summary>A convex polygon, points counter-clockwise, its corners rounded by <paramref name="rounding"/>.</summary>
    public static IconPart Polygon(IconPartKind kind, float rounding, params Vector2[] points) =>
        new(kind, (p, _) =>
        {
            float inside = float.MinValue, edge = float.MaxValue;
            for (int i = 0; i < points.Length; i++)
            {
                Vector2 a = points[i], b = points[(i + 1) % points.Length];
                Vector2 n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
                inside = MathF.Max(inside, Vector2.Dot(p - a, n));
                edge = MathF.Min(edge, Segment(p, a, b));
            }
            return (inside > 0f ? edge : inside) - rounding;
        });

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
