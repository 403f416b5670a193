using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The outline of a rectangle with its own radius at each corner, as a triangle fan for raylib: the centre first,
/// then the rim anticlockwise as seen on screen (raylib draws nothing for the other order), closed by repeating
/// its first point. Coordinates are window pixels, y down.
/// </summary>
internal static class RoundedRectangle
{
    public const int MaxSegmentsPerCorner = 24;
    public const int MaxPoints = 2 + 4 * (MaxSegmentsPerCorner + 1);

    /// <summary>Fills <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns how many it used. Radii are clamped to half the shorter side.</summary>
    public static int Fan(Span<Vector2> points, float left, float top, float width, float height,
        float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        float limit = MathF.Min(width, height) * 0.5f;
        topLeft = System.Math.Clamp(topLeft, 0f, limit);
        topRight = System.Math.Clamp(topRight, 0f, limit);
        bottomRight = System.Math.Clamp(bottomRight, 0f, limit);
        bottomLeft = System.Math.Clamp(bottomLeft, 0f, limit);
        float right = left + width, bottom = top + height;

        points[0] = new Vector2(left + width * 0.5f, top + height * 0.5f);
        int n = 1;
        // With y down, decreasing angles run anticlockwise on screen: up (270°) round to the left (180°), and so on.
        n = Arc(points, n, new Vector2(left + topLeft, top + topLeft), topLeft, 270f, 180f);
        n = Arc(points, n, new Vector2(left + bottomLeft, bottom - bottomLeft), bottomLeft, 180f, 90f);
        n = Arc(points, n, new Vector2(right - bottomRight, bottom - bottomRight), bottomRight, 90f, 0f);
        n = Arc(points, n, new Vector2(right - topRight, top + topRight), topRight, 0f, -90f);
        points[n++] = points[1];
        return n;
    }

    private static int Arc(Span<Vector2> points, int n, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        int segments = Segments(radius);
        if (segments == 0)
        {
            points[n++] = centre;
            return n;
        }
        for (int i = 0; i <= segments; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * (MathF.PI / 180f);
            points[n++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return n;
    }

    // A chord strays r(1 - cos(θ/2)) ≈ rθ²/8 from its arc: with θ = 90° / (1.25√r) that is 0.2 px at any radius,
    // below what a pixel shows, for a third of the triangles of equal chords (every triangle costs a software
    // rasteriser its setup on the drawing thread).
    private static int Segments(float radius) =>
        radius < 0.5f ? 0 : System.Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.25f), 2, MaxSegmentsPerCorner);
}
