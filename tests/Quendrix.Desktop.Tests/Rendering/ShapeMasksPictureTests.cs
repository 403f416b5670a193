using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Raylib_cs;
using Camera = Quendrix.Engine.Rendering.Camera;
using Material = Quendrix.Engine.Rendering.Material;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// Rounded shapes of a screen canvas in the real window look the same drawn as triangles every frame and drawn, once
/// settled, from their kept coverage: overlapping, see-through, with shadows, at fractions of a pixel, over a world.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class ShapeMasksPictureTests
{
    private const int Shapes = 60;

    [NeedsDisplayFact]
    public void Settled_rounded_shapes_drawn_from_their_kept_coverage_change_no_pixel()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, "Shape masks");
        try
        {
            Runtime runtime = Scene(out int keepable);
            byte[] triangles = Picture(runtime, masks: false, frames: 3, out _);
            byte[] kept = Picture(runtime, masks: true, frames: ShapeMasks.SettleFrames + 60, out ShapeMasks? masks);

            Assert.NotNull(masks);
            int differing = 0;
            for (int i = 0; i < triangles.Length; i += 4)
            {
                if (triangles[i] != kept[i] || triangles[i + 1] != kept[i + 1] || triangles[i + 2] != kept[i + 2]) differing++;
            }
            // Differing pixels, and shapes drawn from their coverage.
            Assert.Equal((0, keepable), (differing, masks.Kept));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static unsafe byte[] Picture(Runtime runtime, bool masks, int frames, out ShapeMasks? kept)
    {
        using var renderer = new FrameRenderer(shapeMasks: masks);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.screen.width = box.Width;
        runtime.screen.height = box.Height;
        byte[] pixels = [];
        for (int frame = 0; frame < frames; frame++)
        {
            runtime.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, box);
            if (frame == frames - 1)
            {
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                pixels = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        kept = renderer.ShapeMasks;
        return pixels;
    }

    // A world of stripes under a canvas of rounded shapes, their corners each their own, some see-through, every third
    // with a shadow. Tops and heights are in eighths of a pixel and every seventh top lies on a row of pixel centres:
    // a shape (or shadow) with its top or bottom there is to stay triangles, every other one is to be kept.
    private static Runtime Scene(out int keepable)
    {
        var runtime = new Runtime { rethrowHookExceptions = true };
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.2f, 0.5f, 0.3f) });
        for (int i = 0; i < 6; i++)
        {
            var stripe = new SceneObject(runtime, "Stripe");
            stripe.transform.position = new Vector3(-2.5f + i, 0f, 6f);
            stripe.transform.localScale = new Vector3(0.5f, 8f, 0.2f);
            stripe.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = new Material("Paint", new EngineColor(0.9f, 0.1f * i, 0.6f)) { unlit = true } });
        }
        var hud = new SceneObject(runtime, "Hud");
        hud.AddComponent(new UIRect());
        hud.AddComponent(new Canvas());
        var random = new Random(7);
        keepable = 0;
        for (int i = 0; i < Shapes; i++)
        {
            float width = 6f + random.NextSingle() * 160f, height = Eighths(6f + random.NextSingle() * 120f);
            float left = random.NextSingle() * (WindowSize.LogicalWidth - width);
            float top = Eighths(random.NextSingle() * (WindowSize.LogicalHeight - height));
            if (i % 7 == 0) top = MathF.Floor(top) + 0.5f;
            bool shadow = i % 3 == 0;
            // The shadow lies 4 px lower, so its edges are on pixel centres where the shape's are.
            if (!OnCentre(top) && !OnCentre(top + height)) keepable += shadow ? 2 : 1;
            float limit = MathF.Min(width, height) * 0.6f;
            float Radius() => random.Next(4) == 0 ? 0f : random.NextSingle() * limit;
            var shape = new SceneObject(runtime, "Shape", hud.transform);
            // Game y runs up from the bottom of the screen.
            shape.AddComponent(new UIRect()).Place(Vector2.Zero, new Vector2(left, WindowSize.LogicalHeight - top - height), new Vector2(width, height), Vector2.Zero);
            float alpha = random.Next(3) == 0 ? 1f : 0.1f + random.NextSingle() * 0.85f;
            shape.AddComponent(new UIImage
            {
                color = new EngineColor(random.NextSingle(), random.NextSingle(), random.NextSingle(), alpha),
                corners = new CornerRadii(1f + Radius(), Radius(), Radius(), Radius()),
            });
            if (shadow) shape.AddComponent(new DropShadow { color = new EngineColor(0f, 0f, 0.2f, 0.6f), offset = new Vector2(3.25f, -4f) });
        }
        return runtime;
    }

    private static float Eighths(float value) => MathF.Round(value * 8f) / 8f;

    private static bool OnCentre(float y) => y - MathF.Floor(y) == 0.5f;
}
