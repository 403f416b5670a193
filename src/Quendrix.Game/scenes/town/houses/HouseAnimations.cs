using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>The animator controllers of houses, made once and shared by every house.</summary>
internal static class HouseAnimations
{
    private static AnimatorController? _walls;
    private static AnimatorController? _set;
    private static AnimatorController? _piece;
    private static AnimatorController? _bob;

    /// <summary>The finished model: idle first, so a shown model stands still until its bounce is asked for.</summary>
    public static AnimatorController Walls => _walls ??= WallsController();

    /// <summary>The furniture set's little bounce as a whole.</summary>
    public static AnimatorController Set => _set ??= SetController();

    /// <summary>A piece waits unseen until its turn, then pops up past its size and settles.</summary>
    public static AnimatorController Piece => _piece ??= PieceController();

    /// <summary>The hint arrow bobbing and turning over the first house.</summary>
    public static AnimatorController Bob => _bob ??= BobController();

    private static AnimatorController WallsController()
    {
        var bounce = new AnimationClip("Bounce", 0.5f)
            .Scale("", KeyInterpolation.Smooth,
                (0f, new Vector3(1f, 0.6f, 1f)), (0.12f, new Vector3(0.94f, 1.14f, 0.94f)), (0.26f, new Vector3(1.05f, 0.94f, 1.05f)),
                (0.38f, new Vector3(0.99f, 1.02f, 0.99f)), (0.5f, Vector3.One));
        var controller = new AnimatorController("HouseWalls");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Bounce", bounce);
        return controller;
    }

    private static AnimatorController SetController()
    {
        var bounce = new AnimationClip("Bounce", 0.3f)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.One), (0.1f, new Vector3(1.04f, 0.94f, 1.04f)), (0.3f, Vector3.One));
        var controller = new AnimatorController("FurnitureSet");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Bounce", bounce);
        return controller;
    }

    private static AnimatorController PieceController()
    {
        var wait = new AnimationClip("Wait", 0.25f, loop: true).Scale("", static _ => Vector3.Zero);
        var bounce = new AnimationClip("Bounce", 0.36f)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.14f, new Vector3(1.2f)), (0.26f, new Vector3(0.92f)), (0.36f, Vector3.One));
        var controller = new AnimatorController("FurniturePiece");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Wait", wait);
        layer.AddState("Bounce", bounce);
        return controller;
    }

    private static AnimatorController BobController()
    {
        var bob = new AnimationClip("Bob", 1.2f, loop: true)
            .Position("", static t => new Vector3(0f, 0.35f * MathF.Sin(t * 2f * MathF.PI), 0f))
            .Rotation("", static t => MathUtil.Euler(0f, 360f * t, 0f));
        var controller = new AnimatorController("HouseHint");
        controller.AddLayer("Base").AddState("Bob", bob);
        return controller;
    }
}
