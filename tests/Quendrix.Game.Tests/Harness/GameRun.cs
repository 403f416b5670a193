using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;
using Quendrix.Game.Options;

namespace Quendrix.Game.Tests.Harness;

/// <summary>
/// One simulated process of the game: fresh statics, its own data folder, recording platform services,
/// scripted input and a fixed 1/60 s frame. Disposing puts the statics back.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Action<LogLevel, string> _sink;
    private readonly bool _ownsFolder;

    public GameRun(DeviceProfile? device = null, int startScene = 0, string? dataDir = null, bool showPrivacyDialog = false, bool resetStatics = true, GameOptions? options = null)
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
        runtime = QuendrixGame.Create(platform, (options ?? GameOptions.Default) with { showPrivacyDialog = showPrivacyDialog }, startScene);
        runtime.rethrowHookExceptions = true;
        runtime.input.source = input;
        recorder.frame = () => runtime.clock.frameCount;
    }

    public readonly string dataDir;
    public readonly PlatformServices platform;
    public readonly Runtime runtime;
    public readonly ScriptedInput input = new();
    public readonly RecordingPlatform recorder = new();
    public readonly List<(LogLevel level, string message)> logs = new();

    public string savePath => SaveOnDisk.PathIn(dataDir);
    public int scene => runtime.activeScene.buildIndex;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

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

    public IEnumerable<string> Warnings => logs.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        QuendrixGame.ResetProcessState();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
