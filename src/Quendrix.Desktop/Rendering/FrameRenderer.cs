using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>One frame of the window: bars around the letterbox, the camera's background, the lit world, the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);
    private static readonly Color NoCamera = new(40, 40, 44, 255);

    private readonly UiFonts _fonts = new(UiFonts.GameFontFolder);
    private readonly WorldRenderer _world = new();
    private readonly UiRenderer _ui;

    public FrameRenderer() => _ui = new UiRenderer(_fonts);

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, Letterbox box)
    {
        Camera? camera = RenderRegistry.For(runtime).mainCamera;
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, camera is null ? NoCamera : Opaque(camera.background));
        if (camera is not null) _world.Draw(runtime, camera, box, Raylib.GetRenderHeight());
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        _ui.Draw(runtime, box);
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _fonts.Dispose();
    }

    private static Color Opaque(Quendrix.Engine.Math.Color c) => ColorConversion.ToRaylib(c.WithAlpha(1f));
}
