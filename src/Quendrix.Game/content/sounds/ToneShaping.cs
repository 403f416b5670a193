using Quendrix.Engine.Audio;

namespace Quendrix.Game.Content.Sounds;

/// <summary>The shared steps of the game's synthesised sounds: buffers, soft edges and a common level.</summary>
internal static class ToneShaping
{
    public const int Rate = AudioMixer.defaultSampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Time(int sample) => sample / (float)Rate;

    /// <summary>A raised-cosine rise over <paramref name="seconds"/>: a sound that starts at full level clicks.</summary>
    public static float Rise(float t, float seconds) => t >= seconds ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * t / seconds);

    public static float Decay(float t, float seconds) => MathF.Exp(-t / seconds);

    /// <summary>Advances an oscillator's phase by one sample at <paramref name="hertz"/>, kept within one turn so long sweeps stay precise.</summary>
    public static float Step(float phase, float hertz)
    {
        phase += 2f * MathF.PI * hertz / Rate;
        return phase >= 2f * MathF.PI ? phase - 2f * MathF.PI : phase;
    }

    /// <summary>Eases the last <paramref name="seconds"/> down to exactly zero, so a sound never stops on a step.</summary>
    public static void FadeTail(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * Rate));
        int start = samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            float u = (i + 1) / (float)n;
            samples[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * u);
        }
    }

    /// <summary>Scales the sound so that its loudest sample reaches <paramref name="peak"/>; all the game's sounds share a gentle level this way.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, 1, Rate);
}
