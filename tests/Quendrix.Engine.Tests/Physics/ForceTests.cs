/*
 * Pins down how pushes, explosions and drag turn into velocity. The tests on pushes and explosions
 * apply them between steps, run one step of 1/60 s and compare the velocity with a value worked
 * out by hand. FloatingBall removes gravity and the ground from the runtime's physics world, so
 * that nothing else changes the motion.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class ForceTests
{
    private static RigidBody FloatingBall(Runtime rt, Vector3 at, float mass = 1f)
    {
        PhysicsWorld.For(rt).gravity = Vector3.Zero;
        PhysicsWorld.For(rt).groundEnabled = false;
        RigidBody ball = Ball(rt, "piece", at, radius: 0.1f);
        ball.mass = mass;
        return ball;
    }

    /// <summary>
    /// A force acts for one step and is divided by the mass, 6 / 2 / 60 = 0.05; an impulse is
    /// divided by the mass alone, 6 / 2 = 3; a velocity change ignores both.
    /// </summary>
    public static TheoryData<string, ForceKind, float, float> Kinds => new()
    {
        // name, kind, mass, expected speed after one step for a push of 6
        { "force", ForceKind.Force, 2f, 6f / 2f / 60f },
        { "impulse", ForceKind.Impulse, 2f, 3f },
        { "velocity change", ForceKind.VelocityChange, 2f, 6f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_push_changes_the_velocity_as_its_kind_says(string name, ForceKind kind, float mass, float speed)
    {
        _ = name;
        Runtime rt = NewRuntime();
        RigidBody ball = FloatingBall(rt, new Vector3(0f, 5f, 0f), mass);

        ball.AddForce(new Vector3(0f, 0f, 6f), kind);
        Run(rt, 1);

        Assert.Equal(speed, ball.velocity.Z, 1e-5f);
        // The position moves by the new velocity within the same step, so the impulse case travels
        // 3 / 60 = 0.05.
        Assert.Equal(speed * Step, ball.position.Z, 1e-6f);
    }

    /// <summary>
    /// The strength falls off as 1 - distance / radius: at 0.5 it is 0.75, giving 250 * 0.75 / 60 =
    /// 3.125 for the default mass of 1. The modifier turns the direction upwards, but the falloff
    /// still uses the unlifted distance, 1 - 1 / 2 = 0.5.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> Blasts => new()
    {
        // name, piece position (blast at the origin, radius 2, force 250), upwards modifier, expected velocity
        { "near, falls off linearly", new Vector3(0.5f, 0f, 0f), 0f, new Vector3(250f * 0.75f / 60f, 0f, 0f) },
        { "far, weaker", new Vector3(0f, 0f, -1.5f), 0f, new Vector3(0f, 0f, -250f * 0.25f / 60f) },
        { "outside the radius", new Vector3(2.5f, 0f, 0f), 0f, Vector3.Zero },
        { "lifted by the modifier", new Vector3(1f, 0f, 0f), 1f, new Vector3(1f, 1f, 0f) / MathF.Sqrt(2f) * (250f * 0.5f / 60f) },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_explosion_pushes_away_from_its_centre_weaker_with_distance(string name, Vector3 at, float upwards, Vector3 expected)
    {
        _ = name;
        Runtime rt = NewRuntime();
        RigidBody piece = FloatingBall(rt, at);

        piece.AddExplosionForce(250f, Vector3.Zero, 2f, upwards);
        Run(rt, 1);

        Assert.True(Vector3.Distance(expected, piece.velocity) < 1e-4f, $"expected {expected}, got {piece.velocity}");
    }

    [Fact]
    public void A_kinematic_body_ignores_pushes_and_a_released_one_takes_them()
    {
        Runtime rt = NewRuntime();
        RigidBody piece = FloatingBall(rt, new Vector3(0.5f, 0f, 0f));
        piece.isKinematic = true;
        piece.AddExplosionForce(250f, Vector3.Zero, 2f);
        Run(rt, 1);
        Assert.Equal(Vector3.Zero, piece.velocity);

        piece.isKinematic = false;
        piece.AddExplosionForce(250f, Vector3.Zero, 2f);
        Run(rt, 1);

        // One push at distance 0.5 gives 3.125, just above the limit.
        Assert.True(piece.velocity.X > 3f);
    }

    [Fact]
    public void Drag_slows_a_body_by_its_rate_per_second()
    {
        Runtime rt = NewRuntime();
        RigidBody ball = FloatingBall(rt, Vector3.Zero);
        ball.drag = 3f;
        ball.velocity = new Vector3(10f, 0f, 0f);

        Run(rt, 60);

        // Each step divides the velocity by 1 + drag * dt = 1.05, which leaves about 0.535 after
        // 60 steps. Exact exponential decay would leave about 0.498, so the tolerance tells the
        // two apart.
        Assert.Equal(10f / MathF.Pow(1f + 3f / 60f, 60f), ball.velocity.X, 1e-3f);
    }
}
