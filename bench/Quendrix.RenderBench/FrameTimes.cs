namespace Quendrix.RenderBench;

/// <summary>The measured frame times of one draw path, in milliseconds, and what they sum up to.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = new();

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public double Median => Percentile(0.5);

    /// <summary>The time below which the given share of frames stayed (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (_milliseconds.Count == 0) return double.NaN;
        var sorted = new List<double>(_milliseconds);
        sorted.Sort();
        int rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>Frames per second over the whole measured time, which counts slow frames at their full weight.</summary>
    public double MeanFramesPerSecond => _milliseconds.Count == 0 ? double.NaN : _milliseconds.Count * 1000.0 / _milliseconds.Sum();
}
