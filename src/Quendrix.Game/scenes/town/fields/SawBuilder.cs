/*
 * Builds the saw as two nested joints under the character's torso: the outer one carries the grip
 * and the pose, the inner one carries the blade and its sawdust. SawScript on the outer joint
 * receives the rest and sawing poses, and SawStroke on the inner joint is linked to that script.
 * ResourceKinds.Trees calls Build as its tool step.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;
using static Quendrix.Game.Scenes.Town.Character.CharacterParts;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// The character's saw: at rest it hangs blade down at the right hip; sawing, it is held level across the front at
/// trunk height, its blade running to and fro. Sawdust flies from the blade.
/// </summary>
internal static class SawBuilder
{
    public const string Name = "Saw";
    public const string Blade = "Blade";

    public static readonly Material Steel = Material.Shared("SawSteel", new Color(0.8f, 0.82f, 0.86f));
    public static readonly Material Teeth = Material.Shared("SawTeeth", new Color(0.45f, 0.47f, 0.52f));
    public static readonly Material Grip = Material.Shared("SawGrip", new Color(0.85f, 0.25f, 0.2f));

    /// <summary>
    /// Positions are local to the torso. The rest pair both places the joint in Build and goes to
    /// SawScript as its start pose, so the two agree.
    /// </summary>
    public static readonly Vector3 RestPosition = new(0.42f, 0.02f, -0.02f);
    public static readonly Vector3 RestAngles = new(80f, 0f, 0f);
    public static readonly Vector3 SawPosition = new(0.36f, -0.06f, 0.62f);
    /// <summary>
    /// The blade runs along the joint's +z; a yaw of -90 degrees turns that to -x, so from x 0.36
    /// its far end (z 0.75) reaches about x -0.39, across the body.
    /// </summary>
    public static readonly Vector3 SawAngles = new(0f, -90f, 0f);

    public static SawScript Build(CharacterRig character)
    {
        Transform saw = Joint(character.torso, Name, RestPosition);
        saw.localRotation = MathUtil.Euler(RestAngles);
        Cube(saw, "Grip", Grip, new Vector3(0f, 0f, -0.12f), new Vector3(0.1f, 0.2f, 0.2f));
        // A joint of its own lets the blade move without taking the grip along.
        Transform blade = Joint(saw, Blade, Vector3.Zero);
        Cube(blade, "Sheet", Steel, new Vector3(0f, 0f, 0.4f), new Vector3(0.025f, 0.22f, 0.7f));
        // Spans y -0.14 to -0.10, overlapping the sheet's lower edge at -0.11, and is slightly
        // thicker so that it shows on both sides.
        Cube(blade, "Teeth", Teeth, new Vector3(0f, -0.12f, 0.4f), new Vector3(0.03f, 0.04f, 0.7f));
        character.player.psSaw = Sawdust(blade);
        SawScript tool = saw.gameObject.AddComponent(new SawScript
        {
            posStart = RestPosition,
            rotStart = RestAngles,
            posSaw = SawPosition,
            rotSaw = SawAngles,
        });
        // Added after the SawScript because it needs the reference to it.
        blade.gameObject.AddComponent(new SawStroke { saw = tool });
        return tool;
    }

    private static ParticleEmitter Sawdust(Transform blade)
    {
        // Sits at the height of the teeth. At 60 particles a second living 0.6 s, about 36 are
        // alive at once, below the cap of 60; world space leaves flying dust behind as the blade
        // moves.
        return Effect(blade, "SawEffect", new Vector3(0f, -0.12f, 0.45f), new Vector3(90f, 0f, 0f), new ParticleEmitter
        {
            looping = true,
            duration = 1f,
            rateOverTime = 60f,
            lifetime = 0.6f,
            startSpeed = 1.6f,
            spreadAngle = 55f,
            startSize = 0.07f,
            sizeAtEnd = 0.03f,
            startColor = new Color(0.93f, 0.78f, 0.5f),
            colorOverLife = new ColorGradient(Color.white, new Color(1f, 1f, 1f, 0.4f)),
            gravityModifier = 1f,
            simulationSpace = SimulationSpace.World,
            maxParticles = 60,
            lit = false,
        });
    }
}
