/*
 * Checks canvases placed in the world instead of on the screen. The tests share one runtime per
 * test instance, build a canvas through the same helper, run the layout and compare world-space
 * corners with hand-worked positions. The last test puts a world canvas beside a screen canvas and
 * checks that drawing order and touch hits list only the screen's graphics, while the world canvas
 * is reached through its own list.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.UiToolkit;

/// <summary>World canvases: flat panels whose rectangles come out in world units through the canvas object's transform.</summary>
public sealed class WorldCanvasTests
{
    private const float Tolerance = 1e-4f;

    private readonly Runtime _runtime = new();

    /// <summary>
    /// The rectangle is 200 by 100 canvas units, and the object's scale turns these into world
    /// units, so 0.01 gives a panel of 2 by 1. The pivot is the point of the rectangle that lies on
    /// the given position.
    /// </summary>
    private SceneObject WorldCanvas(Vector3 position, Quaternion rotation, float scale, Vector2 pivot)
    {
        var obj = new SceneObject(_runtime, "Counter");
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        obj.transform.localScale = new Vector3(scale);
        obj.AddComponent(new UIRect { sizeDelta = new Vector2(200, 100), pivot = pivot });
        obj.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        return obj;
    }

    private static Vector3[] Corners(UIRect rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds position, yaw in degrees, scale, pivot, and the expected bottom-left and
    /// top-right corners. In the second row the panel is 2 by 1 around (1, 2), hence x 0 to 2 and y
    /// 1.5 to 2.5. In the last row a positive quarter turn about y takes +x to -z, so the left edge
    /// ends up at z = +1.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector2, Vector3, Vector3> Placements => new()
    {
        { "canvas units are world units at scale 1", Vector3.Zero, 0f, 1f, new Vector2(0.5f, 0.5f), new Vector3(-100, -50, 0), new Vector3(100, 50, 0) },
        { "the scale turns canvas units into world units", new Vector3(1, 2, 3), 0f, 0.01f, new Vector2(0.5f, 0.5f), new Vector3(0, 1.5f, 3), new Vector3(2, 2.5f, 3) },
        { "the pivot sits on the object's position", new Vector3(1, 2, 3), 0f, 0.01f, Vector2.Zero, new Vector3(1, 2, 3), new Vector3(3, 3, 3) },
        { "a quarter turn about y lays the width along z", Vector3.Zero, 90f, 0.01f, new Vector2(0.5f, 0.5f), new Vector3(0, -0.5f, 1), new Vector3(0, 0.5f, -1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_world_canvas_spans_its_size_times_its_scale_around_its_position(string name, Vector3 position, float yaw, float scale, Vector2 pivot, Vector3 bottomLeft, Vector3 topRight)
    {
        SceneObject canvas = WorldCanvas(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), scale, pivot);

        _runtime.canvases.Layout();

        Vector3[] c = Corners(canvas.GetComponent<UIRect>()!);
        AssertNear(bottomLeft, c[0], $"{name}: bottom-left");
        AssertNear(topRight, c[2], $"{name}: top-right");
    }

    [Fact]
    public void Elements_are_laid_out_inside_the_canvas_plane()
    {
        SceneObject canvas = WorldCanvas(new Vector3(1, 2, 3), Quaternion.Identity, 0.01f, new Vector2(0.5f, 0.5f));
        var icon = new SceneObject(_runtime, "Icon", canvas.transform);
        // The canvas's top-right corner is at (2, 2.5). The icon measures 20 by 10 units, or 0.2
        // by 0.1 in the world, and hangs from that corner by its own, so its bottom-left is (1.8,
        // 2.4).
        UIRect rect = icon.AddComponent(new UIRect()).Place(Vector2.One, Vector2.Zero, new Vector2(20, 10), Vector2.One);
        icon.AddComponent(new UIImage());
        var label = new SceneObject(_runtime, "Label", canvas.transform);
        label.transform.localScale = new Vector3(2f, 2f, 1f);
        // The left margin of 10 leaves 190 units, x 0.1 to 2 with the middle at 1.05. The label's
        // scale of 2 makes the half width 1.9 and the half height 1, which puts the bottom-left at
        // (1.05 - 1.9, 2 - 1) = (-0.85, 1).
        UIRect stretched = label.AddComponent(new UIRect()).Stretch(left: 10);

        _runtime.canvases.Layout();

        Vector3[] c = Corners(rect);
        AssertNear(new Vector3(1.8f, 2.4f, 3), c[0], "the icon's bottom-left");
        AssertNear(new Vector3(2, 2.5f, 3), c[2], "the icon sits in the canvas's top-right corner");
        Vector3[] s = Corners(stretched);
        AssertNear(new Vector3(-0.85f, 1f, 3), s[0], "a scaled stretched label grows about its pivot");
        // The size is the laid-out one, before the label's own scale is applied.
        Assert.Equal(new Vector2(190, 100), stretched.size);
    }

    [Fact]
    public void World_canvases_are_drawn_apart_from_the_screen_and_catch_no_touches()
    {
        // At scale 1 with a zero pivot this canvas spans 0 to 200 by 0 to 100. The touch at (50,
        // 50) would hit its plate if world units were taken for pixels.
        SceneObject world = WorldCanvas(Vector3.Zero, Quaternion.Identity, 1f, Vector2.Zero);
        var worldImage = new SceneObject(_runtime, "Plate", world.transform);
        worldImage.AddComponent(new UIRect()).Stretch();
        worldImage.AddComponent(new UIImage());
        _runtime.screen.width = 720;
        _runtime.screen.height = 1280;
        var screen = new SceneObject(_runtime, "Hud");
        screen.AddComponent(new UIRect());
        screen.AddComponent(new Canvas());
        var hudImage = new SceneObject(_runtime, "Panel", screen.transform);
        hudImage.AddComponent(new UIRect()).Stretch();
        hudImage.AddComponent(new UIImage());
        var hits = new List<UIGraphic>();

        IReadOnlyList<UIGraphic> drawn = _runtime.canvases.DrawOrder();
        _runtime.ui.RaycastAll(new Vector2(50, 50), hits);

        Assert.Equal(new[] { "Panel" }, drawn.Select(g => g.name));
        Assert.Equal(new[] { "Panel" }, hits.Select(g => g.name));
        Assert.Same(world.GetComponent<Canvas>(), Assert.Single(_runtime.canvases.WorldCanvases()));
        var graphics = new List<UIGraphic>();
        CanvasLayout.CollectGraphics(world.GetComponent<Canvas>()!, graphics);
        Assert.Equal(new[] { "Plate" }, graphics.Select(g => g.name));

        // An inactive canvas has to drop out of the list by the next layout.
        world.SetActive(false);
        _runtime.canvases.Layout();
        Assert.Empty(_runtime.canvases.WorldCanvases());
    }
}
