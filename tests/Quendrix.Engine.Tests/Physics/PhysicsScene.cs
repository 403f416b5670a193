/*
 * Supplies the building blocks that the physics tests import statically: a runtime, placed
 * objects, ready-made balls and boxes, and stepping. Because a frame is one physics step here,
 * tests can predict frame numbers and distances exactly.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a runtime stepped at exactly one fixed step per frame.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static Runtime NewRuntime() => new() { rethrowHookExceptions = true };

    public static SceneObject Place(Runtime runtime, string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(runtime, name, parent);
        // This sets the world position after the parent is attached, so a child's coordinates are
        // not relative to its parent.
        o.transform.position = position;
        return o;
    }

    public static RigidBody Ball(Runtime runtime, string name, Vector3 position, float radius = 0.5f)
    {
        SceneObject o = Place(runtime, name, position);
        o.AddComponent<SphereCollider>(s => s.radius = radius);
        return o.AddComponent<RigidBody>();
    }

    /// <summary>
    /// The box is static because its object gets no RigidBody.
    /// </summary>
    public static BoxCollider StaticBox(Runtime runtime, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        SceneObject o = Place(runtime, name, position);
        return o.AddComponent<BoxCollider>(b =>
        {
            b.size = size;
            b.isTrigger = trigger;
        });
    }

    public static void Run(Runtime runtime, int steps)
    {
        for (int i = 0; i < steps; i++) runtime.Step(Step);
    }

    /// <summary>
    /// Rounding keeps a quotient that lands just under a whole number from losing a step; 3 seconds
    /// give 180 steps.
    /// </summary>
    public static void RunSeconds(Runtime runtime, float seconds) => Run(runtime, (int)MathF.Round(seconds / Step));
}
