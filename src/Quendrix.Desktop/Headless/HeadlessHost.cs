using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Replay;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;

namespace Quendrix.Desktop.Headless;

/// <summary>
/// Steps the game without a window at a fixed 1/60 s per frame, with no input or a scripted one, then writes what waits to be saved and prints its one-line summary.
/// The mix is pulled after every frame, recorded or not, so playing sounds end on the game's time.
/// </summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A run of a game already made, with no input, as the tests drive it.</summary>
    public static int Run(Runtime runtime, int frames, TextWriter output) =>
        Run(new HostRun(new HostOptions { DataDir = runtime.platform.persistentDataPath, Frames = frames }, () => (runtime, null), runtime.platform.productName) { Output = output });

    /// <summary>Starts the game on this thread and steps it for the run's frames (<see cref="HostOptions.DefaultHeadlessFrames"/> unless given).</summary>
    public static int Run(HostRun run)
    {
        (Runtime runtime, IInputSource? input) = run.Start();
        int frames = run.Options.Frames ?? HostOptions.DefaultHeadlessFrames;
        RunStats? stats = run.Options.Stats ? new RunStats(drawn: false, frames) : null;
        StopSignals? stop = run.Stop;
        IReplayRun? replay = run.Replay;
        runtime.input.source = replay is null ? input : replay.Attach(runtime, input);
        var audio = new AudioCapture(HostAudio.Mixer(runtime), run.Recording);
        UiDumpFile? dump = UiDumpFile.Open(run.Options.UiDumpPath);
        // Without a window the screen is the 720 x 1280 reference frame itself.
        var area = new Letterbox(0, 0, runtime.screen.width, runtime.screen.height);
        for (int i = 0; i < frames && stop?.Requested != true && !runtime.quitRequested; i++)
        {
            stats?.BeginFrame();
            runtime.Step(replay?.FrameTime(FrameTime) ?? FrameTime);
            audio.Advance(runtime.clock.unscaledDelta);
            stats?.EndUpdate(runtime);
            stats?.EndFrame();
            // After the frame's measurement: the dump is a tool's, not the game's, cost.
            dump?.Update(runtime, area);
            // A window's recording may switch full screen, which the game's pause panel shows.
            if (replay?.IsReplay == true) FullScreenKeys.Apply(runtime.input, runtime.platform.window);
            if (replay?.AfterStep(runtime) == false) break;
        }
        // Written before the summary, so the file holds what the summary reports once the line is out.
        QuendrixGame.FlushPendingState();
        if (replay?.Finish(QuendrixGame.Summary(runtime)) == false) return ExitCodes.Failure;
        run.Output?.WriteLine(QuendrixGame.Summary(runtime, stats?.Report()));
        return ExitCodes.Success;
    }
}
