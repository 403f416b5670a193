using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>
/// The figures' walk: legs and arms swing from hip and shoulder joints and the hips bob twice a stride. One
/// controller serves every figure; each animator keeps its own "walk" flag and time.
/// </summary>
internal static class FigureAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    private const float Stride = 0.7f;
    private const float LegSwing = 32f;
    private const float ArmSwing = 28f;

    private static AnimatorController? _controller;

    /// <summary>The bob is measured in pixel steps so it scales with the figure.</summary>
    public static float bobHeight => FigureBuilder.Step * 0.6f;

    public static AnimatorController Controller => _controller ??= Make();

    private static AnimatorController Make()
    {
        // Standing still holds every joint straight, so a figure that stops mid-stride does not freeze so.
        var stand = new AnimationClip(Idle, 0f)
            .Position("Hips", (0f, Vector3.Zero))
            .Rotation("Hips/HipL", (0f, Quaternion.Identity))
            .Rotation("Hips/HipR", (0f, Quaternion.Identity))
            .Rotation("Hips/ShoulderL", (0f, Quaternion.Identity))
            .Rotation("Hips/ShoulderR", (0f, Quaternion.Identity));
        var walk = new AnimationClip(Walk, Stride, loop: true)
            .Position("Hips", static t => new Vector3(0f, bobHeight * MathF.Abs(MathF.Sin(t * 2f * MathF.PI)), 0f))
            .Rotation("Hips/HipL", static t => Swing(t, LegSwing))
            .Rotation("Hips/HipR", static t => Swing(t, -LegSwing))
            .Rotation("Hips/ShoulderL", static t => Swing(t, -ArmSwing))
            .Rotation("Hips/ShoulderR", static t => Swing(t, ArmSwing));

        var controller = new AnimatorController("Figure").AddBool(PixelValues.WalkParameter);
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState(Idle, stand);
        AnimatorState walking = layer.AddState(Walk, walk);
        idle.AddTransition(walking, 0.12f).IfTrue(PixelValues.WalkParameter);
        walking.AddTransition(idle, 0.2f).IfFalse(PixelValues.WalkParameter);
        return controller;
    }

    private static Quaternion Swing(float t, float degrees) => MathUtil.Euler(degrees * MathF.Sin(t * 2f * MathF.PI), 0f, 0f);
}
