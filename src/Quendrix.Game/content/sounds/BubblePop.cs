using Quendrix.Engine.Audio;
using static Quendrix.Game.Content.Sounds.ToneShaping;

namespace Quendrix.Game.Content.Sounds;

/// <summary>
/// A finished house: a round, bubbly pop. A bubble sounds as a tone that sweeps up while it closes; a low
/// body gives it weight and a smaller, higher bubble right after makes it cheerful.
/// </summary>
internal static class BubblePop
{
    private const float Seconds = 0.3f;
    private const float SecondBubbleAt = 0.075f;

    public static AudioClip Make(string name, float pitch)
    {
        float[] samples = Buffer(Seconds);
        float main = 0f, small = 0f, body = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Time(i);
            main = Step(main, pitch * Sweep(t, 240f, 780f, 0.05f));
            body = Step(body, pitch * 120f);
            float s = Rise(t, 0.003f) * (Decay(t, 0.06f) * MathF.Sin(main) + 0.5f * Decay(t, 0.04f) * MathF.Sin(body));
            if (t >= SecondBubbleAt)
            {
                float u = t - SecondBubbleAt;
                small = Step(small, pitch * Sweep(u, 520f, 1250f, 0.035f));
                s += 0.38f * Rise(u, 0.003f) * Decay(u, 0.045f) * MathF.Sin(small);
            }
            samples[i] = s;
        }
        FadeTail(samples, 0.04f);
        Normalise(samples, 0.5f);
        return Clip(name, samples);
    }

    // Rises quickly at first and settles, as the pitch of a closing bubble does.
    private static float Sweep(float t, float from, float to, float seconds) => to + (from - to) * Decay(t, seconds);
}
