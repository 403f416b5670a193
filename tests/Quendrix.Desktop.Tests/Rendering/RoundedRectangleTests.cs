/*
 * Checks the triangle fan that RoundedRectangle.Fan writes for a rectangle with four separate
 * corner radii. Point 0 is the centre and the rest form a closed rim, with y pointing down. The
 * private Fan trims the buffer to the points written, and SignedArea turns that rim into a number
 * whose sign gives the winding and whose size gives the area.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class RoundedRectangleTests
{
    private static Vector2[] Fan(float left, float top, float width, float height, float tl, float tr, float br, float bl)
    {
        var points = new Vector2[RoundedRectangle.MaxPoints];
        // The buffer holds MaxPoints because the number of points is known only once Fan returns
        // it.
        int count = RoundedRectangle.Fan(points, left, top, width, height, tl, tr, br, bl);
        return points[..count];
    }

    // Shoelace over the rim (points 1..n-1, the last repeating the first); with y down, anticlockwise on screen is negative.
    private static float SignedArea(Vector2[] fan)
    {
        float sum = 0;
        for (int i = 1; i < fan.Length - 1; i++) sum += fan[i].X * fan[i + 1].Y - fan[i + 1].X * fan[i].Y;
        return sum / 2f;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(20f, 20f, 20f, 20f)]
    [InlineData(30f, 0f, 10f, 0f)]
    [InlineData(0f, 50f, 0f, 50f)]
    public void The_rim_runs_anticlockwise_on_screen_around_the_centre_and_closes(float tl, float tr, float br, float bl)
    {
        Vector2[] fan = Fan(10, 20, 200, 100, tl, tr, br, bl);

        Assert.Equal(new Vector2(110, 70), fan[0]);
        Assert.Equal(fan[1], fan[^1]);
        Assert.True(SignedArea(fan) < 0);
        foreach (Vector2 p in fan)
        {
            Assert.InRange(p.X, 10f - 1e-3f, 210f + 1e-3f);
            Assert.InRange(p.Y, 20f - 1e-3f, 120f + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(20f, 20f, 20f, 20f)]
    [InlineData(40f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 40f)]
    public void The_area_is_the_rectangle_less_the_rounded_off_corners(float tl, float tr, float br, float bl)
    {
        Vector2[] fan = Fan(0, 0, 300, 120, tl, tr, br, bl);
        // A corner of radius r loses r² - πr²/4. Four radii of 20 cut off about 343 of 36000, well
        // above the tolerance of 72, so square corners would fail.
        float cornersCut = (4f - MathF.PI) / 4f * (tl * tl + tr * tr + br * br + bl * bl);

        Assert.Equal(300f * 120f - cornersCut, -SignedArea(fan), 300f * 120f * 0.002f);
    }

    [Fact]
    public void Radii_larger_than_half_the_short_side_make_a_pill_not_a_tangle()
    {
        Vector2[] fan = Fan(0, 0, 200, 40, 500, 500, 500, 500);
        // Radii of 500 must be held to 20, half the height. That leaves a 160 by 40 middle and two
        // half circles of radius 20, about 7657 in all.
        float pill = 160f * 40f + MathF.PI * 20f * 20f;

        Assert.Equal(pill, -SignedArea(fan), pill * 0.005f);
        Assert.All(fan, p => Assert.InRange(p.Y, -1e-3f, 40f + 1e-3f));
    }
}
