using System.Numerics;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>A speaker that beeps once a second: a short tone made in code, played as a one-shot.</summary>
internal static class AudioExhibit
{
    private static readonly Material Cabinet = Material.Shared("Cabinet", new Color(0.2f, 0.21f, 0.25f));
    private static readonly Material Cone = Material.Shared("Cone", new Color(0.55f, 0.85f, 0.95f));
    private static readonly Material Dome = Material.Shared("Dome", new Color(0.9f, 0.9f, 0.92f));

    public const int SampleRate = AudioMixer.defaultSampleRate;
    public const float BeepSeconds = 0.15f;
    public const float BeepHertz = 880f;

    public static Metronome Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "Audio", centre);
        Transform e = exhibit.transform;
        SceneBlocks.Block(e, "Cabinet", Cabinet, new Vector3(0, 0.9f, 0), new Vector3(1.3f, 1.8f, 0.9f));
        // On the cabinet's face towards the camera (-z).
        SceneObject cone = SceneBlocks.Block(e, "Cone", Cone, new Vector3(0, 0.7f, -0.47f), new Vector3(0.8f, 0.8f, 0.06f));
        SceneBlocks.Block(e, "Tweeter", Dome, new Vector3(0, 1.45f, -0.47f), new Vector3(0.3f, 0.3f, 0.06f));

        exhibit.AddComponent(new AudioSource { volume = 0.8f });
        return exhibit.AddComponent(new Metronome { clip = Beep(), cone = cone.transform });
    }

    /// <summary>A sine with a quick rise and an exponential fall, so it starts and stops without a click.</summary>
    public static AudioClip Beep()
    {
        int frames = (int)(BeepSeconds * SampleRate);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)SampleRate;
            float rise = MathF.Min(1f, t / 0.005f);
            float fall = MathF.Exp(-t * 25f) * (1f - i / (float)frames);
            samples[i] = 0.6f * rise * fall * MathF.Sin(2f * MathF.PI * BeepHertz * t);
        }
        return AudioClip.Create("Beep", samples, 1, SampleRate);
    }
}
