using System.Text.Json;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class TownFigureCountTests
{
    [Theory]
    [InlineData(null, 15)]
    [InlineData(6, 6)]
    // The five figures at the bending trees belong to the town's scenery and stay.
    [InlineData(1, 5)]
    [InlineData(15, 15)]
    [InlineData(120, 120)]
    public void The_town_holds_the_figures_asked_for_and_its_own_fifteen_by_default_and_never_fewer_than_its_scenery_holds(int? asked, int expected)
    {
        using var run = new GameRun(options: new GameOptions { figures = asked });
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene), "no town");
        // Figures made while the spawner starts have their own start in the next frame.
        run.Frames(3);

        using JsonDocument summary = JsonDocument.Parse(QuendrixGame.Summary(run.runtime));
        Assert.Equal(expected, summary.RootElement.GetProperty("figuresActive").GetInt32());
    }
}
