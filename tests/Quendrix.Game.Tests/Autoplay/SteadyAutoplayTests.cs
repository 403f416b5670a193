using Quendrix.Engine.Core;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;
using Xunit.Abstractions;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class SteadyAutoplayTests
{
    private const int MeasuredFrames = 5 * 60 * 60;

    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(10);

    private readonly ITestOutputHelper _output;

    public SteadyAutoplayTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Once_the_town_is_complete_five_minutes_of_autoplay_allocate_only_in_frames_that_build_a_figure()
    {
        using var run = new GameRun();
        run.runtime.input.source = new AutoPlayer(run.runtime);
        Assert.True(run.RunUntil(() => PlayerScript.scr is not null, 600), "the town did not take over");
        HouseNewScript[] houses = Houses(run.runtime);
        Assert.True(run.RunUntil(() => Array.TrueForAll(houses, h => h.isFinished && h.isFurnished), 108_000), "the town was not completed");
        // The last furniture's pieces pop in over the next seconds.
        run.Frames(600);
        SA.Hide.writer.WaitUntilWritten(SaveWait);

        Spawner spawner = Spawner.scr!;
        int builtBefore = spawner.built, placedBefore = spawner.placed, allocating = 0, unexplained = 0;
        long allocated = 0;
        // Frames that allocate nothing never take an allocation buffer, so the thread's buffer needs retiring
        // only at the start and after a frame that did allocate.
        long before = ThreadAllocations.Start();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            int built = spawner.built;
            run.runtime.Step(Stage.Frame);
            long bytes = ThreadAllocations.Since(before);
            // These frames take microseconds, so saves fall due milliseconds apart rather than seconds as in play;
            // the disk is given the time it has in play, between the frames.
            SA.Hide.writer.WaitUntilWritten(SaveWait);
            if (bytes == 0) continue;
            allocating++;
            allocated += bytes;
            // A figure is built only when every pooled one is still out, its last pixels in flight.
            if (spawner.built == built) unexplained++;
            before = ThreadAllocations.Start();
        }

        _output.WriteLine($"{allocating} frames allocated {allocated} B; figures built {spawner.built - builtBefore}, placed {spawner.placed - placedBefore}");
        Assert.True(spawner.placed - placedBefore >= 30, $"{spawner.placed - placedBefore} figures replaced: the town was not at work");
        Assert.Equal(0, unexplained);
        Assert.True(allocating <= spawner.built - builtBefore, $"{allocating} allocating frames for {spawner.built - builtBefore} figures built");
    }

    private static HouseNewScript[] Houses(Runtime runtime)
    {
        var houses = new List<HouseNewScript>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
        return houses.ToArray();
    }
}
