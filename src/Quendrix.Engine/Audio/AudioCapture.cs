namespace Quendrix.Engine.Audio;

/// <summary>
/// Paces the mixer by frame time where no device consumes the mix (headless runs, or a window without
/// a sound card): each <see cref="Advance"/> pulls round(total time × rate) minus the frames already
/// pulled, so fractions carry from frame to frame and the total never drifts. The frames go to the
/// WAV writer when there is one and are dropped otherwise; either way playing sounds end on time.
/// </summary>
public sealed class AudioCapture
{
    private const int ChunkFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly WavWriter? _output;
    private readonly float[] _buffer = new float[ChunkFrames * 2];
    private double _seconds;

    public AudioCapture(AudioMixer mixer, WavWriter? output = null)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (output is not null && output.sampleRate != mixer.sampleRate)
        {
            throw new ArgumentException($"The WAV file runs at {output.sampleRate} Hz but the mixer at {mixer.sampleRate} Hz.", nameof(output));
        }
        _mixer = mixer;
        _output = output;
    }

    /// <summary>Stereo frames pulled from the mixer so far.</summary>
    public long framesCaptured { get; private set; }

    /// <summary>Mixes the frames that <paramref name="frameSeconds"/> more of real time hold and returns how many.</summary>
    public int Advance(float frameSeconds)
    {
        if (frameSeconds > 0f) _seconds += frameSeconds;
        long due = (long)System.Math.Round(_seconds * _mixer.sampleRate) - framesCaptured;
        if (due <= 0) return 0;
        long left = due;
        while (left > 0)
        {
            int n = (int)System.Math.Min(left, ChunkFrames);
            Span<float> chunk = _buffer.AsSpan(0, 2 * n);
            _mixer.Mix(chunk);
            _output?.Write(chunk);
            left -= n;
        }
        framesCaptured += due;
        return (int)due;
    }
}
