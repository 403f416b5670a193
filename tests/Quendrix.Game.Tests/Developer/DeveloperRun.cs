using Quendrix.Engine.Input;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Developer;

/// <summary>The whole game started as a developer run would be, waited into the town.</summary>
internal sealed class DeveloperRun : IDisposable
{
    public DeveloperRun(GameOptions? options = null, string? dataDir = null)
    {
        run = new GameRun(options: options ?? new GameOptions { developer = true }, dataDir: dataDir);
        if (!run.RunUntil(() => run.scene == QuendrixGame.TownScene)) throw new InvalidOperationException("the town never took over");
        run.Frames(2);
    }

    public readonly GameRun run;

    /// <summary>Presses <paramref name="key"/> for one frame.</summary>
    public void Press(Key key)
    {
        run.input.PressKey(key);
        run.Frames(1);
    }

    public void Dispose() => run.Dispose();
}
