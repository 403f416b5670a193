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
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-devkey-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void Play(InputRecorder recorder, Runtime runtime, ScriptedInput finger, int frames, int pressAt)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            if (frame == pressAt) finger.PressKey(Key.R);
            runtime.Step(1f / 60f);
            recorder.AfterStep(runtime);
        }
    }

    [Theory]
    [InlineData(4000, 3700, 101)]
    [InlineData(4000, 3600, 1)]
    [InlineData(4000, 3601, 2)]
    [InlineData(500, 300, 1)]
    public void The_key_writes_every_frame_up_to_it_to_be_watched_from_60_seconds_before(int frames, int pressAt, long watchFrom)
    {
        var runtime = new Runtime(platform: new PlatformServices { dataPath = _root, persistentDataPath = _root, productName = "Quendrix" });
        var finger = new ScriptedInput();
        using InputRecorder recorder = InputRecorder.Start(ReplayHeader.For(new HostOptions { DataDir = _root }, GameVersion.Current, [4, 5, 6]), path: null, keepHistory: true);
        runtime.input.source = recorder.Attach(runtime, finger);

        Play(recorder, runtime, finger, frames, pressAt);

        string written = Assert.Single(Directory.GetFiles(Path.Combine(_root, "SA", "Screenshots")));
        Assert.Equal("Quendrix_replay_0.replay", Path.GetFileName(written));
        ReplayFile file = ReplayFile.Read(written, GameVersion.Current);
        Assert.Equal(pressAt, file.FrameCount);
        Assert.Equal(watchFrom, file.WatchFrom);
        Assert.Equal([4, 5, 6], file.Header.Save);
        Assert.False(file.CutOff);
    }

    [Fact]
    public void Without_a_history_the_key_writes_nothing()
    {
        var runtime = new Runtime(platform: new PlatformServices { dataPath = _root, persistentDataPath = _root, productName = "Quendrix" });
        var finger = new ScriptedInput();
        using InputRecorder recorder = InputRecorder.Start(ReplayHeader.For(new HostOptions { DataDir = _root }, GameVersion.Current, null), path: Path.Combine(_root, "run.replay"), keepHistory: false);
        runtime.input.source = recorder.Attach(runtime, finger);

        Play(recorder, runtime, finger, 200, 100);

        Assert.False(Directory.Exists(Path.Combine(_root, "SA")));
        Assert.Equal(200, ReplayFile.Read(Path.Combine(_root, "run.replay"), GameVersion.Current).FrameCount);
    }
}
