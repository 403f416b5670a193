/*
 * Switches on one resource at a time, sawing trees or breaking stones, and lets the autoplayer
 * work the town until the first house is finished. Afterwards the static tallies show that the
 * chosen resource was worked, that it grew back, and that its pieces were gathered. Those tallies
 * are shared by the whole process, so the test belongs to the collection whose tests do not run in
 * parallel with one another.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class ResourceTownTests
{
    private readonly ITestOutputHelper _output;

    public ResourceTownTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("saw")]
    [InlineData("pickAxe")]
    public void The_autoplayer_works_the_town_and_finishes_the_first_house_within_five_minutes(string resource)
    {
        using var run = new GameRun(options: new GameOptions { switches = SceneSwitches.Default.With(resource, true) });
        var autoplayer = new AutoPlayer(run.runtime);
        run.runtime.input.source = autoplayer;

        // The limit is 18,000 frames, five minutes at 60 a second. The result is kept rather than
        // asserted at once, so the summary is logged on failure too.
        bool finished = run.RunUntil(() => FirstHouseFinished(run.runtime), 5 * 60 * 60);
        _output.WriteLine($"{resource}: first house finished at frame {run.runtime.clock.frameCount}, {autoplayer.givenUp} errands given up; {QuendrixGame.Summary(run.runtime)}");

        Assert.True(finished, $"{resource}: the first house was not finished in five minutes; the finger was last {autoplayer.activity}");
        int worked = resource == "saw" ? ResourceTally.treesFelled : ResourceTally.stonesBroken;
        // Twelve grow in the town, so working more than twelve means used-up ones came back.
        Assert.True(worked > 12, $"{resource}: only {worked} worked");
        // Only one resource is switched on, so the other's tally must stay at zero.
        Assert.Equal(0, resource == "saw" ? ResourceTally.stonesBroken : ResourceTally.treesFelled);
        // Each one worked must yield at least five gathered pieces, so 13 need 65.
        Assert.True(ResourceTally.piecesCollected >= worked * 5, $"{ResourceTally.piecesCollected} pieces gathered from {worked}");
    }

    private static bool FirstHouseFinished(Runtime runtime)
    {
        if (runtime.activeScene.buildIndex != 1) return false;
        foreach (SceneObject root in runtime.activeScene.rootObjects)
        {
            foreach (HouseNewScript house in root.GetComponentsInChildren<HouseNewScript>(includeInactive: true))
            {
                if (house.houseName == "House1") return house.objDone is { activeSelf: true };
            }
        }
        return false;
    }
}
