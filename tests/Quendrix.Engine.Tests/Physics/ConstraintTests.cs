/*
 * Checks that frozen axes of a RigidBody neither turn nor move while the free ones still do. Each
 * case runs in its own runtime, and the results are read from the body's velocity, position or
 * rotation. Turns are compared as a single angle, whatever their axis.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class ConstraintTests
{
    public static TheoryData<string, BodyConstraints, Vector3> Spins => new()
    {
        // name, constraints, angular velocity left of (1, 2, 3)
        { "free", BodyConstraints.None, new Vector3(1f, 2f, 3f) },
        { "upright", BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ, new Vector3(0f, 2f, 0f) },
        { "no rotation", BodyConstraints.FreezeRotation, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void Frozen_rotation_axes_do_not_spin(string name, BodyConstraints constraints, Vector3 left)
    {
        _ = name;
        Runtime rt = NewRuntime();
        PhysicsWorld.For(rt).gravity = Vector3.Zero;
        RigidBody body = Ball(rt, "top", new Vector3(0f, 5f, 0f));
        // Drag would slow the spin, and the comparison with the starting values would fail.
        body.angularDrag = 0f;
        body.constraints = constraints;
        body.angularVelocity = new Vector3(1f, 2f, 3f);

        Run(rt, 30);

        Assert.True(Vector3.Distance(left, body.angularVelocity) < 1e-5f, $"spins at {body.angularVelocity}");
        // Thirty steps last half a second. The free ball spins at √14 ≈ 3.74 radians a second and
        // so turns 1.87 radians, about 107 degrees, which stays below the 180 that TurnDegrees can
        // report.
        Assert.Equal(left.Length() * 0.5f * 180f / MathF.PI, TurnDegrees(body.rotation), 0.05f);
    }

    [Fact]
    public void A_body_free_to_turn_tips_over_an_edge_but_a_frozen_one_stays_level()
    {
        (Quaternion free, Quaternion frozen) = (Drop(BodyConstraints.None), Drop(BodyConstraints.FreezeRotation));

        Assert.True(TurnDegrees(free) > 10f, $"the free plank only turned {TurnDegrees(free)}°");
        Assert.Equal(Quaternion.Identity, frozen);

        static Quaternion Drop(BodyConstraints constraints)
        {
            Runtime rt = NewRuntime();
            StaticBox(rt, "ledge", new Vector3(-1f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            // The plank reaches from x = -0.4 to 1.6 and the ledge ends at 0, so its centre hangs
            // 0.6 past the edge. It drops 0.5 onto the ledge and tips unless its rotation is
            // frozen.
            SceneObject plank = Place(rt, "plank", new Vector3(0.6f, 1.6f, 0f));
            plank.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 0.2f, 0.5f));
            plank.AddComponent<RigidBody>(b => b.constraints = constraints);
            RunSeconds(rt, 1.5f);
            return plank.transform.rotation;
        }
    }

    [Fact]
    public void A_frozen_position_axis_holds_against_gravity()
    {
        Runtime rt = NewRuntime();
        RigidBody body = Ball(rt, "hover", new Vector3(0f, 3f, 0f));
        body.constraints = BodyConstraints.FreezePositionY;
        body.velocity = new Vector3(1f, 0f, 0f);

        Run(rt, 60);

        // Compared without tolerance, since a frozen axis must not drift even slightly. The
        // sideways motion shows that the other axes stay free.
        Assert.Equal(3f, body.position.Y);
        Assert.Equal(1f, body.position.X, 1e-4f);
    }

    /// <summary>
    /// W is the cosine of half the angle. Its sign is dropped because q and -q are the same
    /// rotation, which keeps the result between 0 and 180, and the clamp stops rounding above 1
    /// from giving NaN. A W of 0.7071 gives 90 degrees.
    /// </summary>
    private static float TurnDegrees(Quaternion q) =>
        2f * MathF.Acos(System.Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
