using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;
using StandardAssets;

namespace Quendrix.Game.Tests.Harness;

/// <summary>
/// One simulated process for a game test: the game's statics put back at creation and at disposal, a data folder
/// (its own unless one is given, then deleted at the end), platform services that record what the game asked of
/// them, the log captured, scripted input and a fixed 1/60 s frame. Its runtime is bare for the test to fill,
/// runs a catalog, a town built by a callback behind an empty start-up scene, or the whole game.
/// </summary>
internal class Stage : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Action<LogLevel, string> _sink;
    private readonly bool _ownsFolder;

    /// <param name="create">Makes the runtime over the stage's platform; it may start it already, as the game's own creation does.</param>
    /// <param name="start">Starts the runtime once it rethrows hook failures and reads the scripted input.</param>
    protected Stage(Func<PlatformServices, Runtime> create, Action<Runtime>? start = null, string? dataDir = null, DeviceProfile? device = null, bool resetStatics = true)
    {
        if (resetStatics) QuendrixGame.ResetProcessState();
        _ownsFolder = dataDir is null;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("quendrix-test-").FullName;
        _sink = (level, message) => logs.Add((level, message));
        Log.AddSink(_sink);
        platform = new PlatformServices
        {
            persistentDataPath = this.dataDir,
            dataPath = this.dataDir,
            productName = "Quendrix",
            device = device ?? DeviceProfile.Desktop(8192),
            haptics = recorder,
            vibrator = recorder,
            analytics = recorder,
            browser = recorder,
            screenCapture = recorder,
        };
        runtime = create(platform);
        runtime.rethrowHookExceptions = true;
        runtime.input.source = input;
        recorder.frame = () => runtime.clock.frameCount;
        start?.Invoke(runtime);
    }

    /// <summary>A runtime with no scenes, for the test to fill with objects of its own.</summary>
    public static Stage Bare(string? dataDir = null) => new(platform => new Runtime(null, platform), dataDir: dataDir);

    /// <summary>A runtime over <paramref name="scenes"/>, started in <paramref name="startScene"/> after <paramref name="beforeStart"/> has run.</summary>
    public static Stage Scenes(SceneCatalog scenes, int startScene, string? dataDir = null, Action? beforeStart = null) =>
        new(platform => new Runtime(scenes, platform), runtime =>
        {
            beforeStart?.Invoke();
            runtime.StartWithScene(startScene);
        }, dataDir);

    /// <summary>A start-up scene with nothing in it and a town (build index 1) holding only what <paramref name="buildTown"/> builds.</summary>
    public static Stage Town(Action<Runtime> buildTown, int startScene = QuendrixGame.TownScene, string? dataDir = null, Action? beforeStart = null)
    {
        var scenes = new SceneCatalog();
        scenes.Add(QuendrixGame.StartupScene, "Startup", static _ => { });
        scenes.Add(QuendrixGame.TownScene, "Town", buildTown);
        return Scenes(scenes, startScene, dataDir, beforeStart);
    }

    public readonly string dataDir;
    public readonly PlatformServices platform;
    public readonly Runtime runtime;
    public readonly ScriptedInput input = new();
    public readonly RecordingPlatform recorder = new();
    public readonly List<(LogLevel level, string message)> logs = new();

    public string savePath => SaveOnDisk.PathIn(dataDir);
    public int scene => runtime.activeScene.buildIndex;

    public IEnumerable<string> Warnings => logs.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    /// <summary>Whole frames for <paramref name="seconds"/> of game time, rounded to the nearest frame.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            runtime.Step(Frame);
        }
        return condition();
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        QuendrixGame.ResetProcessState();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
