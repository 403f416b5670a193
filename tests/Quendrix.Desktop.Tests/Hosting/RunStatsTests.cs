using Quendrix.Desktop.Hosting;
using Quendrix.Engine.Core;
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
        int length = frames ?? 36_000;

        Measure(stats, runtime, RunStats.WarmupFrames + 1);
        long before = ThreadAllocations.Start();
        Measure(stats, runtime, length - RunStats.WarmupFrames - 1);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
        Assert.Equal(length - RunStats.WarmupFrames, stats.Report()["frames"]);
    }

    private static void Measure(RunStats stats, Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            stats.EndUpdate(runtime);
            stats.EndDraw();
            stats.EndFrame();
        }
    }
}
