/*
 * Checks how canvas rectangles turn into screen pixels. Each test builds a fresh runtime with a
 * screen size and a scaled canvas, hangs elements on it, runs the canvas layout once everything is
 * in place, and then compares corners or converted points with values worked out by hand. Offsets
 * and sizes are given in canvas units and become pixels through the canvas's scale factor, while
 * anchors are fractions of the parent rectangle. The later tests add rotation and uneven scale and
 * check the way back from a screen point to a local one.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests;

/// <summary>Canvas scaling and rectangle layout in screen pixels (origin bottom-left, y up).</summary>
public sealed class UiLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The screen size is set before the canvas exists, and no layout runs here, so a test can add
    /// its elements first and must call Layout itself. A match of 0 scales by width alone, 1 by
    /// height alone, and values between blend the two.
    /// </summary>
    private static (Runtime runtime, SceneObject canvas) Screen(int width, int height, float match)
    {
        var runtime = new Runtime();
        runtime.screen.width = width;
        runtime.screen.height = height;
        var canvas = new SceneObject(runtime, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new CanvasScaler { matchWidthOrHeight = match });
        return (runtime, canvas);
    }

    /// <summary>
    /// The rectangle is added before the layout function runs on it, and the rectangle that
    /// function returns is the one handed back. The image gives the element a graphic to draw.
    /// </summary>
    private static UIRect Element(SceneObject parent, string name, Func<UIRect, UIRect> layout)
    {
        var obj = new SceneObject(parent.runtime, name, parent.transform);
        UIRect rect = layout(obj.AddComponent(new UIRect()));
        obj.AddComponent(new UIImage());
        return rect;
    }

    /// <summary>
    /// The tests rely on the corner order: index 0 is bottom-left, 2 is top-right and 3 is
    /// bottom-right.
    /// </summary>
    private static Vector2[] Corners(UIRect rect)
    {
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        return corners;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The expected factors follow from a 720 by 1280 reference size. A 1080 wide screen gives 1080
    /// / 720 = 1.5, and a 1600 high one gives 1600 / 1280 = 1.25. For the 1440 by 1280 window the
    /// width ratio is 2 and the height ratio 1, so halfway is 2^0.5 * 1^0.5 = 1.414, not the plain
    /// average 1.5.
    /// </summary>
    [Theory]
    [InlineData("tall phone, width matched", 1080, 1920, 0f, 1.5f)]
    [InlineData("tall phone, height matched", 1080, 1920, 1f, 1.5f)]
    [InlineData("narrow phone, width matched", 720, 1600, 0f, 1f)]
    [InlineData("narrow phone, height matched", 720, 1600, 1f, 1.25f)]
    [InlineData("wide window, width matched", 1440, 1280, 0f, 2f)]
    [InlineData("wide window, height matched", 1440, 1280, 1f, 1f)]
    [InlineData("wide window, halfway blends the two logarithmically", 1440, 1280, 0.5f, 1.4142135f)]
    public void Rectangles_land_where_the_scaled_canvas_puts_them(string name, int width, int height, float match, float scale)
    {
        var (runtime, canvas) = Screen(width, height, match);
        UIRect stretched = Element(canvas, "Stretched", r => r.Stretch(left: 20, bottom: 30, right: 40, top: 50));
        // Anchor and pivot are both the top-right corner, so the offset moves that corner in from
        // the screen's corner and the size extends left and down from it. On 1080 by 1920 at scale
        // 1.5 it covers x 915 to 1065 and y 1815 to 1890.
        UIRect corner = Element(canvas, "TopRight", r => r.Place(new Vector2(1, 1), new Vector2(-10, -20), new Vector2(100, 50), new Vector2(1, 1)));
        UIRect inner = Element(corner.gameObject, "Inner", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(5, 0), new Vector2(20, 10), Vector2.Zero));

        runtime.canvases.Layout();

        Assert.True(MathF.Abs(canvas.GetComponent<Canvas>()!.scaleFactor - scale) < 1e-5f, $"{name}: scale factor {canvas.GetComponent<Canvas>()!.scaleFactor}, expected {scale}");
        Vector2[] s = Corners(stretched);
        AssertNear(new Vector2(20 * scale, 30 * scale), s[0], $"{name}: stretched bottom-left");
        // Only the margins are scaled; the screen size is already in pixels. With width 1440 and
        // scale 2 the right edge lies at 1440 - 40 * 2 = 1360.
        AssertNear(new Vector2(width - 40 * scale, height - 50 * scale), s[2], $"{name}: stretched top-right");
        Vector2[] c = Corners(corner);
        AssertNear(new Vector2(width - 110 * scale, height - 70 * scale), c[0], $"{name}: anchored bottom-left");
        AssertNear(new Vector2(width - 10 * scale, height - 20 * scale), c[2], $"{name}: anchored top-right");
        AssertNear(new Vector2(width - 10 * scale, height - 70 * scale), c[3], $"{name}: anchored bottom-right");
        // Inner: its pivot (bottom-left) at the centre of the anchored rect, 5 units right.
        Vector2 centre = (c[0] + c[2]) / 2f;
        Vector2[] i = Corners(inner);
        AssertNear(centre + new Vector2(5 * scale, 0), i[0], $"{name}: nested bottom-left");
        AssertNear(centre + new Vector2(25 * scale, 10 * scale), i[2], $"{name}: nested top-right");
    }

    /// <summary>
    /// The first layout leaves results for the old size, which the second has to replace. The
    /// factor goes from 720 / 720 = 1 to 1080 / 720 = 1.5, so the rectangle grows in pixels while
    /// its size in canvas units stays 1080 / 1.5 = 720 by 1920 / 1.5 = 1280.
    /// </summary>
    [Fact]
    public void A_changed_screen_size_takes_effect_at_the_next_layout()
    {
        var (runtime, canvas) = Screen(720, 1280, 0f);
        UIRect full = Element(canvas, "Full", r => r.Stretch());
        runtime.canvases.Layout();

        runtime.screen.width = 1080;
        runtime.screen.height = 1920;
        runtime.canvases.Layout();

        AssertNear(new Vector2(1080, 1920), Corners(full)[2], "full-screen rect after the resize");
        AssertNear(new Vector2(720, 1280), full.size, "its size in canvas units");
    }

    [Theory]
    [InlineData("plain", 0f, 1f, 1f)]
    [InlineData("rotated a quarter turn", 90f, 1f, 1f)]
    [InlineData("rotated and scaled unevenly", 30f, 2f, 0.5f)]
    public void A_screen_point_comes_back_to_the_local_point_it_came_from(string name, float degrees, float scaleX, float scaleY)
    {
        var (runtime, canvas) = Screen(1080, 1920, 0f);
        UIRect panel = Element(canvas, "Panel", r => r.Place(new Vector2(0.25f, 0.75f), new Vector2(12, -7), new Vector2(300, 200), new Vector2(0.2f, 0.6f)));
        panel.transform.localRotation = MathUtil.Euler(0, 0, degrees);
        panel.transform.localScale = new Vector3(scaleX, scaleY, 1);
        // The child has no rotation or scale of its own, so its round trip passes only if the
        // panel's are carried down to it and undone again.
        UIRect child = Element(panel.gameObject, "Child", r => r.Stretch(10, 10, 10, 10));
        runtime.canvases.Layout();

        foreach (UIRect rect in new[] { panel, child })
        {
            // Local points are measured from the pivot. The panel reaches from -60 to 240 in x and
            // from -120 to 80 in y, so (-140, 90) lies outside it: the conversion must work beyond
            // the rectangle's edges too.
            foreach (Vector2 local in new[] { Vector2.Zero, new Vector2(35, -12), new Vector2(-140, 90) })
            {
                Vector2 screen = Vector2.Transform(local, rect.localToScreen);
                Assert.True(rect.ScreenPointToLocalPoint(screen, out Vector2 back), $"{name}: {rect.name} has an inverse");
                AssertNear(local, back, $"{name}: {rect.name} local {local} via screen {screen}");
            }
        }
        // The pivot sits at the anchor point plus the anchored position whatever the rotation and scale.
        AssertNear(new Vector2(1080 * 0.25f + 12 * 1.5f, 1920 * 0.75f - 7 * 1.5f), Vector2.Transform(Vector2.Zero, panel.localToScreen), $"{name}: pivot on screen");
    }

    /// <summary>
    /// With its pivot at the centre, the bar turns about (360, 640) and then covers x 350 to 370
    /// and y 540 to 740. The point (360, 730) is therefore inside. The point (450, 640) would be
    /// inside only if the test ignored the rotation, since the unturned bar reaches x 460.
    /// </summary>
    [Fact]
    public void A_rotated_rect_contains_the_points_of_its_rotated_shape_only()
    {
        var (runtime, canvas) = Screen(720, 1280, 0f);
        UIRect bar = Element(canvas, "Bar", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20), null));
        bar.transform.localRotation = MathUtil.Euler(0, 0, 90);
        runtime.canvases.Layout();

        Assert.True(bar.ContainsScreenPoint(new Vector2(360, 640 + 90)), "along the turned long side");
        Assert.False(bar.ContainsScreenPoint(new Vector2(360 + 90, 640)), "where the long side was before the turn");
    }
}
