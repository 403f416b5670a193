using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Audio;

/// <summary>A runtime with one source on a child object, and small clips whose samples are easy to recognise in the mix.</summary>
internal sealed class AudioKit
{
    public AudioKit(int voiceCapacity = AudioMixer.defaultVoiceCapacity)
    {
        runtime = new Runtime { rethrowHookExceptions = true };
        mixer = new AudioMixer(AudioMixer.defaultSampleRate, voiceCapacity);
        runtime.AddSystem(mixer);
        parent = new SceneObject(runtime, "speakers");
        source = new SceneObject(runtime, "speaker", parent.transform).AddComponent<AudioSource>();
    }

    public Runtime runtime { get; }
    public AudioMixer mixer { get; }
    public SceneObject parent { get; }
    public AudioSource source { get; }

    public static AudioClip Constant(float value, int frames, int frequency = AudioMixer.defaultSampleRate)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return AudioClip.Create("constant", samples, 1, frequency);
    }

    /// <summary>Sample i is i / 1000, so a read position shows in the output.</summary>
    public static AudioClip Ramp(int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / 1000f;
        return AudioClip.Create("ramp", samples, 1, AudioMixer.defaultSampleRate);
    }

    /// <summary>The left channel of the next <paramref name="frames"/> frames.</summary>
    public float[] MixLeft(int frames)
    {
        var stereo = new float[2 * frames];
        mixer.Mix(stereo);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }
}
