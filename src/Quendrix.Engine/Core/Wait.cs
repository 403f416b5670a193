/*
 * Pairs an immutable kind with a duration, built through the static members below.
 */
namespace Quendrix.Engine.Core;

/// <summary>What a routine waits for before it resumes.</summary>
public readonly struct Wait
{
    public enum Kind { NextFrame, GameSeconds, RealSeconds }

    public readonly Kind kind;
    public readonly float seconds;

    private Wait(Kind kind, float seconds)
    {
        this.kind = kind;
        this.seconds = seconds;
    }

    /// <summary>
    /// Relies on NextFrame being the first, zero-valued Kind; reordering the enum would change what
    /// default means.
    /// </summary>
    public static Wait NextFrame => default;
    public static Wait Seconds(float seconds) => new(Kind.GameSeconds, seconds);
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);
}
