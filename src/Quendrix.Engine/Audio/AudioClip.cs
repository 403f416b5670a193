namespace Quendrix.Engine.Audio;

/// <summary>
/// Float PCM sound data, mono or stereo, at its own sample rate. Samples are interleaved
/// (left, right for stereo) and immutable once made, so any number of voices can share a clip.
/// </summary>
public sealed class AudioClip
{
    public const int maximumFrequency = 384_000;

    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> data => _data;

    internal float[] buffer => _data;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>; values that are not finite become 0.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (frequency is <= 0 or > maximumFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"The sample rate must be 1 to {maximumFrequency} Hz.");
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole, non-empty frames of {channels} channel(s).", nameof(samples));
        }
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            float s = samples[i];
            copy[i] = float.IsFinite(s) ? s : 0f;
        }
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Reads a WAV file (16-bit PCM or 32-bit float, mono or stereo); the clip is named after the file.</summary>
    /// <exception cref="WavFormatException">The file is not such a WAV file or is damaged.</exception>
    public static AudioClip Load(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Load(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads a WAV file from the rest of <paramref name="stream"/>.</summary>
    /// <exception cref="WavFormatException">The bytes are not such a WAV file or are damaged.</exception>
    public static AudioClip Load(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(name);
        return WavReader.Read(stream, name);
    }

    /// <summary>Wraps decoded samples that are already a private, sanitised array.</summary>
    internal static AudioClip Adopt(string name, float[] data, int channels, int frequency) => new(name, data, channels, frequency);

    public override string ToString() => $"{name} ({channels} ch, {frequency} Hz, {length:0.###} s)";
}
