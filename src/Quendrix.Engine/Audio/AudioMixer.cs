using Quendrix.Engine.Core;

namespace Quendrix.Engine.Audio;

/// <summary>
/// The software mixer of one runtime: renders every playing voice into interleaved stereo floats.
/// Each voice reads its source's volume, pitch, mute and loop flag at mix time, so changing a source
/// changes what it is already playing; a volume change is ramped across one mix call.
/// <para>Single-threaded: call <see cref="Mix"/> from the thread that steps the runtime (the desktop
/// host tops up its device stream once per frame from the main loop), never from an audio callback.</para>
/// <para>Voices live in a fixed pool; when it is full, a new play takes the slot of the oldest one-shot
/// (or, failing that, the oldest voice). Mixing allocates nothing.</para>
/// </summary>
public sealed class AudioMixer : IRuntimeSystem
{
    public const int defaultSampleRate = 44100;
    public const int defaultVoiceCapacity = 64;

    /// <summary>Playback rates above this many times normal are played at this rate.</summary>
    public const float maximumPitch = 16f;

    // Below the knee the mix passes unchanged; above it, it bends smoothly towards ±1.
    private const float Knee = 0.8f;

    private readonly Voice[] _voices;
    private long _nextSequence;
    private float _masterVolume = 1f;
    private float _lastMaster = 1f;

    public AudioMixer(int sampleRate = defaultSampleRate, int voiceCapacity = defaultVoiceCapacity)
    {
        if (sampleRate is < 8000 or > AudioClip.maximumFrequency) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The output rate must be 8000 Hz or more.");
        if (voiceCapacity < 1) throw new ArgumentOutOfRangeException(nameof(voiceCapacity), voiceCapacity, "The mixer needs at least one voice.");
        this.sampleRate = sampleRate;
        _voices = new Voice[voiceCapacity];
    }

    /// <summary>The runtime's mixer, made at 44.1 kHz on first use. A host wanting another rate adds its own with <see cref="Runtime.AddSystem"/> first.</summary>
    public static AudioMixer For(Runtime runtime)
    {
        AudioMixer? mixer = runtime.GetSystem<AudioMixer>();
        if (mixer is null)
        {
            mixer = new AudioMixer();
            runtime.AddSystem(mixer);
        }
        return mixer;
    }

    /// <summary>Output sample frames per second.</summary>
    public int sampleRate { get; }

    public int voiceCapacity => _voices.Length;

    /// <summary>Voices in use, paused ones included.</summary>
    public int activeVoices { get; private set; }

    /// <summary>Scales the whole mix, 0 to 1.</summary>
    public float masterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the output; voices keep advancing, so sounds still end on time.</summary>
    public bool mute { get; set; }

    /// <summary>Renders the next <c>length / 2</c> stereo frames (left, right, left, …) and advances every voice by them.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0) throw new ArgumentException("Interleaved stereo needs an even number of samples.", nameof(interleavedStereo));
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].active) MixVoice(ref _voices[i], interleavedStereo, frames);
        }
        float master = mute ? 0f : _masterVolume;
        float from = _lastMaster;
        float rise = (master - from) / frames;
        _lastMaster = master;
        if (from == 0f && master == 0f)
        {
            interleavedStereo.Clear();
            return;
        }
        for (int f = 0; f < frames; f++)
        {
            float gain = f == frames - 1 ? master : from + rise * (f + 1);
            int l = 2 * f;
            interleavedStereo[l] = SoftClip(interleavedStereo[l] * gain);
            interleavedStereo[l + 1] = SoftClip(interleavedStereo[l + 1] * gain);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
    {
        int slot = FreeSlot();
        ref Voice v = ref _voices[slot];
        v.source = source;
        v.clip = clip;
        v.position = 0;
        v.volumeScale = volumeScale;
        v.lastGain = Voice.unheard;
        v.isMain = isMain;
        v.paused = false;
        v.startSequence = _nextSequence++;
        source.playingVoices++;
        activeVoices++;
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (ReferenceEquals(_voices[i].source, source)) Free(ref _voices[i]);
        }
    }

    internal void StopMain(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].isMain && ReferenceEquals(_voices[i].source, source)) Free(ref _voices[i]);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.paused == paused || !ReferenceEquals(v.source, source)) continue;
            v.paused = paused;
            // Resuming ramps up from silence instead of jumping back in at full level.
            v.lastGain = 0f;
            if (paused)
            {
                source.playingVoices--;
                source.pausedVoices++;
            }
            else
            {
                source.pausedVoices--;
                source.playingVoices++;
            }
        }
    }

    private int FreeSlot()
    {
        int oldestOneShot = -1, oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (!v.active) return i;
            if (v.startSequence < _voices[oldest].startSequence) oldest = i;
            if (!v.isMain && (oldestOneShot < 0 || v.startSequence < _voices[oldestOneShot].startSequence)) oldestOneShot = i;
        }
        int slot = oldestOneShot >= 0 ? oldestOneShot : oldest;
        Free(ref _voices[slot]);
        return slot;
    }

    private void Free(ref Voice v)
    {
        AudioSource source = v.source!;
        if (v.paused) source.pausedVoices--;
        else source.playingVoices--;
        v = default;
        activeVoices--;
    }

    private void MixVoice(ref Voice v, Span<float> output, int frames)
    {
        AudioSource source = v.source!;
        if (!source.isActiveAndEnabled)
        {
            Free(ref v);
            return;
        }
        if (v.paused) return;
        float pitch = source.pitch;
        if (!(pitch > 0f))
        {
            v.lastGain = 0f;
            return;
        }
        if (pitch > maximumPitch) pitch = maximumPitch;

        AudioClip clip = v.clip!;
        float[] data = clip.buffer;
        int length = clip.samples;
        bool loop = v.isMain && source.loop;
        double step = pitch * (double)clip.frequency / sampleRate;
        float target = source.mute ? 0f : source.volume * v.volumeScale;
        float from = v.lastGain == Voice.unheard ? target : v.lastGain;
        float rise = (target - from) / frames;
        double pos = v.position;

        if (clip.channels == 1)
        {
            for (int f = 0; f < frames; f++)
            {
                if (pos >= length)
                {
                    if (!loop) break;
                    pos %= length;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
                float frac = (float)(pos - i0);
                float gain = f == frames - 1 ? target : from + rise * (f + 1);
                float s = (data[i0] + (data[i1] - data[i0]) * frac) * gain;
                output[2 * f] += s;
                output[2 * f + 1] += s;
                pos += step;
            }
        }
        else
        {
            for (int f = 0; f < frames; f++)
            {
                if (pos >= length)
                {
                    if (!loop) break;
                    pos %= length;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
                float frac = (float)(pos - i0);
                float gain = f == frames - 1 ? target : from + rise * (f + 1);
                int a = 2 * i0, b = 2 * i1;
                output[2 * f] += (data[a] + (data[b] - data[a]) * frac) * gain;
                output[2 * f + 1] += (data[a + 1] + (data[b + 1] - data[a + 1]) * frac) * gain;
                pos += step;
            }
        }

        v.position = pos;
        v.lastGain = target;
        if (!loop && pos >= length) Free(ref v);
    }

    private static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float bent = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0f ? -bent : bent;
    }
}
