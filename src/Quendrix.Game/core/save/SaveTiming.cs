using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>How long the game thread spent in its saves, for the hosts' run statistics.</summary>
public static class SaveTiming
{
    private static double _worstMs;

    /// <summary>Call with <see cref="Stopwatch.GetTimestamp"/> taken as the save began.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Record(long startTimestamp)
    {
        double ms = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        if (ms > _worstMs) _worstMs = ms;
    }

    /// <summary>The longest save since the last call (0 when none), and starts over.</summary>
    public static double TakeWorstMs()
    {
        double worst = _worstMs;
        _worstMs = 0;
        return worst;
    }

    internal static void ResetToProcessStart() => _worstMs = 0;
}
