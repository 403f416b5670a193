/*
 * Defines the character's clips in code and joins them into one controller, made on first use and
 * then shared. Track paths start at the object that carries the Animator, so they must match the
 * joint names that CharacterBuilder creates. The Body layer moves the whole figure, while the Work
 * layer's clips have no tracks for hips or legs, so the steps go on under the upper-body poses.
 * Function tracks receive t as a fraction of the clip; keys and events use seconds.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// The character's animator: idle and walk by "speed" on the base layer; on layer 1, blended in by the player
/// controller, the sucking pose (arms up, nozzle level and shaking, leaning back against the pull) and, with
/// "pick", a pickaxe swing whose strike calls "Hit" on the model.
/// </summary>
internal static class CharacterAnimations
{
    /// <summary>
    /// Also the height at which CharacterBuilder places the Hips joint. Position tracks set the
    /// full local position, so Idle and Walk must add their bob to it.
    /// </summary>
    public const float HipHeight = 0.62f;
    public const float WalkThreshold = 0.05f;
    public const string HitEvent = "Hit";

    /// <summary>
    /// Nozzle positions are local to the torso, so they follow its lean.
    /// </summary>
    public static readonly Vector3 NozzleHeld = new(0f, 0.24f, 0.4f);
    public static readonly Vector3 NozzleRaised = new(0f, 0.4f, 0.47f);
    private static readonly Vector3 NozzleTucked = new(0.3f, 0.12f, 0.3f);

    /// <summary>
    /// Pitch in degrees: 0 lets an arm hang, -90 points it straight ahead. CharacterBuilder poses
    /// the arms at this same -55.
    /// </summary>
    private const float ArmsHolding = -55f;
    private const float ArmsSucking = -80f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Make();

    private static AnimatorController Make()
    {
        var controller = new AnimatorController("Character")
            .AddFloat(PlayerScript.SpeedParameter)
            .AddBool(PlayerScript.SuckParameter)
            .AddBool(PlayerScript.PickParameter);

        AnimatorLayer body = controller.AddLayer("Body");
        AnimatorState idle = body.AddState("Idle", Idle());
        AnimatorState walk = body.AddState("Walk", Walk(), speed: 1.4f, speedParameter: PlayerScript.SpeedParameter);
        // Both conditions are strict, so a speed of exactly 0.05 leaves the current state as it
        // is.
        idle.AddTransition(walk, 0.15f).IfGreater(PlayerScript.SpeedParameter, WalkThreshold);
        walk.AddTransition(idle, 0.2f).IfLess(PlayerScript.SpeedParameter, WalkThreshold);

        // With weight 0 the layer has no effect until the weight is raised.
        AnimatorLayer work = controller.AddLayer("Work", defaultWeight: 0f);
        AnimatorState suck = work.AddState("Suck", Suck());
        AnimatorState pick = work.AddState("Pick", Pick());
        // The two transitions mirror each other, so the pick flag alone decides which pose this
        // layer plays.
        suck.AddTransition(pick, 0.1f).IfTrue(PlayerScript.PickParameter);
        pick.AddTransition(suck, 0.1f).IfFalse(PlayerScript.PickParameter);
        return controller;
    }

    /// <summary>
    /// Small movements around the holding pose; arms and nozzle share the same wave, so the hands
    /// stay with the nozzle.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 1.6f, loop: true)
        .Position("Hips", static t => new Vector3(0f, HipHeight + 0.012f * Wave(t), 0f))
        .Rotation("Hips/LegL", static _ => Quaternion.Identity)
        .Rotation("Hips/LegR", static _ => Quaternion.Identity)
        .Rotation("Hips/Torso", static t => MathUtil.Euler(1.5f * Wave(t), 0f, 0f))
        .Rotation("Hips/Torso/Head", static t => MathUtil.Euler(0f, 0f, 3f * Wave(t * 0.5f)))
        .Rotation("Hips/Torso/ArmL", static t => MathUtil.Euler(ArmsHolding + 2f * Wave(t), 0f, -4f))
        .Rotation("Hips/Torso/ArmR", static t => MathUtil.Euler(ArmsHolding + 2f * Wave(t), 0f, 4f))
        .Position("Hips/Torso/Nozzle", static t => NozzleHeld + new Vector3(0f, 0.01f * Wave(t), 0f))
        .Rotation("Hips/Torso/Nozzle", static t => MathUtil.Euler(22f + 2f * Wave(t), 0f, 0f));

    /// <summary>
    /// The hips rise twice per cycle: highest, 0.665, when the legs pass at t = 0 and 0.5, lowest
    /// when they are spread 32 degrees at 0.25 and 0.75. Each arm swings against the leg on its
    /// side. The head turns against the torso, leaving about 1 of its 5 degrees of yaw.
    /// </summary>
    private static AnimationClip Walk() => new AnimationClip("Walk", 0.6f, loop: true)
        .Position("Hips", static t => new Vector3(0f, HipHeight + 0.045f * MathF.Abs(MathF.Cos(t * 2f * MathF.PI)), 0f))
        .Rotation("Hips/LegL", static t => MathUtil.Euler(32f * Wave(t), 0f, 0f))
        .Rotation("Hips/LegR", static t => MathUtil.Euler(-32f * Wave(t), 0f, 0f))
        .Rotation("Hips/Torso", static t => MathUtil.Euler(6f, 5f * Wave(t), 0f))
        .Rotation("Hips/Torso/Head", static t => MathUtil.Euler(-4f, -4f * Wave(t), 0f))
        .Rotation("Hips/Torso/ArmL", static t => MathUtil.Euler(ArmsHolding - 6f * Wave(t), 0f, -4f))
        .Rotation("Hips/Torso/ArmR", static t => MathUtil.Euler(ArmsHolding + 6f * Wave(t), 0f, 4f))
        .Position("Hips/Torso/Nozzle", static t => NozzleHeld + new Vector3(0f, 0.02f * Wave(t * 2f), 0f))
        .Rotation("Hips/Torso/Nozzle", static t => MathUtil.Euler(18f + 3f * Wave(t * 2f), 0f, 0f));

    /// <summary>
    /// The short loop makes the sway read as shaking. The head pitches 8 degrees forward against
    /// the torso's lean of about -6, which keeps the gaze near level.
    /// </summary>
    private static AnimationClip Suck() => new AnimationClip("Suck", 0.3f, loop: true)
        .Rotation("Hips/Torso", static t => MathUtil.Euler(-6f + 1.5f * Wave(t), 0f, 0f))
        .Rotation("Hips/Torso/Head", static _ => MathUtil.Euler(8f, 0f, 0f))
        .Rotation("Hips/Torso/ArmL", static t => MathUtil.Euler(ArmsSucking + 1.5f * Wave(t), 0f, -6f))
        .Rotation("Hips/Torso/ArmR", static t => MathUtil.Euler(ArmsSucking + 1.5f * Wave(t), 0f, 6f))
        .Position("Hips/Torso/Nozzle", static t => NozzleRaised + new Vector3(0f, 0.008f * Wave(t * 2f), -0.01f * Wave(t)))
        .Rotation("Hips/Torso/Nozzle", static t => MathUtil.Euler(-3f + 1.5f * Wave(t * 2f), 0f, 1.5f * Wave(t)));

    private static AnimationClip Pick()
    {
        // Shared by the arm, torso and event, so the hit comes at the lowest point of the blow.
        // The arm falls from -172 to -25 degrees in 0.12 s and takes 0.28 s to rise again; first
        // and last keys are equal, so the loop has no jump.
        const float strike = 0.42f;
        return new AnimationClip("Pick", 0.7f, loop: true)
            .Rotation("Hips/Torso/ArmR", KeyInterpolation.Smooth,
                (0f, MathUtil.Euler(-165f, 0f, 8f)),
                (0.3f, MathUtil.Euler(-172f, 0f, 8f)),
                (strike, MathUtil.Euler(-25f, 0f, 4f)),
                (0.7f, MathUtil.Euler(-165f, 0f, 8f)))
            .Rotation("Hips/Torso", KeyInterpolation.Smooth,
                (0f, MathUtil.Euler(-8f, 0f, 0f)),
                (0.3f, MathUtil.Euler(-11f, 0f, 0f)),
                (strike, MathUtil.Euler(14f, 0f, 0f)),
                (0.7f, MathUtil.Euler(-8f, 0f, 0f)))
            .Rotation("Hips/Torso/ArmL", static _ => MathUtil.Euler(-35f, 0f, -10f))
            .Position("Hips/Torso/Nozzle", static _ => NozzleTucked)
            .Rotation("Hips/Torso/Nozzle", static _ => MathUtil.Euler(65f, 20f, 0f))
            .Event(strike, HitEvent);
    }

    /// <summary>
    /// One full sine per unit of t, so whole multiples of t end a loop where they began; t = 0.25
    /// gives 1.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * 2f * MathF.PI);
}
