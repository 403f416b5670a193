/*
 * Runs the game with 1000 figures under the autoplayer and watches the nozzle's two lists for 600
 * frames. The peaks must be high enough to prove a real crowd, while the capacities must stay as
 * they were at the start.
 */
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Nozzle;

/// <summary>A town filled with many figures crowds the character and flies far more pixels at once than its own fifteen.</summary>
[Collection("Game")]
public sealed class CrowdRoomTests
{
    [Fact]
    public void In_a_town_of_a_thousand_figures_the_nozzle_pulls_hundreds_of_pixels_at_once_without_growing_its_lists()
    {
        var options = new GameOptions { figures = 1000, autoplay = true };
        using var run = new GameRun(options: options);
        run.runtime.input.source = QuendrixGame.Autoplayer(run.runtime, options);
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene), "no town");
        CleanerScript nozzle = CleanerScript.scr!;
        // A List raises its Capacity when an item no longer fits and does not lower it by itself,
        // so equal values before and after mean that neither list had to grow.
        int flightRoom = nozzle.cleanPixel.Capacity, reachRoom = nozzle.pixelValues.Capacity;

        int mostInFlight = 0, mostInReach = 0;
        for (int i = 0; i < 600; i++)
        {
            run.Frames(1);
            mostInFlight = Math.Max(mostInFlight, nozzle.cleanPixel.Count);
            mostInReach = Math.Max(mostInReach, nozzle.pixelValues.Count);
        }

        Assert.True(mostInFlight > 512, $"only {mostInFlight} pixels flew at once");
        Assert.True(mostInReach > 16, $"only {mostInReach} figures came in reach");
        Assert.Equal(flightRoom, nozzle.cleanPixel.Capacity);
        Assert.Equal(reachRoom, nozzle.pixelValues.Capacity);
    }
}
