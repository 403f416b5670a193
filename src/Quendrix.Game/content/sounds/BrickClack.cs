using Quendrix.Engine.Audio;
using static Quendrix.Game.Content.Sounds.ToneShaping;

namespace Quendrix.Game.Content.Sounds;

/// <summary>
/// A brick set down on another: a short noisy strike, the few inharmonic ringing modes that make a hard
/// block sound woody, and a low knock of the body, with a softer second touch as the brick settles.
/// </summary>
internal static class BrickClack
{
    private const float Seconds = 0.14f;
    private const float SettleAt = 0.013f;

    public static AudioClip Make(string name, float pitch, int seed)
    {
        float[] samples = Buffer(Seconds);
        var noise = new Random(seed);
        float smoothed = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Time(i);
            // A one-pole low-pass takes the hiss off the strike and leaves a dull tap.
            smoothed += 0.35f * ((float)(noise.NextDouble() * 2.0 - 1.0) - smoothed);
            float strike = smoothed * (Decay(t, 0.003f) + (t >= SettleAt ? 0.4f * Rise(t - SettleAt, 0.0008f) * Decay(t - SettleAt, 0.002f) : 0f));
            samples[i] = Rise(t, 0.0015f) * (0.7f * strike + Hit(t, pitch));
            if (t >= SettleAt) samples[i] += 0.35f * Rise(t - SettleAt, 0.001f) * Hit(t - SettleAt, pitch * 1.04f);
        }
        FadeTail(samples, 0.03f);
        Normalise(samples, 0.5f);
        return Clip(name, samples);
    }

    private static float Hit(float t, float pitch)
    {
        float w = 2f * MathF.PI * t * pitch;
        return 0.55f * MathF.Sin(w * 820f) * Decay(t, 0.032f)
            + 0.32f * MathF.Sin(w * 1930f) * Decay(t, 0.016f)
            + 0.16f * MathF.Sin(w * 3370f) * Decay(t, 0.008f)
            + 0.45f * MathF.Sin(w * 170f) * Decay(t, 0.028f);
    }
}
