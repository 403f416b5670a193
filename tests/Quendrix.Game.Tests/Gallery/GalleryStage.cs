using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Gallery;

/// <summary>The gallery started as a run of its own, with lookups of its exhibits' parts.</summary>
internal sealed class GalleryStage : IDisposable
{
    public GalleryStage() => run = new GameRun(startScene: QuendrixGame.GalleryScene);

    public readonly GameRun run;

    public Runtime runtime => run.runtime;

    /// <summary>The one component of type <typeparamref name="T"/> in the scene, hidden objects included.</summary>
    public T Single<T>() where T : class
    {
        var found = new List<T>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    public IEnumerable<string> Problems => run.logs.Where(l => l.level != LogLevel.Info).Select(l => $"{l.level}: {l.message}");

    public void Dispose() => run.Dispose();
}
