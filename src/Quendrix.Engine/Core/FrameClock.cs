namespace Quendrix.Engine.Core;

/// <summary>
/// The runtime's clock, a pure function of the real time fed in: each frame's unscaled time is the real
/// elapsed time capped at <see cref="maximumDelta"/>; game time is that times <see cref="timeScale"/>; the
/// physics accumulator turns game time into whole fixed steps.
/// </summary>
public sealed class FrameClock
{
    public const float maximumDelta = 1f / 3f;

    private double _accumulator;

    public float timeScale { get; set; } = 1f;
    public float fixedDelta { get; set; } = 1f / 60f;

    /// <summary>Game time of this frame (seconds, scaled).</summary>
    public float delta { get; private set; }

    /// <summary>Real time of this frame, capped (seconds).</summary>
    public float unscaledDelta { get; private set; }

    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>Advances one frame and returns how many fixed steps it holds.</summary>
    public int Advance(float realElapsed)
    {
        // A NaN would poison game time, and with it every timed call, for the rest of the run.
        unscaledDelta = float.IsNaN(realElapsed) ? 0f : System.Math.Clamp(realElapsed, 0f, maximumDelta);
        delta = unscaledDelta * System.Math.Max(0f, timeScale);
        time += delta;
        unscaledTime += unscaledDelta;
        frameCount++;
        _accumulator += delta;
        if (fixedDelta <= 0f) return 0;
        // A tiny epsilon keeps a 1/60 s frame on a 1/60 s step from losing a step to rounding.
        int steps = (int)System.Math.Floor((_accumulator + 1e-7) / fixedDelta);
        _accumulator -= steps * (double)fixedDelta;
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }
}
