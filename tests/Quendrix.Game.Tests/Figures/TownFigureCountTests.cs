using System.Text.Json;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class TownFigureCountTests
{
    // Built: the spawner's figures (all but the five at the bending trees, which belong to the scenery and stay)
    // and its spares, eight for the town's own fifteen and as many more as the town is bigger.
    [Theory]
    [InlineData(null, 15, 10 + 8)]
    [InlineData(6, 6, 1 + 8)]
    [InlineData(1, 5, 0 + 8)]
    [InlineData(15, 15, 10 + 8)]
    [InlineData(16, 16, 11 + 8)]
    [InlineData(17, 17, 12 + 9)]
    [InlineData(120, 120, 115 + 64)]
    public void The_town_holds_the_figures_asked_for_and_its_own_fifteen_by_default_and_never_fewer_than_its_scenery_holds(int? asked, int expected, int built)
    {
        using var run = new GameRun(options: new GameOptions { figures = asked });
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene), "no town");
        // Figures made while the spawner starts have their own start in the next frame.
        run.Frames(3);

        using JsonDocument summary = JsonDocument.Parse(QuendrixGame.Summary(run.runtime));
        Assert.Equal(expected, summary.RootElement.GetProperty("figuresActive").GetInt32());
        Assert.Equal(built, Spawner.scr!.built);
    }
}
