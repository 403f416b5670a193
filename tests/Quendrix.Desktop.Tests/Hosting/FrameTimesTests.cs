/*
 * Checks that percentiles come from the sorted times and are measured values: with 1 to 100 ms p95
 * is 95, where interpolation could give 95.05.
 */
using Quendrix.Desktop.Hosting;

namespace Quendrix.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_are_nearest_ranks_of_the_measured_frames()
    {
        var times = new FrameTimes();
        // 1..100 ms, added out of order.
        for (int i = 100; i >= 1; i--) times.Add(i);

        Dictionary<string, double> p = times.Percentiles()!;

        Assert.Equal((50, 95, 99, 100), (p["p50"], p["p95"], p["p99"], p["max"]));
    }

    [Fact]
    public void One_frame_is_every_percentile_and_none_is_no_report()
    {
        var times = new FrameTimes();
        // Null, not zeros, before the first frame.
        Assert.Null(times.Percentiles());

        times.Add(2.5);

        Assert.All(times.Percentiles()!.Values, v => Assert.Equal(2.5, v));
    }
}
