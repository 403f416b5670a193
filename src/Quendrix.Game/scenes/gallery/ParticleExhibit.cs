/*
 * Stacks a basin, a nozzle and an invisible spout, and puts a looping emitter on the spout. The
 * emitter starts by itself and needs no further calls; the caller gets it back as the result.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>A fountain: a nozzle spraying particles up in a narrow cone; they fall back, grow, and fade from gold to red.</summary>
internal static class ParticleExhibit
{
    private static readonly Material Basin = Material.Shared("Basin", new Color(0.5f, 0.52f, 0.58f));
    private static readonly Material Nozzle = Material.Shared("Nozzle", new Color(0.3f, 0.32f, 0.38f));

    public static ParticleEmitter Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "Particles", centre);
        Transform e = exhibit.transform;
        SceneBlocks.Block(e, "Basin", Basin, new Vector3(0, 0.1f, 0), new Vector3(2.6f, 0.2f, 2.6f));
        SceneBlocks.Block(e, "Nozzle", Nozzle, new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.3f, 0.3f));

        var spout = new SceneObject(e.gameObject.runtime, "Spout", e);
        // The nozzle is 0.3 high and centred at 0.35, so this is its top face, where the particles
        // should appear.
        spout.transform.localPosition = new Vector3(0, 0.5f, 0);
        // Forward up: the emitter sprays along its forward axis.
        spout.transform.localRotation = MathUtil.Euler(-90, 0, 0);
        // At 45 particles a second, each living 1.5 seconds, about 68 are alive at once, which
        // fits under the limit of 90. Raise the limit along with the rate or the lifetime. The
        // gradient ends at alpha 0, so particles fade out before they are removed.
        return spout.AddComponent(new ParticleEmitter
        {
            playOnStart = true,
            looping = true,
            rateOverTime = 45f,
            lifetime = 1.5f,
            startSpeed = 5f,
            spreadAngle = 12f,
            startSize = 0.14f,
            sizeAtEnd = 2f,
            gravityModifier = 0.7f,
            startColor = Color.white,
            colorOverLife = new ColorGradient(new Color(1f, 0.85f, 0.3f), new Color(0.95f, 0.25f, 0.2f, 0f)),
            maxParticles = 90,
            randomSeed = 7,
        });
    }
}
