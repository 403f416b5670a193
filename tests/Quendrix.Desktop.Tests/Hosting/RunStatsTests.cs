/*
 * Feeds RunStats made-up frames and checks the figures in its report. Measure makes the four calls
 * of a frame in order and puts known amounts of allocation and drawing between them, so the
 * expected means can be worked out by hand. A RunStats keeps adding up across Measure calls, so
 * each expectation depends on the frames fed before it.
 */
using Quendrix.Desktop.Hosting;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game;
using Quendrix.Testing;

namespace Quendrix.Desktop.Tests.Hosting;

public class RunStatsTests
{
    /// <summary>
    /// Created once and reset for each frame, so that Measure adds no allocation of its own to the
    /// count.
    /// </summary>
    private static readonly RenderStats Drawn = new();

    [Theory]
    [InlineData(10_000)]
    [InlineData(null)]
    public void Keeping_the_frame_times_allocates_nothing_within_a_known_run_or_ten_minutes_at_60(int? frames)
    {
        var runtime = new Runtime();
        var stats = new RunStats(drawn: true, frames);
        // Ten minutes of 60 seconds at 60 frames a second make 36,000.
        int length = frames ?? 36_000;

        // The warm-up and one measured frame run first, so that first-time costs such as compiling
        // the methods fall outside the counted stretch. For 10,000 frames that is 121 here and
        // 9,879 below.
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
        // The town has a warm-up of its own, and exactly 120 frames use it up without leaving one
        // to measure.
        Assert.Null(stats.Report()["steadyTown"]);

        Measure(stats, runtime, 50, allocating: 0);
        Dictionary<string, object?> report = stats.Report();
        var town = Assert.IsType<Dictionary<string, object?>>(report["steadyTown"]);
        Assert.Equal(50, town["frames"]);
        Assert.Equal(0.0, town["allocatedBytesPerFrame"]);
        Assert.Equal(0L, town["allocatedBytes"]);
        // In all 470 frames have run, and the general warm-up takes 120 of them, whatever the
        // scene.
        Assert.Equal(350, report["frames"]);
        Assert.True((double)report["allocatedBytesPerFrame"]! > 500, "the frames after the first 120 still hold the loading");

        // One byte array of 32 B in a long steady stretch rounds away in the mean, but not in the total.
        Measure(stats, runtime, 1, allocating: 1);
        // These bring the steady stretch to 1000 frames, so 32 bytes make a mean of 0.032.
        Measure(stats, runtime, 949, allocating: 0);
        town = Assert.IsType<Dictionary<string, object?>>(stats.Report()["steadyTown"]);
        Assert.Equal(0.0, town["allocatedBytesPerFrame"]);
        Assert.Equal(32L, town["allocatedBytes"]);
    }

    [Fact]
    public void What_a_frame_drew_is_the_mean_of_the_measured_frames_and_only_the_window_reports_it()
    {
        var runtime = new Runtime();
        var stats = new RunStats(drawn: true);

        // Were these warm-up frames counted, their 5000 cubes would lift the mean far above 150.
        Measure(stats, runtime, RunStats.WarmupFrames, cubes: 5000);
        Measure(stats, runtime, 2, cubes: 100);
        Measure(stats, runtime, 2, cubes: 200);

        var drawn = Assert.IsType<Dictionary<string, object?>>(stats.Report()["drawn"]);
        // Two frames of 100 and two of 200 make 600 over 4 frames, or 150; at 12 vertices for each
        // instance that gives 1800.
        Assert.Equal(150L, drawn["instances"]);
        Assert.Equal(150L * 12, drawn["vertices"]);
        Assert.Equal(1L, drawn["drawCalls"]);
        Assert.Equal(15L, drawn["glyphs"]);
        Assert.False(new RunStats(drawn: false).Report().ContainsKey("drawn"), "a headless summary keeps its keys");
    }

    private static void Measure(RunStats stats, Runtime runtime, int frames, int allocating = 0, int cubes = 0)
    {
        RenderStats drawn = Drawn;
        for (int i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            // The array is created between BeginFrame and EndUpdate so that it counts towards the
            // update, and KeepAlive stops the compiler from dropping it as unused.
            if (allocating > 0) GC.KeepAlive(new byte[allocating]);
            stats.EndUpdate(runtime);
            // Without the reset each frame would also report the draws of the frames before it.
            drawn.Reset();
            if (cubes > 0)
            {
                drawn.CountDraw(cubes, 12);
                drawn.CountGlyphs(15);
            }
            stats.EndDraw(drawn);
            stats.EndFrame();
        }
    }
}
