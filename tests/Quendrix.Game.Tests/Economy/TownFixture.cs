using Quendrix.Game.Tests.Harness;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Tests.Economy;

/// <summary>
/// A small stand-in for the game: a start-up scene with nothing in it and a town (build index 1) holding only
/// what a test builds, a data folder of its own, and a fixed 1/60 s frame. Disposing puts the statics back.
/// </summary>
internal sealed class TownFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _dataDir;

    public TownFixture(Action<Runtime> buildTown, int startScene = QuendrixGame.TownScene)
    {
        QuendrixGame.ResetProcessState();
        SoundManager.ResetToProcessStart();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-economy-").FullName;
        var scenes = new SceneCatalog();
        scenes.Add(QuendrixGame.StartupScene, "Startup", static _ => { });
        scenes.Add(QuendrixGame.TownScene, "Town", buildTown);
        runtime = new Runtime(scenes, new PlatformServices { persistentDataPath = _dataDir }) { rethrowHookExceptions = true };
        runtime.StartWithScene(startScene);
    }

    public readonly Runtime runtime;

    public string savePath => SaveOnDisk.PathIn(_dataDir);

    /// <summary>The stock the save file holds, or null while there is no file.</summary>
    public int? savedMaterial => SaveFileStore.TryRead(savePath, out Data? data, out _) ? data!.material : null;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed since the runtime began.</summary>
    public void RunTo(float seconds)
    {
        while (runtime.clock.time < seconds - Frame / 2f) runtime.Step(Frame);
    }

    public void Dispose()
    {
        QuendrixGame.ResetProcessState();
        SoundManager.ResetToProcessStart();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
