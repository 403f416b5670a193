namespace Quendrix.Desktop.Hosting;

/// <summary>One phase's duration per measured frame, summed up as percentiles at the end of a run.</summary>
internal sealed class FrameTimes
{
    /// <summary>Ten minutes at 60 frames a second: a session of that length never grows the array while it is measured.</summary>
    public const int DefaultCapacity = 36_000;

    private float[] _ms;

    public FrameTimes(int capacity = DefaultCapacity) => _ms = new float[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count == _ms.Length) Array.Resize(ref _ms, _ms.Length * 2);
        _ms[Count++] = (float)ms;
    }

    /// <summary>p50, p95, p99 and max in milliseconds, rounded to microseconds; null when nothing was measured.</summary>
    public Dictionary<string, double>? Percentiles()
    {
        if (Count == 0) return null;
        float[] sorted = _ms[..Count];
        Array.Sort(sorted);
        return new Dictionary<string, double>
        {
            ["p50"] = Round(At(sorted, 0.50)),
            ["p95"] = Round(At(sorted, 0.95)),
            ["p99"] = Round(At(sorted, 0.99)),
            ["max"] = Round(sorted[^1]),
        };
    }

    // Nearest rank: the smallest value with at least that share of the frames at or below it.
    internal static float At(float[] sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Round(double ms) => Math.Round(ms, 3);
}
