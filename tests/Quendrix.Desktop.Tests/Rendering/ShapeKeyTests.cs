/*
 * Checks two answers a ShapeKey derives from its rectangle: the whole pixels it can touch, and
 * whether its top or bottom runs through pixel centres.
 */
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class ShapeKeyTests
{
    private static ShapeKey Key(float left, float top, float width, float height) => new(left, top, width, height, 5f, 5f, 5f, 5f);

    /// <summary>
    /// Starts round down, ends round up, then both are clipped: 10.25 to 40.25 gives 10 to 41, so
    /// 31 wide.
    /// </summary>
    [Theory]
    [InlineData(10.25f, 20.75f, 30f, 10f, 10, 20, 31, 11)]
    [InlineData(-5.5f, -3f, 20f, 10f, 0, 0, 15, 7)]
    [InlineData(700.5f, 1270f, 40f, 40f, 700, 1270, 20, 10)]
    [InlineData(800f, 100f, 40f, 40f, 720, 100, 0, 40)]
    public void The_pixels_a_shape_can_touch_are_whole_and_inside_the_framebuffer(float left, float top, float width, float height, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), Key(left, top, width, height).Pixels(720, 1280));

    /// <summary>
    /// The bottom counts as well: 100.25 + 20.25 is 120.5.
    /// </summary>
    [Theory]
    [InlineData(100.5f, 20f, true)]
    [InlineData(100.5f + 1f / 256f, 20f, true)]
    [InlineData(100.5f - 1f / 128f, 20f, false)]
    [InlineData(100f, 20.5f, true)]
    [InlineData(100.25f, 20.25f, true)]
    [InlineData(100.25f, 20f, false)]
    [InlineData(99.999f, 20f, false)]
    public void A_top_or_bottom_edge_on_a_row_of_pixel_centres_is_told(float top, float height, bool onCentres) =>
        Assert.Equal(onCentres, Key(3.5f, top, 40f, height).EdgeOnPixelCentres);
}
