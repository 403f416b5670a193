using Quendrix.Desktop.Audio;
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Headless;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Replay;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;
using Quendrix.Game.Shell;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The game in a native window titled with the game's name: portrait, resizable, the game letterboxed at 9:16,
/// full screen on F11 or Alt+Enter; real frame time, the mouse as the finger, Escape as the back key. Call only
/// when <see cref="DisplayCheck.Problem"/> found none.
/// </summary>
internal static class WindowHost
{
    /// <summary>A run of a game already made, as the tests drive the window.</summary>
    public static int Run(Runtime runtime, HostOptions options, IInputSource? scripted = null) =>
        Run(new HostRun(options, () => (runtime, scripted), runtime.platform.productName));

    /// <summary>
    /// Opens the window while the run's start makes the game on a thread of its own (opening the window is the
    /// slowest part of starting on a software renderer), then plays until closed, stopped or out of frames. The
    /// summary line goes to the run's output at the end of a run with --stats or --frames.
    /// </summary>
    public static int Run(HostRun run)
    {
        HostOptions options = run.Options;
        string title = run.Title;
        WavWriter? recording = run.Recording;
        Func<(Runtime runtime, IInputSource? scripted)> startGame = run.Start;
        IReplayRun? replay = run.Replay;
        // Raylib's lines (font atlases, GL details, its audio device) are for whoever debugs the host; what a
        // player needs to know we say ourselves. Its fatal line stays, as the process ends right after it. Set
        // before the sound device opens on the other thread.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Fatal);
        X11ComposeTable.SkipUnlessChosen();
        BackgroundStart<StartedGame> starting = BackgroundStart<StartedGame>.Begin(() => StartedGame.Make(startGame, recording), "Quendrix start");
        StartedGame? game = null;
        bool windowOpen = false;
        try
        {
            // Without preferences from the launcher (a test's own runtime) the window opens as by default and remembers nothing.
            Preferences? remembered = options.Game.preferences;
            Preferences preferences = remembered ?? new Preferences();
            bool msaa = OpenWindow(options.Msaa == true, title, preferences, out string? glRenderer);
            windowOpen = true;
            game = starting.Wait();
            // The window is this host's, so its mode is too; the game switches it through the platform.
            var mode = new WindowMode { fullScreen = preferences.fullScreen };
            game.Runtime.platform.window = replay?.IsReplay == true ? new ReplayedWindowMode { fullScreen = preferences.fullScreen } : mode;
            AntiAliasing smoothing = AntiAliasingChoice.For(game.Runtime.platform.quality.antiAliasing, GlRenderer.IsSoftware(glRenderer), options.Msaa, options.Edge);
            if (!msaa && smoothing == AntiAliasing.Msaa4x)
            {
                // A card that can afford multisampling gets a multisampled window before the first one is ever shown.
                Raylib.CloseWindow();
                windowOpen = false;
                msaa = OpenWindow(true, title, preferences, out glRenderer);
                windowOpen = true;
            }
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            if (replay?.IsReplay != true) mode.Apply();
            return Play(game, options, run.Output, run.Stop, smoothing, glRenderer, remembered, replay);
        }
        finally
        {
            // A window that failed to open still waits for the game, so nothing of it runs on after the host.
            game ??= Collect(starting);
            game?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
    }

    private static int Play(StartedGame game, HostOptions options, TextWriter? output, StopSignals? stop, AntiAliasing antiAliasing, string? glRenderer, Preferences? preferences, IReplayRun? replay)
    {
        Runtime runtime = game.Runtime;
        RaylibAudioOut audio = game.Audio;
        RunStats? stats = options.Stats ? new RunStats(drawn: true, options.Frames) : null;
        using var renderer = new FrameRenderer(smoothEdges: antiAliasing == AntiAliasing.Edge, shapeMasks: antiAliasing == AntiAliasing.None);
        using var input = new WindowInput();
        var pacing = new FramePacing(options.Uncapped);
        // A scripted finger takes the place of the mouse; it works in the same letterboxed pixels.
        IInputSource source = game.Scripted ?? input;
        runtime.input.source = replay is null ? source : replay.Attach(runtime, source);
        var replaySize = new ReplayWindowSize(replay as ReplayInput);
        int frames = 0;
        bool captured = false;
        var capture = runtime.platform.screenCapture as WindowScreenCapture;
        UiDumpFile? dump = UiDumpFile.Open(options.UiDumpPath);
        while (!Raylib.WindowShouldClose() && stop?.Requested != true && !runtime.quitRequested)
        {
            Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Area = box;
            runtime.screen.width = System.Math.Max(1, box.Width);
            runtime.screen.height = System.Math.Max(1, box.Height);
            pacing.Apply(runtime);
            stats?.BeginFrame();
            float frameTime = options.FixedStep ? HeadlessHost.FrameTime : Raylib.GetFrameTime();
            runtime.Step(replay?.FrameTime(frameTime) ?? frameTime);
            // In a replay the mode is a stand-in: the game sees the switch, the window keeps the recorded screen's size.
            FullScreenKeys.Apply(runtime.input, runtime.platform.window);
            audio.Update(runtime.clock.unscaledDelta);
            stats?.EndUpdate(runtime);
            frames++;
            bool replayEnded = replay?.AfterStep(runtime) == false;
            bool last = replayEnded || (options.Frames is int limit && frames >= limit);
            replaySize.Follow(box);
            if (!last && replay?.Shows(frames) == false)
            {
                // Stepped unseen up to the stretch a developer's replay is for; the window still hears its events.
                Raylib.PollInputEvents();
                continue;
            }
            Raylib.BeginDrawing();
            renderer.Draw(runtime, box);
            stats?.EndDraw(Quendrix.Engine.Rendering.RenderRegistry.For(runtime).stats);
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
        if (preferences is not null) RememberWindow(runtime, preferences);
        QuendrixGame.FlushPendingState();
        if (replay?.Finish(QuendrixGame.Summary(runtime)) == false) return ExitCodes.Failure;
        if (output is not null && (stats is not null || options.Frames is not null || options.RecordPath is not null || options.ReplayPath is not null))
        {
            Dictionary<string, object?>? report = stats?.Report();
            if (report is not null)
            {
                report["antiAliasing"] = AntiAliasingChoice.Name(antiAliasing);
                report["renderer"] = glRenderer;
            }
            output.WriteLine(QuendrixGame.Summary(runtime, report));
        }
        return ExitCodes.Success;
    }

    // In full screen the window's own size is not the player's choice: the one from before is kept.
    private static void RememberWindow(Runtime runtime, Preferences preferences)
    {
        preferences.fullScreen = runtime.platform.window.fullScreen;
        if (!preferences.fullScreen)
        {
            preferences.windowWidth = Raylib.GetScreenWidth();
            preferences.windowHeight = Raylib.GetScreenHeight();
            System.Numerics.Vector2 at = Raylib.GetWindowPosition();
            preferences.windowX = (int)at.X;
            preferences.windowY = (int)at.Y;
        }
        PreferencesFile.Write(runtime.platform.persistentDataPath, preferences);
    }

    // The game of a start whose window failed; its own failure is dropped, the window's is the one reported.
    private static StartedGame? Collect(BackgroundStart<StartedGame> starting)
    {
        try
        {
            return starting.Wait();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens the window hidden, sized and centred; true when it draws with 4× multisampling. Vertical sync is left to
    /// <see cref="FramePacing"/>, which follows the game from its first frame.
    /// </summary>
    private static bool OpenWindow(bool msaa, string title, Preferences preferences, out string? glRenderer)
    {
        // Anti-aliasing can only be chosen as the window is made, and which renderer the driver gives is known only
        // once it is made.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Init(msaa ? flags | ConfigFlags.Msaa4xHint : flags, title);
        glRenderer = GlRenderer.Name();
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowMinSize(WindowSize.MinimumWidth, WindowSize.MinimumHeight);
        if (preferences is { windowWidth: int lastWidth, windowHeight: int lastHeight })
        {
            (int w, int h) = WindowSize.AtLeastMinimum(lastWidth, lastHeight);
            Raylib.SetWindowSize(w, h);
            if (preferences is { windowX: int x, windowY: int y } && WindowSize.Reachable(x, y, w, Monitors())) Raylib.SetWindowPosition(x, y);
            else Centre(monitor, w, h);
            return msaa;
        }
        (int fitWidth, int fitHeight) = WindowSize.ForMonitor(monitorWidth, monitorHeight);
        (int width, int height) = WindowSize.AtLeastMinimum(fitWidth, fitHeight);
        Raylib.SetWindowSize(width, height);
        Centre(monitor, width, height);
        return msaa;
    }

    private static void Centre(int monitor, int width, int height)
    {
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    private static List<(int x, int y, int width, int height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static void Init(ConfigFlags flags, string title)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, title);
        if (!Raylib.IsWindowReady()) throw new HostStartException("Quendrix could not open its window (no usable OpenGL 3.3 display).");
    }
}
