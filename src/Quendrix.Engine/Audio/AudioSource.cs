using Quendrix.Engine.Core;

namespace Quendrix.Engine.Audio;

/// <summary>
/// Plays clips through the runtime's <see cref="AudioMixer"/>: one main clip (<see cref="Play"/>) and any
/// number of overlapping one-shots. Volume, pitch, mute and loop are read at mix time, so lowering
/// <see cref="volume"/> fades everything the source is already playing. Disabling, hiding or destroying
/// the source stops all of it; a source that is not live and enabled does not start anything.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioMixer? _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;

    internal int playingVoices;
    internal int pausedVoices;

    /// <summary>The clip <see cref="Play"/> plays. Setting another clip stops the main clip (not the one-shots).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _mixer?.StopMain(this);
            _clip = value;
        }
    }

    /// <summary>0 to 1; scales every voice of this source.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate (1 = normal, 2 = twice as fast and an octave up). Zero, negative or NaN holds the voices silent where they are; rates above <see cref="AudioMixer.maximumPitch"/> play at that rate.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Whether the main clip starts over when it ends; one-shots never loop.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source while its voices keep advancing.</summary>
    public bool mute { get; set; }

    /// <summary>True while the source has a voice that is not paused (the main clip or a one-shot).</summary>
    public bool isPlaying => playingVoices > 0;

    /// <summary>Plays <see cref="clip"/> from its start, replacing the main clip if one is playing.</summary>
    public void Play()
    {
        if (_clip is null || !isActiveAndEnabled) return;
        AudioMixer mixer = Mixer();
        mixer.StopMain(this);
        mixer.Start(this, _clip, 1f, isMain: true);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever the source plays; <paramref name="volumeScale"/> (0 to 1) scales it below the source volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0f : System.Math.Clamp(volumeScale, 0f, 1f);
        Mixer().Start(this, oneShot, scale, isMain: false);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => _mixer?.StopAll(this);

    /// <summary>Holds every voice of this source where it is; one-shots started later play normally.</summary>
    public void Pause() => _mixer?.SetPaused(this, true);

    /// <summary>Resumes the voices held by <see cref="Pause"/>.</summary>
    public void UnPause() => _mixer?.SetPaused(this, false);

    protected internal override void OnDisabled() => Stop();

    private AudioMixer Mixer() => _mixer ??= AudioMixer.For(runtime);
}
