using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A rectangle with its own radius at each corner, as quads for raylib's batch (four points each, drawn as the
/// triangles 0-1-2 and 0-2-3): each corner a fan round its arc's centre, the four strips between the corners and
/// the middle between the arcs' centres. Every piece runs anticlockwise as seen on screen (raylib draws nothing for
/// the other order). Coordinates are window pixels, y down.
/// </summary>
/// <remarks>
/// The rim is the same outline a single fan from the middle would have, so the same pixels are covered, but no
/// triangle reaches across the shape: a software rasteriser pays for every screen tile a triangle touches, and a
/// fan's long thin triangles touch many.
/// </remarks>
internal static class RoundedRectangle
{
    public const int MaxSegmentsPerCorner = 24;

    /// <summary>The most points <see cref="Quads"/> writes: half-fans of the largest corners, four strips and the middle.</summary>
    public const int MaxPoints = 4 * (4 * ((MaxSegmentsPerCorner + 1) / 2) + 5);

    // The rim's directions for every quarter and number of segments, worked out once: the same floats as the
    // cosines and sines of each point, which would otherwise be taken anew for every rounded element every frame.
    private static readonly Vector2[] Directions = MakeDirections();

    /// <summary>
    /// Fills <paramref name="points"/> (at least <see cref="MaxPoints"/> long) with quads and returns how many points
    /// it used, a multiple of four. Radii are clamped to half the shorter side; a radius under half a pixel is a corner
    /// cut to the point it would curve round.
    /// </summary>
    public static int Quads(Span<Vector2> points, float left, float top, float width, float height,
        float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        float limit = MathF.Min(width, height) * 0.5f;
        topLeft = System.Math.Clamp(topLeft, 0f, limit);
        topRight = System.Math.Clamp(topRight, 0f, limit);
        bottomRight = System.Math.Clamp(bottomRight, 0f, limit);
        bottomLeft = System.Math.Clamp(bottomLeft, 0f, limit);
        float right = left + width, bottom = top + height;

        // The rim runs anticlockwise on screen: the top-left corner from the top edge to the left edge, then the
        // bottom-left, the bottom-right and the top-right corner.
        Span<Vector2> centres = stackalloc Vector2[4];
        Span<Vector2> firsts = stackalloc Vector2[4];
        Span<Vector2> lasts = stackalloc Vector2[4];
        centres[0] = new Vector2(left + topLeft, top + topLeft);
        centres[1] = new Vector2(left + bottomLeft, bottom - bottomLeft);
        centres[2] = new Vector2(right - bottomRight, bottom - bottomRight);
        centres[3] = new Vector2(right - topRight, top + topRight);
        int n = 0;
        n = Corner(points, n, centres[0], topLeft, 0, out firsts[0], out lasts[0]);
        n = Corner(points, n, centres[1], bottomLeft, 1, out firsts[1], out lasts[1]);
        n = Corner(points, n, centres[2], bottomRight, 2, out firsts[2], out lasts[2]);
        n = Corner(points, n, centres[3], topRight, 3, out firsts[3], out lasts[3]);
        for (int k = 0; k < 4; k++)
        {
            int next = (k + 1) & 3;
            n = Quad(points, n, centres[k], lasts[k], firsts[next], centres[next]);
        }
        return Quad(points, n, centres[0], centres[1], centres[2], centres[3]);
    }

    private static int Quad(Span<Vector2> points, int n, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        points[n] = a;
        points[n + 1] = b;
        points[n + 2] = c;
        points[n + 3] = d;
        return n + 4;
    }

    // The corner's arc as a fan round its centre, two triangles to a quad (the last one's second triangle empty
    // when the arc has an odd number of segments).
    private static int Corner(Span<Vector2> points, int n, Vector2 centre, float radius, int quarter, out Vector2 first, out Vector2 last)
    {
        int segments = Segments(radius);
        if (segments == 0)
        {
            first = last = centre;
            return n;
        }
        ReadOnlySpan<Vector2> directions = Directions.AsSpan(DirectionStart(quarter, segments), segments + 1);
        first = centre + directions[0] * radius;
        last = centre + directions[segments] * radius;
        for (int i = 0; i < segments; i += 2)
        {
            Vector2 a = centre + directions[i] * radius;
            Vector2 b = centre + directions[i + 1] * radius;
            Vector2 c = i + 2 <= segments ? centre + directions[i + 2] * radius : b;
            n = Quad(points, n, centre, a, b, c);
        }
        return n;
    }

    private static int DirectionStart(int quarter, int segments) =>
        (quarter * (MaxSegmentsPerCorner + 1) + segments) * (MaxSegmentsPerCorner + 1);

    private static Vector2[] MakeDirections()
    {
        var directions = new Vector2[4 * (MaxSegmentsPerCorner + 1) * (MaxSegmentsPerCorner + 1)];
        for (int quarter = 0; quarter < 4; quarter++)
        {
            // With y down, decreasing angles run anticlockwise on screen: up (270°) round to the left (180°), and so on.
            float fromDegrees = 270f - 90f * quarter, toDegrees = fromDegrees - 90f;
            for (int segments = 1; segments <= MaxSegmentsPerCorner; segments++)
            {
                int start = DirectionStart(quarter, segments);
                for (int i = 0; i <= segments; i++)
                {
                    float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * (MathF.PI / 180f);
                    directions[start + i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                }
            }
        }
        return directions;
    }

    // A chord strays r(1 - cos(θ/2)) ≈ rθ²/8 from its arc: with θ = 90° / (1.25√r) that is 0.2 px at any radius,
    // below what a pixel shows, for a third of the triangles of equal chords (every triangle costs a software
    // rasteriser its setup on the drawing thread).
    private static int Segments(float radius) =>
        radius < 0.5f ? 0 : System.Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.25f), 2, MaxSegmentsPerCorner);
}
