/*
 * Checks the outline that RoundedRectangle.Quads builds by geometry alone, without drawing.
 * Triangles calls it and splits the quads, and the tests examine that list for winding, bounds,
 * coverage and total area. SignedArea serves both Inside and the sums; the wanted winding gives
 * negative areas, so the sums are negated. Depth and the area formulas describe the true shape
 * independently of the code under test.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class RoundedRectangleTests
{
    // Each quad as the two triangles raylib draws of it: 0-1-2 and 0-2-3.
    private static List<(Vector2 a, Vector2 b, Vector2 c)> Triangles(float left, float top, float width, float height, float tl, float tr, float br, float bl)
    {
        // The buffer has room for the largest shape; only the first count points belong to this
        // one.
        var points = new Vector2[RoundedRectangle.MaxPoints];
        int count = RoundedRectangle.Quads(points, left, top, width, height, tl, tr, br, bl);
        Assert.Equal(0, count % 4);
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        for (int i = 0; i < count; i += 4)
        {
            triangles.Add((points[i], points[i + 1], points[i + 2]));
            triangles.Add((points[i], points[i + 2], points[i + 3]));
        }
        return triangles;
    }

    // With y down, anticlockwise on screen is negative.
    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// Holds for anticlockwise triangles only, and counts the rim as inside, so a point on a shared
    /// edge lies in both neighbours.
    /// </summary>
    private static bool Inside((Vector2 a, Vector2 b, Vector2 c) t, Vector2 p) =>
        SignedArea(t.a, t.b, p) <= 0 && SignedArea(t.b, t.c, p) <= 0 && SignedArea(t.c, t.a, p) <= 0;

    // How far p lies inside the rounded rectangle (negative outside): the distance to the rim of the true shape.
    private static float Depth(Vector2 p, float left, float top, float width, float height, float tl, float tr, float br, float bl)
    {
        // Radii are capped at half the short side: 500 on a 200 by 100 rectangle becomes 50.
        float limit = MathF.Min(width, height) / 2f;
        bool rightHalf = p.X > left + width / 2f, lowerHalf = p.Y > top + height / 2f;
        float r = MathF.Min(limit, rightHalf ? (lowerHalf ? br : tr) : (lowerHalf ? bl : tl));
        float edgeX = rightHalf ? left + width - p.X : p.X - left;
        float edgeY = lowerHalf ? top + height - p.Y : p.Y - top;
        // Within the corner's square the rim is an arc centred r from both edges. With r 20, a
        // point 5 from each edge is 21.2 from that centre, so its depth is -1.2 and it lies
        // outside.
        if (edgeX < r && edgeY < r) return r - Vector2.Distance(new Vector2(edgeX, edgeY), new Vector2(r, r));
        return MathF.Min(edgeX, edgeY);
    }

    /// <summary>
    /// In the order top left, top right, bottom right, bottom left. Square corners next to round
    /// ones, radii under a pixel and radii far over the cap are the cases likeliest to break the
    /// pieces.
    /// </summary>
    public static TheoryData<float, float, float, float> Corners => new()
    {
        { 0f, 0f, 0f, 0f },
        { 20f, 20f, 20f, 20f },
        { 30f, 0f, 10f, 0f },
        { 0f, 50f, 0f, 50f },
        { 10f, 20f, 30f, 40f },
        { 0.3f, 7f, 0.3f, 7f },
        { 500f, 500f, 500f, 500f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Every_piece_runs_anticlockwise_on_screen_inside_the_rectangle(float tl, float tr, float br, float bl)
    {
        foreach ((Vector2 a, Vector2 b, Vector2 c) in Triangles(10, 20, 200, 100, tl, tr, br, bl))
        {
            // Zero passes, since a piece may collapse to a line.
            Assert.True(SignedArea(a, b, c) <= 1e-3f, $"clockwise triangle {a} {b} {c}");
            foreach (Vector2 p in new[] { a, b, c })
            {
                Assert.InRange(p.X, 10f - 1e-3f, 210f + 1e-3f);
                Assert.InRange(p.Y, 20f - 1e-3f, 120f + 1e-3f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_pieces_cover_every_point_of_the_shape_once_and_nothing_outside_it(float tl, float tr, float br, float bl)
    {
        const float left = 10, top = 20, width = 200, height = 100;
        List<(Vector2 a, Vector2 b, Vector2 c)> triangles = Triangles(left, top, width, height, tl, tr, br, bl);
        // Pixel centres and points between them; the chords stray at most 0.2 px from the true arcs.
        for (float y = top - 2f; y <= top + height + 2f; y += 0.5f)
        {
            for (float x = left - 2f; x <= left + width + 2f; x += 0.5f)
            {
                // The odd offsets keep the samples off edges at whole and half coordinates, where
                // Inside would count a point twice.
                var p = new Vector2(x + 0.13f, y + 0.07f);
                float depth = Depth(p, left, top, width, height, tl, tr, br, bl);
                // Triangles without area are left out, because Inside can hold for points along
                // their line.
                int covering = triangles.Count(t => SignedArea(t.a, t.b, t.c) < -1e-6f && Inside(t, p));
                if (depth > 0.75f) Assert.True(covering == 1, $"{p} covered {covering} times");
                else if (depth < -0.01f) Assert.True(covering == 0, $"{p} outside, covered {covering} times");
                else Assert.InRange(covering, 0, 1);
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(20f, 20f, 20f, 20f)]
    [InlineData(40f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 40f)]
    public void The_area_is_the_rectangle_less_the_rounded_off_corners(float tl, float tr, float br, float bl)
    {
        float area = -Triangles(0, 0, 300, 120, tl, tr, br, bl).Sum(t => SignedArea(t.a, t.b, t.c));
        // Each corner loses its square less a quarter circle: for radius 20 that is 400 - 314.2 =
        // 85.8, or 343 for all four. The tolerance below is 72, so corners left square would fail.
        float cornersCut = (4f - MathF.PI) / 4f * (tl * tl + tr * tr + br * br + bl * bl);

        Assert.Equal(300f * 120f - cornersCut, area, 300f * 120f * 0.002f);
    }

    [Fact]
    public void Radii_larger_than_half_the_short_side_make_a_pill_not_a_tangle()
    {
        List<(Vector2 a, Vector2 b, Vector2 c)> triangles = Triangles(0, 0, 200, 40, 500, 500, 500, 500);
        // The radius is capped at 20, which leaves a middle of 160 by 40 and two half circles:
        // 6400 + 1256.6.
        float pill = 160f * 40f + MathF.PI * 20f * 20f;

        Assert.Equal(pill, -triangles.Sum(t => SignedArea(t.a, t.b, t.c)), pill * 0.005f);
        Assert.All(triangles, t => Assert.InRange(MathF.Min(t.a.Y, MathF.Min(t.b.Y, t.c.Y)), -1e-3f, 40f));
    }
}
