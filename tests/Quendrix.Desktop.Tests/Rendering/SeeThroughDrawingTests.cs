using System.Numerics;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// Half see-through unlit cubes blended over an opaque world canvas in the real window, from the farthest to the
/// nearest: two red cubes side by side (each showing other faces, yet drawn in one call) before the canvas,
/// and a small blue cube nearer still across the gap between them.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class SeeThroughDrawingTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-see-through-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [NeedsDisplayFact]
    public void See_through_cubes_blend_over_a_world_canvas_from_the_farthest_to_the_nearest()
    {
        PngPixels png = SceneShot.Of(_root, "SeeThrough", Build);
        int w = png.Width, h = png.Height;
        // Across the screen's middle row, in 720 pixels: the left red cube from about 140 to 340, the blue one from
        // about 260 to 460, the right red cube from about 380 to 580, the green canvas everywhere behind them.
        Expect(png.At(w * 200 / 720, h / 2), 128, 128, 0, "red over green");
        Expect(png.At(w * 300 / 720, h / 2), 64, 64, 128, "blue over red over green");
        Expect(png.At(w * 360 / 720, h / 2), 0, 128, 128, "blue over green, between the red cubes");
        Expect(png.At(w * 420 / 720, h / 2), 64, 64, 128, "blue over the right red cube");
        Expect(png.At(w * 650 / 720, h / 2), 0, 255, 0, "the canvas alone");
    }

    [NeedsDisplayFact]
    public void A_see_through_cube_listed_past_the_first_sixty_five_thousand_corners_is_drawn_where_it_stands()
    {
        PngPixels png = SceneShot.Of(_root, "ManySeeThrough", BuildMany);
        // The blue cube is the nearest, so the last of 5,470 blended: twelve corners each, past 65,536 of them.
        Expect(png.At(png.Width / 2, png.Height / 2), 13, 13, 140, "the nearest cube, blue over the background");
    }

    private static void Expect(RaylibColor c, int r, int g, int b, string what) =>
        Assert.True(Math.Abs(c.R - r) <= 6 && Math.Abs(c.G - g) <= 6 && Math.Abs(c.B - b) <= 6, $"{what}: ({c.R}, {c.G}, {c.B}), not about ({r}, {g}, {b})");

    private static void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.1f) });

        var wall = new SceneObject(runtime, "Wall");
        wall.transform.position = new Vector3(0f, 0f, 9f);
        wall.transform.localScale = new Vector3(0.01f);
        wall.AddComponent(new UIRect { sizeDelta = new Vector2(1500, 1500) });
        wall.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        var plate = new SceneObject(runtime, "Plate", wall.transform);
        plate.AddComponent(new UIRect()).Stretch();
        plate.AddComponent(new UIImage { color = new EngineColor(0f, 1f, 0f) });

        var red = new Material("Red", new EngineColor(1f, 0f, 0f, 0.5f)) { unlit = true };
        Cube(runtime, new Vector3(-0.6f, 0f, 6f), 1f, red);
        Cube(runtime, new Vector3(0.6f, 0f, 6f), 1f, red);
        Cube(runtime, new Vector3(0f, 0f, 3f), 0.5f, new Material("Blue", new EngineColor(0f, 0f, 1f, 0.5f)) { unlit = true });
    }

    // Small red cubes scattered across the top of the view, a blue one nearer than all of them in the middle.
    private static void BuildMany(Runtime runtime)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.1f) });
        var red = new Material("Red", new EngineColor(1f, 0f, 0f, 0.5f)) { unlit = true };
        for (int i = 0; i < 5469; i++) Cube(runtime, new Vector3(i * 0.37f % 12f - 6f, 6f, 20f + i * 0.001f), 0.2f, red);
        Cube(runtime, new Vector3(0f, 0f, 3f), 0.5f, new Material("Blue", new EngineColor(0f, 0f, 1f, 0.5f)) { unlit = true });
    }

    private static void Cube(Runtime runtime, Vector3 at, float size, Material material)
    {
        var cube = new SceneObject(runtime, "Cube");
        cube.transform.position = at;
        cube.transform.localScale = new Vector3(size);
        cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = material });
    }
}
