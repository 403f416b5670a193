/*
 * Renders one small scene in the real window with the edge pass off or on and judges it by
 * counting pixels in the saved screenshots. Shoot registers Build as scene 0, runs WindowHost for
 * a few frames and loads the picture. The scene uses flat, pure colours, so a mixed colour points
 * to blending. PressOnce feeds a key press into the run to switch to full screen on the way.
 */
using System.Numerics;
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>The edge pass in the real window: a tilted red cube on dark blue, and a green UI square in the corner.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class EdgePassTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-edges-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Between the cube's red and the background's dark blue: only a blend across the cube's outline has these.
    private static bool RedOnBlue(RaylibColor c) => c.R > 60 && c.R < 200 && c.G < 40 && c.B < 70;

    [NeedsDisplayFact]
    public void The_pass_blends_the_worlds_stair_steps_and_leaves_the_ui_sharp()
    {
        // The two runs differ in the edge setting alone, so a difference between the pictures
        // comes from the pass.
        PngPixels plain = Shoot(edge: false), smoothed = Shoot(edge: true);

        int w = plain.Width, h = plain.Height;
        // With the pass off no pixel has a mixed colour, which gives the count of 200 below its
        // meaning.
        Assert.Equal(0, plain.Count(0, 0, w, h, RedOnBlue));
        Assert.True(smoothed.Count(0, 0, w, h, RedOnBlue) > 200, "the cube's outline should be blended into the background");
        Assert.True(smoothed.Count(w / 4, h / 4, w * 3 / 4, h * 3 / 4, c => c.R > 250 && c.G < 5) > 20000, "the cube's inside stays red");
        foreach (PngPixels png in new[] { plain, smoothed })
        {
            // The top middle of the picture is clear of both the cube and the square, so it gives
            // the exact background colour.
            RaylibColor background = png.At(w / 2, 4);
            // The square ends 20 + 120 = 140 units from the corner; 160 units, scaled to the
            // picture's width, leave a margin around it. Picture rows count downwards, so the
            // corner starts at h - corner.
            int corner = w * 160 / 720;
            // A pixel that is neither exact background nor pure green is stray, so a single
            // softened edge pixel of the UI fails the test.
            int stray = png.Count(0, h - corner, corner, h, c => !c.Equals(background) && !(c.G == 255 && c.R == 0 && c.B == 0));
            Assert.Equal(0, stray);
        }
    }

    [NeedsDisplayFact]
    public void Going_full_screen_gives_the_pass_a_texture_of_the_new_letterbox()
    {
        // The key goes down on the second poll, and ten frames leave several to be drawn after the
        // switch.
        PngPixels png = Shoot(edge: true, frames: 10, scripted: new PressOnce(Key.F11, poll: 2));

        int w = png.Width, h = png.Height;
        Assert.True(w > 720, $"the window should fill the screen, not stay {w} wide");
        static bool Red(RaylibColor c) => c.R > 250 && c.G < 5;
        Assert.True(Red(png.At(w / 2, h / 2)), "the cube stays in the middle of the larger letterbox");
        // The tilted cube looks the same after half a turn, so when centred it has about as much
        // red left of the middle as right. A shifted picture would tip the ratio away from 1.
        double balance = png.Count(0, 0, w / 2, h, Red) / (double)png.Count(w / 2, 0, w, h, Red);
        Assert.InRange(balance, 0.9, 1.1);
        Assert.True(png.Count(0, 0, w, h, RedOnBlue) > 200, "the outline is still blended at the new size");
    }

    private PngPixels Shoot(bool edge, int frames = 3, IInputSource? scripted = null)
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, "Edges", Build);
        var runtime = new Runtime(scenes);
        runtime.StartWithScene(0);
        // The name depends on the setting, so the two shots of one test do not overwrite each
        // other.
        string shot = Path.Combine(_root, edge ? "edge.png" : "plain.png");

        // Multisampling is off, as it would blend the outline too and hide whether the pass works.
        int exit = WindowHost.Run(runtime, new HostOptions { DataDir = _root, Frames = frames, ScreenshotPath = shot, Edge = edge, Msaa = false }, scripted: scripted);

        Assert.Equal(0, exit);
        return new PngPixels(shot);
    }

    private static void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.3f) });

        var cube = new SceneObject(runtime, "Cube");
        cube.transform.position = new Vector3(0f, 0f, 6f);
        cube.transform.localScale = new Vector3(2f);
        // The tilt makes the outline cross the pixel rows at a slant; upright edges would show no
        // stair steps to blend.
        cube.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        // Unlit keeps the red the same on all of the cube, which the colour limits in the tests
        // rely on.
        cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = new Material("Red", new EngineColor(1f, 0f, 0f)) { unlit = true } });

        var canvas = new SceneObject(runtime, "Canvas");
        canvas.AddComponent(new UIRect());
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new CanvasScaler { referenceResolution = new Vector2(720, 1280), matchWidthOrHeight = 0.5f });
        var square = new SceneObject(runtime, "Square", canvas.transform);
        square.AddComponent(new UIRect()).Place(Vector2.Zero, new Vector2(20, 20), new Vector2(120, 120), Vector2.Zero);
        square.AddComponent(new UIImage { color = new EngineColor(0f, 1f, 0f) });
    }

    /// <summary>
    /// Adds the key on one poll, counted from 1, and leaves the input alone on the others.
    /// </summary>
    private sealed class PressOnce(Key key, int poll) : IInputSource
    {
        private int _polls;

        public void Poll(ref RawInput raw)
        {
            if (++_polls == poll) raw.keysPressed.Add(key);
        }
    }
}
