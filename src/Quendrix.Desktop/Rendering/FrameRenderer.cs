using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// One frame of the window: bars around the letterbox, the camera's background, the lit world with its world
/// canvases (smoothed by an <see cref="EdgePass"/> when there is one), the screen UI on top (the fade is a screen
/// canvas above the others). Fills the runtime's <see cref="RenderStats"/>.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);
    private static readonly Color NoCamera = new(40, 40, 44, 255);

    private readonly UiFonts _fonts = new();
    private readonly UiPainter _painter;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly EdgePass? _edges;

    /// <param name="smoothEdges">The world reaches the screen through <see cref="EdgePass"/>.</param>
    public FrameRenderer(bool smoothEdges = false)
    {
        _edges = smoothEdges ? new EdgePass() : null;
        _painter = new UiPainter(_fonts);
        _world = new WorldRenderer(_painter);
        _ui = new UiRenderer(_painter);
        LateNativeCalls.Bind();
    }

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, Letterbox box)
    {
        RenderStats stats = RenderRegistry.For(runtime).stats;
        stats.Reset();
        _painter.BeginFrame(runtime.canvases);
        runtime.canvases.Layout();
        Camera? camera = RenderRegistry.For(runtime).mainCamera;
        Color background = camera is null ? NoCamera : Opaque(camera.background);
        if (camera is not null && _edges is not null && _edges.Begin(box, background, out Letterbox area, out int areaHeight))
        {
            Raylib.ClearBackground(Bars);
            _world.Draw(runtime, camera, area, areaHeight);
            _edges.End(box);
        }
        else
        {
            // The background is the clear colour and the bars are drawn around the box: a rectangle over the whole
            // box would cost a software rasteriser a shaded layer of every pixel under the world.
            Raylib.ClearBackground(background);
            DrawBars(box);
            if (camera is not null) _world.Draw(runtime, camera, box, Raylib.GetRenderHeight());
        }
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        _ui.Draw(runtime, box, stats);
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _world.Dispose();
        _edges?.Dispose();
        _painter.Dispose();
        _fonts.Dispose();
    }

    private static void DrawBars(Letterbox box)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (box.X > 0) Raylib.DrawRectangle(0, 0, box.X, height, Bars);
        if (box.X + box.Width < width) Raylib.DrawRectangle(box.X + box.Width, 0, width - box.X - box.Width, height, Bars);
        if (box.Y > 0) Raylib.DrawRectangle(box.X, 0, box.Width, box.Y, Bars);
        if (box.Y + box.Height < height) Raylib.DrawRectangle(box.X, box.Y + box.Height, box.Width, height - box.Y - box.Height, Bars);
    }

    private static Color Opaque(Quendrix.Engine.Math.Color c) => ColorConversion.ToRaylib(c.WithAlpha(1f));
}
