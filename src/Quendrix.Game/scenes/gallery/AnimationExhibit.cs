/*
 * Builds the figure as a small hierarchy of pivots under a hips object, then gives it an animator
 * whose clips are computed from functions of time instead of stored keys. The clips find their
 * targets by path from the figure, such as "Hips/LegL", so the object names in Build and the paths
 * in Controller must stay the same. Limb makes each pivot, and Swing supplies the rotation that
 * the walk applies to it.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// A figure of cubes walking on the spot: its base layer swings legs and arms and bobs the hips; a second
/// layer at full weight takes over the right arm alone and waves it above the head.
/// </summary>
internal static class AnimationExhibit
{
    private static readonly Material Shirt = Material.Shared("Shirt", new Color(0.95f, 0.55f, 0.2f));
    private static readonly Material Skin = Material.Shared("Skin", new Color(1f, 0.8f, 0.62f));
    private static readonly Material Trousers = Material.Shared("Trousers", new Color(0.25f, 0.3f, 0.55f));
    private static readonly Material Plinth = Material.Shared("Plinth", new Color(0.68f, 0.68f, 0.72f));

    /// <summary>
    /// Length given to the walk clip; a smaller value makes the steps quicker.
    /// </summary>
    private const float Stride = 0.8f;

    public static Animator Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "Animation", centre);
        Transform e = exhibit.transform;
        SceneBlocks.Block(e, "Plinth", Plinth, new Vector3(0, 0.05f, 0), new Vector3(1.8f, 0.1f, 1.8f));

        SceneObject figure = SceneBlocks.Group(e, "Figure", new Vector3(0, 0.1f, 0));
        // Facing the camera, which looks along +z.
        figure.transform.localRotation = MathUtil.Euler(0, 180, 0);
        // The walk clip writes this position too, so the height of 0.95 must match the base height
        // in its "Hips" curve, or the figure jumps when the animation starts.
        SceneObject hips = SceneBlocks.Group(figure.transform, "Hips", new Vector3(0, 0.95f, 0));
        Transform h = hips.transform;
        SceneBlocks.Block(h, "Body", Shirt, new Vector3(0, 0.4f, 0), new Vector3(0.65f, 0.75f, 0.35f));
        SceneBlocks.Block(h, "Head", Skin, new Vector3(0, 1.05f, 0), new Vector3(0.42f, 0.42f, 0.42f));
        Limb(h, "ArmL", Shirt, new Vector3(-0.43f, 0.72f, 0), 0.65f, 0.18f);
        Limb(h, "ArmR", Shirt, new Vector3(0.43f, 0.72f, 0), 0.65f, 0.18f);
        Limb(h, "LegL", Trousers, new Vector3(-0.17f, 0.02f, 0), 0.9f, 0.24f);
        Limb(h, "LegR", Trousers, new Vector3(0.17f, 0.02f, 0), 0.9f, 0.24f);

        // Sits on the figure, not on the exhibit, because the clip paths begin at "Hips", the
        // figure's child.
        Animator animator = figure.AddComponent(new Animator { controller = Controller() });
        return animator;
    }

    private static AnimatorController Controller()
    {
        // Each arm swings against the leg on its own side. The hips rise to 1.0 at t = 0 and 0.5,
        // when the legs hang straight, and sink to 0.95 at t = 0.25 and 0.75, when they are 30
        // degrees out; the absolute value gives two bobs for each full swing.
        var walk = new AnimationClip("Walk", Stride, loop: true)
            .Position("Hips", static t => new Vector3(0, 0.95f + 0.05f * MathF.Abs(MathF.Cos(t * 2f * MathF.PI)), 0))
            .Rotation("Hips/LegL", static t => Swing(t, 30f))
            .Rotation("Hips/LegR", static t => Swing(t, -30f))
            .Rotation("Hips/ArmL", static t => Swing(t, -25f))
            .Rotation("Hips/ArmR", static t => Swing(t, 25f));
        // The arm hangs down at 0 degrees and would point straight up at 180, so swinging between
        // 135 and 175 keeps it raised and leaning outwards.
        var wave = new AnimationClip("Wave", 1f, loop: true)
            .Rotation("Hips/ArmR", static t => MathUtil.Euler(0, 0, 155f + 20f * MathF.Sin(t * 2f * MathF.PI)));

        var controller = new AnimatorController("Walker");
        controller.AddLayer("Walk").AddState("Walk", walk);
        // Must come after the walk layer, which also moves "Hips/ArmR"; this clip has no other
        // track, so the rest of the body keeps walking.
        controller.AddLayer("Wave", defaultWeight: 1f).AddState("Wave", wave);
        return controller;
    }

    /// <summary>
    /// Turns about the x axis: 0 at t = 0, the full angle at 0.25 and its opposite at 0.75. A
    /// negative angle gives the same swing half a cycle apart.
    /// </summary>
    private static Quaternion Swing(float t, float degrees) => MathUtil.Euler(degrees * MathF.Sin(t * 2f * MathF.PI), 0, 0);

    /// <summary>A limb hangs from a pivot at its joint, so turning the pivot swings the limb.</summary>
    private static void Limb(Transform parent, string name, Material material, Vector3 joint, float length, float width)
    {
        SceneObject pivot = SceneBlocks.Group(parent, name, joint);
        // The cube is centred half its length below the pivot, so its top meets the joint: a leg
        // of 0.9 has its centre at -0.45.
        SceneBlocks.Block(pivot.transform, name + "Cube", material, new Vector3(0, -length / 2f, 0), new Vector3(width, length, width));
    }
}
