/*
 * Plays the game with the autoplayer until the first house stands, then checks that this survives
 * a restart. Both runs use the same temporary data directory: the first writes the save, the test
 * reads the file directly, and the second run starts from it. The order matters, because the save
 * has to reach the disk before the first run is disposed.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Tests.Harness;
using StandardAssets;
using Xunit.Abstractions;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class AutoplayBuildsTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayBuildsTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_autoplayer_finishes_the_first_house_and_a_new_start_shows_it_finished_at_once()
    {
        string dir = Directory.CreateTempSubdirectory("quendrix-build-").FullName;
        try
        {
            int frames;
            using (var run = new GameRun(dataDir: dir))
            {
                run.runtime.input.source = new AutoPlayer(run.runtime);
                Assert.True(run.RunUntil(() => FirstHouseFinished(run.runtime), 20000), "the first house was not finished in 20,000 frames");
                frames = (int)run.runtime.clock.frameCount;
                _output.WriteLine($"first house finished after {frames} frames");
                // With no input the stock can settle, and 200 frames, a little over 3 seconds at
                // 60 a second, leave time for the delayed save.
                run.runtime.input.source = null;
                run.Frames(200);
            }

            Assert.True(SaveFileStore.TryRead(SaveOnDisk.PathIn(dir), out Data? saved, out string? problem), problem);
            Assert.True(saved!.buildValues!["House1"].TrueForAll(flag => flag), "the saved slots of the first house are not all set");
            Assert.True(saved.furniture!.ContainsKey("House1"));

            using (var again = new GameRun(dataDir: dir))
            {
                Assert.True(again.RunUntil(() => again.scene == 1, 200));
                // The scene is current before its houses have restored themselves, so they get two
                // more frames.
                again.Frames(2);
                Assert.True(FirstHouseFinished(again.runtime), "the first house did not come back finished");
            }
        }
        finally
        {
            // Both runs are disposed by now, as their using blocks end inside the try, and the
            // directory goes even when an assertion fails.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Gives false outside scene 1, when the house is missing, and when its finished object is null
    /// or inactive. Inactive houses are searched as well.
    /// </summary>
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
