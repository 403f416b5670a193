/*
 * Draws two small scenes in the real window and judges the screenshots by colour. Each test passes
 * SceneShot.Of a method that fills a Runtime, Build or BuildCover, and gets the picture back as
 * PngPixels. It then counts pixels of one plain colour within a region, or compares two single
 * pixels. Regions are fractions of the picture's size, and they follow from the positions set in
 * the build methods, so a part moved there needs its region moved too.
 */
using System.Numerics;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// One small scene in the real window: a world canvas, a skinned quad swollen by its blend shape, a burst of
/// particles, a raw-image gradient and a drop shadow, each found where it should be in the screenshot.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class RenderedFeaturesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own,
    /// which Dispose removes with the pictures in it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-features-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// These tests leave room for rounding yet keep the colours apart. The background of 0.1 comes
    /// to about 26 in each channel and passes none of them, and white fails them by the channels
    /// that must stay low.
    /// </summary>
    private static bool Green(RaylibColor c) => c.G > 180 && c.R < 60 && c.B < 60;
    private static bool Red(RaylibColor c) => c.R > 180 && c.G < 60 && c.B < 60;
    private static bool Blue(RaylibColor c) => c.B > 180 && c.R < 60 && c.G < 60;
    private static bool Yellow(RaylibColor c) => c.R > 200 && c.G > 200 && c.B < 60;

    [NeedsDisplayFact]
    public void World_canvases_deformed_meshes_particles_gradients_and_shadows_show_up()
    {
        PngPixels png = SceneShot.Of(_root, "Features", Build);
        int w = png.Width, h = png.Height;
        Assert.True(png.Count(0, h / 4, w / 2, h * 3 / 4, Green) > 200, "the world canvas's plate, left of centre");
        // In a picture 1280 high the undeformed quad would end near row 548, below this region,
        // which stops at row 480. Lifted, its top is near row 86, so red here proves that the
        // blend shape was applied.
        Assert.True(png.Count(w * 3 / 8, 0, w * 5 / 8, h * 3 / 8, Red) > 100, "the top of the quad, lifted by its blend shape");
        Assert.True(png.Count(w / 2, h / 4, w, h * 3 / 4, Blue) > 100, "the particles, right of centre");
        // Measured up from the bottom edge: both rows lie inside the gradient, which is 160 high,
        // ten from either end.
        RaylibColor top = png.At(w / 2, h - h * 150 / 1280), bottom = png.At(w / 2, h - h * 10 / 1280);
        Assert.True(top.R > bottom.R + 100, $"the gradient runs from dark at the bottom ({bottom.R}) to light at the top ({top.R})");
        // In a 720 by 1280 picture the shadow covers the columns from 120 to 60 short of the right
        // edge and rows 100 to 160. The region spans rows 80 to 200, and the white square
        // overlapping its corner does not count as yellow.
        Assert.True(png.Count(w - w * 120 / 720, h / 16, w - w * 60 / 720, h * 5 / 32, Yellow) > 50, "the square's shadow, below right of it");
    }

    [NeedsDisplayFact]
    public void A_hidden_part_shows_through_its_cover_and_a_see_through_cube_blends_over_what_is_behind_it()
    {
        PngPixels png = SceneShot.Of(_root, "Cover", BuildCover);
        int w = png.Width, h = png.Height;
        // The cube itself is red, so yellow can only come from its ShowThrough.
        Assert.True(png.Count(0, h / 4, w / 2, h * 3 / 4, Yellow) > 1000, "the cube behind the green wall, flat in its silhouette's colour");
        Assert.True(png.Count(0, h / 4, w / 2, h * 3 / 4, Green) > 1000, "the wall round the silhouette");
        // Blue at alpha 0.5 over white halves red and green to about 128 and leaves blue at 255.
        static bool HalfBlue(RaylibColor c) => c.R is > 100 and < 160 && c.G is > 100 and < 160 && c.B > 230;
        Assert.True(png.Count(w / 2, h / 4, w, h * 3 / 4, HalfBlue) > 1000, "the half see-through blue cube over the white wall");
    }

    private static void BuildCover(Runtime runtime)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.1f) });
        Block(runtime, new Vector3(-1.5f, 0f, 5f), new Vector3(2f, 3f, 0.2f), new EngineColor(0f, 1f, 0f));
        MeshRenderer hidden = Block(runtime, new Vector3(-1.5f, 0f, 9f), Vector3.One, new EngineColor(1f, 0f, 0f));
        // The cube stands four units behind the green wall, well beyond the clearance of 1.
        hidden.gameObject.AddComponent(new ShowThrough { color = new EngineColor(1f, 1f, 0f), clearance = 1f });
        Block(runtime, new Vector3(1.5f, 0f, 9f), new Vector3(3f, 3f, 0.2f), new EngineColor(1f, 1f, 1f));
        Block(runtime, new Vector3(1.5f, 0f, 6f), Vector3.One, new EngineColor(0f, 0f, 1f, 0.5f));
    }

    /// <summary>
    /// Unlit, so that a face shows the colour given whatever way it is turned. The renderer is
    /// returned so that a caller can add more to its object.
    /// </summary>
    private static MeshRenderer Block(Runtime runtime, Vector3 position, Vector3 scale, EngineColor color)
    {
        var obj = new SceneObject(runtime, "Block");
        obj.transform.position = position;
        obj.transform.localScale = scale;
        return obj.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = new Material("Paint", color) { unlit = true } });
    }

    private static void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.1f) });

        var label = new SceneObject(runtime, "Label");
        label.transform.position = new Vector3(-1.6f, 0f, 6f);
        // The canvas is laid out in units of its own: 150 of them at 0.01 make a plate 1.5 wide in
        // the world.
        label.transform.localScale = new Vector3(0.01f);
        label.AddComponent(new UIRect { sizeDelta = new Vector2(150, 150) });
        label.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        var plate = new SceneObject(runtime, "Plate", label.transform);
        plate.AddComponent(new UIRect()).Stretch();
        plate.AddComponent(new UIImage { color = new EngineColor(0f, 1f, 0f) });

        // Corners run clockwise from the bottom left as the camera sees them, with normals
        // pointing back towards it.
        var quad = new Mesh("Quad", new Vector3[] { new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0) },
            new Vector3[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ }, new[] { 0, 1, 2, 0, 2, 3 });
        // One offset for each vertex, in the mesh's order: only the two top corners move, from 0.5
        // up to 3 at full weight.
        quad.AddBlendShapeFrame("Tall", new Vector3[] { Vector3.Zero, new(0, 2.5f, 0), new(0, 2.5f, 0), Vector3.Zero });
        var nozzle = new SceneObject(runtime, "Nozzle");
        nozzle.transform.position = new Vector3(0f, 0f, 6f);
        var skinned = nozzle.AddComponent(new SkinnedMeshRenderer { sharedMesh = quad, sharedMaterial = new Material("Red", new EngineColor(1f, 0f, 0f)) { unlit = true } });
        skinned.SetBlendShapeWeight(0, 100f);

        var sparks = new SceneObject(runtime, "Sparks");
        sparks.transform.position = new Vector3(1.6f, 0f, 6f);
        // A single particle without speed that lives ten seconds stays on the emitter, so its
        // place does not depend on which frame is captured.
        sparks.AddComponent(new ParticleEmitter { rateOverTime = 0, burstCount = 1, startSpeed = 0, startSize = 0.8f, lifetime = 10, lit = false, startColor = new EngineColor(0f, 0f, 1f), playOnStart = true });

        var hud = new SceneObject(runtime, "Hud");
        hud.AddComponent(new UIRect());
        hud.AddComponent(new Canvas());
        hud.AddComponent(new CanvasScaler { matchWidthOrHeight = 0.5f });
        // Row 0 is the bottom one. Two pixels are enough, as the shades between them come from
        // stretching the texture.
        var gradient = new Texture(1, 2);
        gradient.SetPixel(0, 0, EngineColor.black);
        gradient.SetPixel(0, 1, EngineColor.white);
        gradient.Apply();
        var sky = new SceneObject(runtime, "Gradient", hud.transform);
        sky.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 160), new Vector2(0.5f, 0f));
        sky.AddComponent(new UIRawImage { texture = gradient });
        var square = new SceneObject(runtime, "Square", hud.transform);
        // Hung from the top right corner: the square's right edge is 100 from the screen's and its
        // top 60 down. The shadow's offset moves it 40 right and, as y runs up, 40 down.
        square.AddComponent(new UIRect()).Place(Vector2.One, new Vector2(-100, -60), new Vector2(60, 60), Vector2.One);
        square.AddComponent(new UIImage { color = EngineColor.white });
        square.AddComponent(new DropShadow { color = new EngineColor(1f, 1f, 0f), offset = new Vector2(40, -40) });
    }
}
