/*
 * Adds up frame time, plays the clip on the AudioSource of its own object at each beat, and widens
 * the cone in x and y while a short pulse runs down.
 */
using System.Numerics;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Plays its clip once at every whole second of game time and pushes the speaker's cone out with it.</summary>
internal sealed class Metronome : Component
{
    private const float PulseSeconds = 0.25f;
    private const float PulseGrowth = 0.35f;

    public AudioClip? clip;
    public Transform? cone;

    private AudioSource? _source;
    private Vector3 _coneScale;
    private float _elapsed;
    private float _nextBeat = 1f;
    private float _pulse;

    /// <summary>Beats played so far.</summary>
    public int beats { get; private set; }

    protected override void OnStarted()
    {
        _source = GetComponent<AudioSource>();
        if (cone is not null) _coneScale = cone.localScale;
    }

    protected override void OnFrame()
    {
        _elapsed += runtime.deltaTime;
        if (_elapsed >= _nextBeat)
        {
            // Moving the threshold on, not clearing the elapsed time, keeps beats from drifting;
            // after a long frame the missed beats follow one per frame.
            _nextBeat += 1f;
            _source?.PlayOneShot(clip);
            beats++;
            _pulse = PulseSeconds;
        }
        if (cone is null) return;
        _pulse = MathF.Max(0f, _pulse - runtime.deltaTime);
        // Goes from 1.35 at a full pulse through 1.175 at half to 1 at rest.
        float push = 1f + PulseGrowth * (_pulse / PulseSeconds);
        cone.localScale = new Vector3(_coneScale.X * push, _coneScale.Y * push, _coneScale.Z);
    }
}
