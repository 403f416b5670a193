using Quendrix.Engine.Audio;
using static Quendrix.Game.Content.Sounds.ToneShaping;

namespace Quendrix.Game.Content.Sounds;

/// <summary>
/// A cube swallowed by the nozzle: a soft, bright blip that lifts a little in pitch as it starts, with just
/// enough overtones to sparkle and a quick, round fall.
/// </summary>
internal static class CollectBlip
{
    private const float Seconds = 0.12f;

    public static AudioClip Make(string name, float hertz)
    {
        float[] samples = Buffer(Seconds);
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Time(i);
            float lift = 1f + 0.22f * (1f - Decay(t, 0.012f));
            phase = Step(phase, hertz * lift);
            float tone = MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase) + 0.06f * MathF.Sin(3f * phase);
            samples[i] = Rise(t, 0.004f) * Decay(t, 0.032f) * tone;
        }
        FadeTail(samples, 0.02f);
        Normalise(samples, 0.45f);
        return Clip(name, samples);
    }
}
