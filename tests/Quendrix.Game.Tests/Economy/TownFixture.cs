using Quendrix.Engine.Core;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Economy;

/// <summary>
/// A small stand-in for the game: a start-up scene with nothing in it and a town (build index 1) holding only
/// what a test builds, a data folder of its own, and a fixed 1/60 s frame. Disposing puts the statics back.
/// </summary>
internal sealed class TownFixture : IDisposable
{
    public const float Frame = Stage.Frame;

    public TownFixture(Action<Runtime> buildTown, int startScene = QuendrixGame.TownScene) => stage = Stage.Town(buildTown, startScene);

    public readonly Stage stage;

    public Runtime runtime => stage.runtime;

    public string savePath => stage.savePath;

    /// <summary>The stock the save file holds, or null while there is no file.</summary>
    public int? savedMaterial => SaveFileStore.TryRead(savePath, out Data? data, out _) ? data!.material : null;

    public void Frames(int count) => stage.Frames(count);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed since the runtime began.</summary>
    public void RunTo(float seconds)
    {
        while (runtime.clock.time < seconds - Frame / 2f) runtime.Step(Frame);
    }

    public void Dispose() => stage.Dispose();
}
