using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>The character's particle effects: a draught into the nozzle's mouth, and gold sparkles around it in fever.</summary>
internal static class CharacterEffects
{
    /// <summary>Puffs that start ahead of the mouth and stream back into it, moving with the nozzle.</summary>
    public static ParticleEmitter Suction(Transform mouth)
    {
        return Effect(mouth, "SuctionEffect", new Vector3(0f, 0f, 1.1f), new Vector3(0f, 180f, 0f), new ParticleEmitter
        {
            looping = true,
            duration = 1f,
            rateOverTime = 45f,
            lifetime = 0.42f,
            startSpeed = 2.5f,
            spreadAngle = 9f,
            startSize = 0.09f,
            sizeAtEnd = 0.35f,
            startColor = new Color(0.85f, 0.96f, 1f, 0.8f),
            colorOverLife = new ColorGradient(Color.white, new Color(1f, 1f, 1f, 0.2f)),
            simulationSpace = SimulationSpace.Local,
            maxParticles = 40,
            lit = false,
        });
    }

    /// <summary>Gold sparkles rising around the character's feet and falling back.</summary>
    public static ParticleEmitter Fever(Transform character)
    {
        return Effect(character, "FeverEffect", new Vector3(0f, 0.15f, 0f), new Vector3(-90f, 0f, 0f), new ParticleEmitter
        {
            looping = true,
            duration = 1f,
            rateOverTime = 55f,
            lifetime = 0.9f,
            startSpeed = 3.4f,
            spreadAngle = 40f,
            startSize = 0.17f,
            sizeAtEnd = 0.35f,
            startColor = new Color(1f, 0.9f, 0.4f),
            colorOverLife = new ColorGradient(Color.white, new Color(1f, 1f, 0.85f, 0.25f)),
            gravityModifier = 0.45f,
            simulationSpace = SimulationSpace.World,
            maxParticles = 80,
            lit = false,
        });
    }
}
