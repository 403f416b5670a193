/*
 * Plays the town through the autoplayer under several switch settings, then starts a second game
 * over the same data directory to check what was saved. The two runs share only the options and
 * that temporary directory, so finished and furnished houses in the second come from the first
 * one's save. The first run therefore has to settle and be disposed before the second opens.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class HalfHourTests
{
    private readonly ITestOutputHelper _output;

    public HalfHourTests(ITestOutputHelper output) => _output = output;

    // The saw and pickaxe towns earn slowest; each must still be played to its end.
    [Theory]
    [InlineData("plain")]
    [InlineData("saw")]
    [InlineData("pickAxe")]
    [InlineData("money")]
    public void Half_an_hour_of_autoplay_finishes_and_furnishes_every_house_and_the_next_start_shows_them_so(string town)
    {
        string dir = Directory.CreateTempSubdirectory("quendrix-half-hour-").FullName;
        // "plain" is not passed on as a switch name; it leaves the default switches alone.
        var options = new GameOptions { switches = town == "plain" ? SceneSwitches.Default : SceneSwitches.Default.With(town, true) };
        try
        {
            using (var run = new GameRun(dataDir: dir, options: options))
            {
                var autoplayer = new AutoPlayer(run.runtime);
                run.runtime.input.source = autoplayer;
                // At 60 frames a second, 108,000 frames are 1,800 s, or 30 minutes.
                run.Frames(108_000);
                _output.WriteLine(QuendrixGame.Summary(run.runtime));
                _output.WriteLine($"errands given up: {autoplayer.givenUp}");
                List<HouseNewScript> houses = Houses(run.runtime);
                Assert.Equal(4, houses.Count);
                Assert.All(houses, h => Assert.True(h.isFinished && h.isFurnished, $"{town}, {h.houseName}: finished {h.isFinished}, furnished {h.isFurnished}"));

                // With no input the stock can settle, and 200 frames (about 3.3 s) outlast the 2 s
                // within which the throttled save follows the last change.
                run.runtime.input.source = null;
                run.Frames(200);
            }

            using var again = new GameRun(dataDir: dir, options: options);
            Assert.True(again.RunUntil(() => again.scene == QuendrixGame.TownScene, 600));
            // The unlock chain reveals one house a frame, each restored finished as it starts.
            again.Frames(5);
            Assert.All(Houses(again.runtime), h => Assert.True(h.isFinished && h.isFurnished, $"{h.houseName} did not come back finished and furnished"));
        }
        finally
        {
            // Leaving the try block has already disposed the second run, so the directory is
            // deleted after both games have ended.
            Directory.Delete(dir, true);
        }
    }

    private static List<HouseNewScript> Houses(Runtime runtime)
    {
        var houses = new List<HouseNewScript>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
        return houses;
    }
}
