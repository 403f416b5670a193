/*
 * Plays scripted runs through an input recorder, presses R at a chosen frame, and reads back the
 * replay file to check its length, starting point and contents. Play joins the two sides: the
 * recorder supplies each frame's time, the runtime steps, and the recorder then takes note of the
 * frame. One test also feeds the file to a second runtime and compares the clocks.
 */
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Platform;
using Quendrix.Desktop.Replay;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Tests.Replay;

/// <summary>The developer's replay key writes the run so far as a file to be watched from a minute before the key.</summary>
public sealed class DeveloperReplayKeyTests : IDisposable
{
    /// <summary>
    /// Each test case has its own empty directory, so the first replay written is numbered 0 and no
    /// other file can be mistaken for it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-devkey-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A window's real frame times, as a developer's run is stepped by them.
    private static float RealTime(int frame) => 0.014f + 0.0007f * (frame % 7);

    /// <summary>
    /// Frames count from 1. The key goes down before the step so that it belongs to frame pressAt,
    /// and the finger touches at every fiftieth frame and lifts seven frames later, giving the
    /// recording changing input.
    /// </summary>
    private static void Play(InputRecorder recorder, Runtime runtime, ScriptedInput finger, int frames, int pressAt)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            if (frame == pressAt) finger.PressKey(Key.R);
            if (frame % 50 == 0) finger.Press(new System.Numerics.Vector2(frame % 700, 300));
            if (frame % 50 == 7) finger.Release();
            runtime.Step(recorder.FrameTime(RealTime(frame)));
            recorder.AfterStep(runtime);
        }
    }

    /// <summary>
    /// The minute is counted as 3600 frames whatever time they took: 3700 - 3600 + 1 = 101. A key
    /// pressed within the first 3600 frames gives frame 1.
    /// </summary>
    [Theory]
    [InlineData(4000, 3700, 101)]
    [InlineData(4000, 3600, 1)]
    [InlineData(4000, 3601, 2)]
    [InlineData(500, 300, 1)]
    public void The_key_writes_every_frame_up_to_it_to_be_watched_from_60_seconds_before(int frames, int pressAt, long watchFrom)
    {
        var runtime = new Runtime(platform: new PlatformServices { dataPath = _root, persistentDataPath = _root, productName = "Quendrix" });
        var finger = new ScriptedInput();
        using InputRecorder recorder = InputRecorder.Start(ReplayHeader.For(new HostOptions { DataDir = _root }, GameVersion.Current, [4, 5, 6], [7, 8]), path: null, keepHistory: true);
        runtime.input.source = recorder.Attach(runtime, finger);

        Play(recorder, runtime, finger, frames, pressAt);

        string written = Assert.Single(Directory.GetFiles(Path.Combine(_root, "SA", "Screenshots")));
        Assert.Equal("Quendrix_replay_0.replay", Path.GetFileName(written));
        ReplayFile file = ReplayFile.Read(written, GameVersion.Current);
        // The run goes on after the key, but the file must end with the frame of the key press,
        // that frame included.
        Assert.Equal(pressAt, file.FrameCount);
        Assert.Equal(watchFrom, file.WatchFrom);
        Assert.Equal([4, 5, 6], file.Header.Save);
        Assert.Equal([7, 8], file.Header.Preferences);
        Assert.False(file.CutOff);
    }

    [Fact]
    public void A_run_stepped_by_real_frame_times_replays_in_step_by_the_same_times()
    {
        var recorded = new Runtime(platform: new PlatformServices { dataPath = _root, persistentDataPath = _root, productName = "Quendrix" });
        var finger = new ScriptedInput();
        using (InputRecorder recorder = InputRecorder.Start(ReplayHeader.For(new HostOptions { DataDir = _root }, GameVersion.Current, null, null), path: null, keepHistory: true))
        {
            recorded.input.source = recorder.Attach(recorded, finger);
            // Pressing the key on the last frame puts all 400 frames into the file.
            Play(recorder, recorded, finger, 400, 400);
        }
        string path = Path.Combine(_root, "SA", "Screenshots", "Quendrix_replay_0.replay");
        var replayed = new Runtime();
        var replay = new ReplayInput(ReplayFile.Read(path, GameVersion.Current), path, long.MaxValue);
        replayed.input.source = replay.Attach(replayed, null);

        int frames = 0;
        bool going = true;
        while (going)
        {
            // The offered time is an even sixtieth; the replay must answer with the recorded time
            // instead.
            replayed.Step(replay.FrameTime(1f / 60f));
            going = replay.AfterStep(replayed);
            frames++;
        }

        Assert.Null(replay.Problem);
        Assert.Equal(400, frames);
        // The same times added in the same order give exactly the same clock.
        Assert.Equal(recorded.clock.time, replayed.clock.time);
        // The recorded times add up to about 6.44 seconds, against 6.67 for 400 even sixtieths, so
        // a replay that ignored them would be caught.
        Assert.NotEqual(400 / 60.0, replayed.clock.time, 3);
    }

    [Fact]
    public void Without_a_history_the_key_writes_nothing()
    {
        var runtime = new Runtime(platform: new PlatformServices { dataPath = _root, persistentDataPath = _root, productName = "Quendrix" });
        var finger = new ScriptedInput();
        using InputRecorder recorder = InputRecorder.Start(ReplayHeader.For(new HostOptions { DataDir = _root }, GameVersion.Current, null, null), path: Path.Combine(_root, "run.replay"), keepHistory: false);
        runtime.input.source = recorder.Attach(runtime, finger);

        Play(recorder, runtime, finger, 200, 100);

        Assert.False(Directory.Exists(Path.Combine(_root, "SA")));
        // The recording to the given path goes on past the key at frame 100, and all 200 frames
        // can be read while the recorder is still open.
        Assert.Equal(200, ReplayFile.Read(Path.Combine(_root, "run.replay"), GameVersion.Current).FrameCount);
    }
}
