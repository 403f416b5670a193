using Quendrix.Engine.Input;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class AutoplayTests
{
    [Fact]
    public void A_minute_of_autoplay_gains_material_keeps_fifteen_figures_and_saves_the_stock()
    {
        using var run = new GameRun();
        var autoplayer = new AutoPlayer(run.runtime);
        run.runtime.input.source = autoplayer;
        run.Frames(3600);

        Assert.True(SA.Hide.isGame, "the autoplayer never started the level");
        Assert.True(ValueScript.materialGained > 0, $"no material gained; the finger was last {autoplayer.activity}");
        Assert.Equal(15, LiveFigures(run.runtime));

        // Lift the finger and wait until the stock stays put (flights landed, selling done); the throttled
        // save of the last change follows within 2 s.
        run.runtime.input.source = new ScriptedInput();
        int before;
        int rounds = 0;
        do
        {
            before = ValueScript.material;
            run.Frames(130);
        }
        while (ValueScript.material != before && ++rounds < 60);
        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? saved, out string? problem), problem);
        Assert.Equal(ValueScript.material, saved!.material);
    }

    // The bending trees placed in the town are figures too; each is replaced by a spawned one once emptied.
    private static int LiveFigures(Quendrix.Engine.Core.Runtime runtime)
    {
        int live = 0;
        foreach (Quendrix.Engine.Core.SceneObject root in runtime.activeScene.rootObjects) live += root.GetComponentsInChildren<PixelValues>().Count;
        return live;
    }
}
