using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// A sawable tree's animator: standing straight, or falling over about the stump toward its own +z, slowly at first
/// and faster as it goes, breaking into wood as it lands.
/// </summary>
internal static class TreeAnimation
{
    public const string Standing = "Baum";
    public const float FallSeconds = 1.1f;
    private const float LyingDegrees = 86f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Make();

    private static AnimatorController Make()
    {
        var stand = new AnimationClip(TreeSaw.StandState, 0f).Rotation(Standing, (0f, Quaternion.Identity));
        var fall = new AnimationClip(TreeSaw.FallState, FallSeconds)
            .Rotation(Standing, static t => MathUtil.Euler(LyingDegrees * t * t, 0f, 0f))
            .Event(FallSeconds, nameof(TreeSaw.Bruch));
        var controller = new AnimatorController("Tree");
        AnimatorLayer layer = controller.AddLayer("Tree");
        layer.AddState(TreeSaw.StandState, stand);
        layer.AddState(TreeSaw.FallState, fall);
        return controller;
    }
}
