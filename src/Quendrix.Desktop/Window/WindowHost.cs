using Quendrix.Desktop.Audio;
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Headless;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The game in a native window titled with the game's name: portrait, resizable, the game letterboxed at 9:16,
/// full screen on F11 or Alt+Enter; real frame time, the mouse as the finger, Escape as the back key. Call only
/// when <see cref="DisplayCheck.Problem"/> found none.
/// </summary>
internal static class WindowHost
{
    /// <param name="output">Where the summary line goes at the end of a run with --stats or --frames; none prints nothing.</param>
    public static int Run(Runtime runtime, HostOptions options, WavWriter? recording = null, IInputSource? scripted = null, TextWriter? output = null, StopSignals? stop = null)
    {
        bool msaa = OpenWindow(runtime, options, out string? glRenderer);
        RunStats? stats = options.Stats ? new RunStats(drawn: true) : null;
        try
        {
            using var renderer = new FrameRenderer();
            using RaylibAudioOut audio = HostAudio.DeviceOutput(runtime, recording);
            using var input = new WindowInput();
            var pacing = new FramePacing(options.Uncapped);
            // A scripted finger takes the place of the mouse; it works in the same letterboxed pixels.
            runtime.input.source = scripted ?? input;
            int frames = 0;
            bool captured = false;
            var capture = runtime.platform.screenCapture as WindowScreenCapture;
            using UiDumpFile? dump = UiDumpFile.Open(options.UiDumpPath);
            while (!Raylib.WindowShouldClose() && stop?.Requested != true)
            {
                Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Area = box;
                runtime.screen.width = System.Math.Max(1, box.Width);
                runtime.screen.height = System.Math.Max(1, box.Height);
                pacing.Apply(runtime);
                stats?.BeginFrame();
                runtime.Step(options.FixedStep ? HeadlessHost.FrameTime : Raylib.GetFrameTime());
                FullScreenKeys.Apply(runtime.input);
                audio.Update(runtime.clock.unscaledDelta);
                stats?.EndUpdate(runtime);
                frames++;
                bool last = options.Frames is int limit && frames >= limit;
                Raylib.BeginDrawing();
                renderer.Draw(runtime, box);
                stats?.EndDraw();
                capture?.WritePending();
                if (last && options.ScreenshotPath is string path)
                {
                    Rlgl.DrawRenderBatchActive();
                    Screenshot.Save(path);
                    captured = true;
                }
                Raylib.EndDrawing();
                stats?.EndFrame();
                // Outside the frame's measurement: the dump is a tool's, not the game's, cost.
                dump?.Update(runtime, box);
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
            QuendrixGame.FlushPendingState();
            if (output is not null && (stats is not null || options.Frames is not null))
            {
                Dictionary<string, object?>? report = stats?.Report();
                if (report is not null)
                {
                    report["antiAliasing"] = msaa ? "msaa4x" : "none";
                    report["renderer"] = glRenderer;
                }
                output.WriteLine(QuendrixGame.Summary(runtime, report));
            }
            return ExitCodes.Success;
        }
        finally
        {
            runtime.input.source = null;
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window hidden, sized and centred, then shows it; true when it draws with 4× multisampling.</summary>
    private static bool OpenWindow(Runtime runtime, HostOptions options, out string? glRenderer)
    {
        // Anti-aliasing and the first vertical sync setting can only be chosen as the window is made. Which renderer
        // the driver gives is known only once it is made, so a card that can afford multisampling gets a second,
        // multisampled window before either is shown; a software renderer keeps the first.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (runtime.vSyncCount > 0 && !options.Uncapped) flags |= ConfigFlags.VSyncHint;
        int antiAliasing = runtime.platform.quality.antiAliasing;
        bool msaa = options.Msaa == true;
        Init(msaa ? flags | ConfigFlags.Msaa4xHint : flags, runtime, options.Verbose);
        glRenderer = GlRenderer.Name();
        if (!msaa && GlRenderer.UseMsaa(antiAliasing, options.Msaa, GlRenderer.IsSoftware(glRenderer)))
        {
            Raylib.CloseWindow();
            Init(flags | ConfigFlags.Msaa4xHint, runtime, options.Verbose);
            msaa = true;
        }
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
        return msaa;
    }

    private static void Init(ConfigFlags flags, Runtime runtime, bool verbose)
    {
        // Raylib's lines (font atlases, GL details, its audio device) are for whoever debugs the host; what a
        // player needs to know we say ourselves. Its fatal line stays, as the process ends right after it.
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Fatal);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, runtime.platform.productName);
        if (!Raylib.IsWindowReady()) throw new HostStartException("Quendrix could not open its window (no usable OpenGL 3.3 display).");
    }
}
