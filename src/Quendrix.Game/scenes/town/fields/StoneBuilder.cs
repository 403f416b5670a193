using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using static Quendrix.Game.Scenes.SceneBlocks;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// A boulder of ten rough grey pieces for the pickaxe, each on a kinematic body of its own until the stone bursts,
/// with a puff of grit and chips on every strike. The stone's own box keeps the character out.
/// </summary>
internal static class StoneBuilder
{
    public static readonly Material Rock = Material.Shared("Rock", new Color(0.58f, 0.58f, 0.6f));
    public static readonly Material RockLight = Material.Shared("RockLight", new Color(0.7f, 0.7f, 0.71f));
    public static readonly Material RockDark = Material.Shared("RockDark", new Color(0.45f, 0.46f, 0.49f));

    // Centre and size of each piece: four at the bottom, four above them, two on top.
    private static readonly (Vector3 at, Vector3 size)[] Pieces =
    {
        (new(-0.34f, 0.3f, -0.3f), new(0.66f, 0.6f, 0.62f)),
        (new(0.33f, 0.28f, -0.31f), new(0.62f, 0.56f, 0.6f)),
        (new(-0.32f, 0.3f, 0.31f), new(0.62f, 0.6f, 0.6f)),
        (new(0.35f, 0.27f, 0.3f), new(0.66f, 0.54f, 0.62f)),
        (new(-0.26f, 0.82f, -0.22f), new(0.54f, 0.46f, 0.52f)),
        (new(0.27f, 0.8f, -0.24f), new(0.52f, 0.44f, 0.5f)),
        (new(-0.24f, 0.8f, 0.25f), new(0.5f, 0.44f, 0.5f)),
        (new(0.25f, 0.82f, 0.22f), new(0.54f, 0.48f, 0.52f)),
        (new(-0.12f, 1.2f, 0.02f), new(0.46f, 0.36f, 0.5f)),
        (new(0.2f, 1.16f, -0.04f), new(0.4f, 0.32f, 0.42f)),
    };

    public static StoneScript Build(Transform parent, Vector3 at, float yaw, int pieceValue)
    {
        SceneObject root = Group(parent.gameObject.runtime, "Stone", at, parent, yaw);
        root.tag = Tags.Stickman;
        root.AddComponent(new BoxCollider { center = new Vector3(0f, 0.7f, 0f), size = new Vector3(1.4f, 1.4f, 1.3f) });
        Material[] shades = [Rock, RockLight, RockDark];
        var bricks = new SceneObject[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            (Vector3 centre, Vector3 size) = Pieces[i];
            // The piece itself stays at scale 1 for the strikes to shrink; its look is a child.
            SceneObject piece = Group(root.transform, "Piece", centre);
            piece.transform.localRotation = MathUtil.Euler(6f * (i % 3 - 1), 17f * i, 5f * ((i * 2) % 3 - 1));
            Block(piece.transform, "Rock", shades[i % shades.Length], Vector3.Zero, size);
            piece.AddComponent(new RigidBody { isKinematic = true, mass = 1f, drag = 0.4f });
            piece.AddComponent(new BoxCollider { size = size });
            piece.AddComponent(new Stone { material = pieceValue });
            bricks[i] = piece;
        }
        return root.AddComponent(new StoneScript { bricks = bricks, psHit = HitEffect(root.transform) });
    }

    /// <summary>Grit and chips thrown up and out from the stone's face, falling back.</summary>
    private static ParticleEmitter HitEffect(Transform stone)
    {
        return Effect(stone, "HitEffect", new Vector3(0f, 0.9f, 0f), new Vector3(-90f, 0f, 0f), new ParticleEmitter
        {
            looping = false,
            duration = 0.1f,
            rateOverTime = 0f,
            burstCount = 18,
            lifetime = 0.55f,
            startSpeed = 4f,
            spreadAngle = 70f,
            startSize = 0.13f,
            sizeAtEnd = 0.05f,
            startColor = new Color(0.8f, 0.78f, 0.72f),
            colorOverLife = new ColorGradient(Color.white, new Color(1f, 1f, 1f, 0.3f)),
            gravityModifier = 1.4f,
            simulationSpace = SimulationSpace.World,
            maxParticles = 40,
            lit = false,
        });
    }
}
