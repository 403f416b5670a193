namespace Quendrix.Engine.Audio;

/// <summary>One clip being played by one source: a slot of the mixer's fixed pool.</summary>
internal struct Voice
{
    public AudioSource? source;
    public AudioClip? clip;

    /// <summary>Read position in clip frames; fractional between two frames.</summary>
    public double position;

    public float volumeScale;

    /// <summary>Marks a voice that has not been rendered yet: its first mix starts at the source's gain of that moment.</summary>
    public const float unheard = -1f;

    /// <summary>The gain the previous mix ended on; the next mix ramps from it so volume changes do not click.</summary>
    public float lastGain;

    /// <summary>Started with Play (follows the source's loop flag) rather than PlayOneShot.</summary>
    public bool isMain;

    public bool paused;
    public long startSequence;

    public readonly bool active => source is not null;
}
