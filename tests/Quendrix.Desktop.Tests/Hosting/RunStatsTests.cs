/*
 * Drives RunStats with hand-made frames to check that recording a frame allocates nothing and that
 * the steady town gets figures of its own. Both tests go through Measure, which makes the four
 * calls of a frame in the order RunStats is given them, and then read the dictionary from Report.
 */
using Quendrix.Desktop.Hosting;
using Quendrix.Engine.Core;
using Quendrix.Game;
using Quendrix.Testing;

namespace Quendrix.Desktop.Tests.Hosting;

public class RunStatsTests
{
    [Theory]
    [InlineData(10_000)]
    [InlineData(null)]
    public void Keeping_the_frame_times_allocates_nothing_within_a_known_run_or_ten_minutes_at_60(int? frames)
    {
        var runtime = new Runtime();
        var stats = new RunStats(drawn: true, frames);
        // Without a known length the run is 10 minutes x 60 seconds x 60 frames = 36,000.
        int length = frames ?? 36_000;

        // The warm-up and one recorded frame come before the count, so first-use costs stay out of
        // it; the second call brings the total to length.
        Measure(stats, runtime, RunStats.WarmupFrames + 1);
        long before = ThreadAllocations.Start();
        Measure(stats, runtime, length - RunStats.WarmupFrames - 1);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
        Assert.Equal(length - RunStats.WarmupFrames, stats.Report()["frames"]);
    }

    [Fact]
    public void The_steady_town_is_measured_from_its_own_first_120_frames_on_whatever_came_before()
    {
        var scenes = new SceneCatalog();
        scenes.Add(QuendrixGame.TownScene, "Town", static _ => { });
        var runtime = new Runtime(scenes);
        var stats = new RunStats(drawn: true);

        Measure(stats, runtime, 300, allocating: 1000);
        Assert.Null(stats.Report()["steadyTown"]);

        runtime.StartWithScene(QuendrixGame.TownScene);
        Measure(stats, runtime, 120, allocating: 1000);
        Assert.Null(stats.Report()["steadyTown"]);

        Measure(stats, runtime, 50, allocating: 0);
        Dictionary<string, object?> report = stats.Report();
        var town = Assert.IsType<Dictionary<string, object?>>(report["steadyTown"]);
        Assert.Equal(50, town["frames"]);
        Assert.Equal(0.0, town["allocatedBytesPerFrame"]);
        // 300 + 120 + 50 = 470 frames less the first 120 leave 350. Of these, 300 allocated at
        // least 1000 bytes, so the mean is above 857.
        Assert.Equal(350, report["frames"]);
        Assert.True((double)report["allocatedBytesPerFrame"]! > 500, "the frames after the first 120 still hold the loading");
    }

    private static void Measure(RunStats stats, Runtime runtime, int frames, int allocating = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            // KeepAlive stops the optimiser from dropping the array. Zero skips it, as even an
            // empty array would allocate.
            if (allocating > 0) GC.KeepAlive(new byte[allocating]);
            stats.EndUpdate(runtime);
            stats.EndDraw();
            stats.EndFrame();
        }
    }
}
