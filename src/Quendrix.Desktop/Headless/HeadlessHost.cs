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

    public static int Run(Runtime runtime, int frames, TextWriter output, WavWriter? recording = null, IInputSource? input = null, RunStats? stats = null, StopSignals? stop = null, string? uiDumpPath = null, IReplayRun? replay = null)
    {
        runtime.input.source = replay is null ? input : replay.Attach(runtime, input);
        var audio = new AudioCapture(HostAudio.Mixer(runtime), recording);
        UiDumpFile? dump = UiDumpFile.Open(uiDumpPath);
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
        output.WriteLine(QuendrixGame.Summary(runtime, stats?.Report()));
        return ExitCodes.Success;
    }
}
