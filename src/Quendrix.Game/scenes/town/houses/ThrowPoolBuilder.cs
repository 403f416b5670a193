using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>Builds the brick thrower: its pool of flying bricks is made when the scene starts.</summary>
public static class ThrowPoolBuilder
{
    // The clay of the carried stack, worn until the first throw gives the brick its slot's colour.
    private static readonly Material Clay = Material.Shared("Thrown Brick", new Color(0.8f, 0.36f, 0.24f));

    public static ThrowScript Build(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "BrickThrower");
        return obj.AddComponent(new ThrowScript { prefBrick = FlyingBrick });
    }

    private static SceneObject FlyingBrick(Runtime runtime)
    {
        var brick = new SceneObject(runtime, "Flying Brick");
        brick.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = Clay });
        return brick;
    }
}
