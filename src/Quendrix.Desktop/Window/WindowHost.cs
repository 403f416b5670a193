using Quendrix.Desktop.Audio;
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Headless;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The game in a native window: portrait, resizable, the game letterboxed at 9:16; real frame time, the mouse as
/// the finger, Escape as the back key. Call only when <see cref="DisplayCheck.Problem"/> found none.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Quendrix";

    public static int Run(Runtime runtime, HostOptions options, WavWriter? recording = null, IInputSource? scripted = null)
    {
        OpenWindow(runtime);
        try
        {
            using var renderer = new FrameRenderer();
            using RaylibAudioOut audio = HostAudio.DeviceOutput(runtime, recording);
            var input = new WindowInput();
            var pacing = new FramePacing();
            // A scripted finger takes the place of the mouse; it works in the same letterboxed pixels.
            runtime.input.source = scripted ?? input;
            int frames = 0;
            bool captured = false;
            var capture = runtime.platform.screenCapture as WindowScreenCapture;
            using UiDumpFile? dump = UiDumpFile.Open(options.UiDumpPath);
            while (!Raylib.WindowShouldClose())
            {
                Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Area = box;
                runtime.screen.width = System.Math.Max(1, box.Width);
                runtime.screen.height = System.Math.Max(1, box.Height);
                pacing.Apply(runtime);
                runtime.Step(options.FixedStep ? HeadlessHost.FrameTime : Raylib.GetFrameTime());
                audio.Update(runtime.clock.unscaledDelta);
                frames++;
                bool last = options.Frames is int limit && frames >= limit;
                dump?.Update(runtime, box);
                Raylib.BeginDrawing();
                renderer.Draw(runtime, box);
                capture?.WritePending();
                if (last && options.ScreenshotPath is string path)
                {
                    Rlgl.DrawRenderBatchActive();
                    Screenshot.Save(path);
                    captured = true;
                }
                Raylib.EndDrawing();
                if (last) break;
            }
            // Closed by the user before the last frame: the picture is of the state it was closed in.
            if (!captured && options.ScreenshotPath is string closing)
            {
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                Rlgl.DrawRenderBatchActive();
                Screenshot.Save(closing);
                Raylib.EndDrawing();
            }
            return ExitCodes.Success;
        }
        finally
        {
            runtime.input.source = null;
            Raylib.CloseWindow();
        }
    }

    private static void OpenWindow(Runtime runtime)
    {
        // Anti-aliasing and the first vertical sync setting can only be chosen as the window is made.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (runtime.vSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        if (runtime.platform.quality.antiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, Title);
        if (!Raylib.IsWindowReady()) throw new HostStartException("Quendrix could not open its window (no usable OpenGL 3.3 display).");
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        (int width, int height) = WindowSize.ForMonitor(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }
}
