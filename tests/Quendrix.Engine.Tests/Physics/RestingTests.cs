/*
 * Covers how bodies come to rest, fall asleep and wake again. Most tests build a small scene, run
 * it for a few simulated seconds until it settles, and check height, speed or isSleeping; the
 * waking tests then disturb the settled scene and run on. The ground is the plane y = 0, so the
 * expected heights follow from the sizes of the volumes.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class RestingTests
{
    /// <summary>
    /// The resting height is the distance from the object's origin down to the lowest point of its
    /// volume. The capsule's height includes its caps, so 1.8 / 2 = 0.9. The off-centre sphere has
    /// its centre 1 above the origin and rests with that centre at 0.5, which puts the origin at
    /// -0.5, below the ground.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, float> Volumes => new()
    {
        // name, volume set-up, height at which the object's origin comes to rest on the ground
        { "sphere", o => o.AddComponent<SphereCollider>(s => s.radius = 0.4f), 0.4f },
        { "scaled sphere", o => { o.transform.localScale = new Vector3(2f, 2f, 2f); o.AddComponent<SphereCollider>(s => s.radius = 0.4f); }, 0.8f },
        { "standing capsule", o => o.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; }), 0.9f },
        { "flat box", o => o.AddComponent<BoxCollider>(b => b.size = new Vector3(1f, 0.5f, 2f)), 0.25f },
        { "off-centre sphere", o => o.AddComponent<SphereCollider>(s => { s.radius = 0.5f; s.center = new Vector3(0f, 1f, 0f); }), -0.5f },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_dropped_body_comes_to_rest_on_the_ground(string name, Action<SceneObject> volume, float restHeight)
    {
        _ = name;
        Runtime rt = NewRuntime();
        SceneObject o = Place(rt, "body", new Vector3(1f, 3f, -2f));
        volume(o);
        RigidBody body = o.AddComponent<RigidBody>();

        RunSeconds(rt, 3f);

        Assert.Equal(restHeight, body.position.Y, 0.01f);
        // A straight drop must not drift or roll sideways from its starting x and z.
        Assert.Equal(1f, body.position.X, 1e-3f);
        Assert.Equal(-2f, body.position.Z, 1e-3f);
        Assert.True(body.velocity.Length() < 1e-3f, $"still moving at {body.velocity}");
    }

    [Fact]
    public void A_body_on_a_parent_rests_on_the_volumes_of_its_children()
    {
        Runtime rt = NewRuntime();
        SceneObject cart = Place(rt, "cart", new Vector3(0f, 2f, 0f));
        // The cart has no volume of its own, so it can come to rest only through the wheels added
        // below it. They sit at equal distances on both sides, which keeps it level.
        RigidBody body = cart.AddComponent<RigidBody>();
        foreach (float x in new[] { -1f, 1f })
        {
            SceneObject wheel = Place(rt, "wheel", new Vector3(x, 1.5f, 0f), cart.transform);
            wheel.AddComponent<BoxCollider>(b => b.size = new Vector3(0.4f, 0.4f, 0.4f));
        }

        RunSeconds(rt, 3f);

        // The wheels hang 0.5 below the origin and are 0.4 tall.
        Assert.Equal(0.7f, body.position.Y, 0.01f);
        Assert.True(body.velocity.Length() < 1e-3f);
    }

    [Fact]
    public void A_tumbling_box_settles_flat_on_a_face()
    {
        Runtime rt = NewRuntime();
        SceneObject o = Place(rt, "piece", new Vector3(0f, 1.5f, 0f));
        o.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0.3f);
        o.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.4f, 0.3f, 0.5f); b.bounciness = 0.3f; });
        RigidBody body = o.AddComponent<RigidBody>();
        body.velocity = new Vector3(2f, 1f, 0f);
        body.angularVelocity = new Vector3(3f, 0f, 5f);

        RunSeconds(rt, 6f);

        Assert.True(body.isSleeping, $"still moving at {body.velocity}, spinning at {body.angularVelocity}");
        // Touching the ground alone would also hold for a box balanced on an edge, so the axes are
        // checked as well. Any face will do: one axis has to be within about 2.6 degrees of
        // vertical, pointing up or down.
        o.GetComponent<BoxCollider>()!.GetWorldBounds(out Vector3 min, out _);
        Assert.Equal(0f, min.Y, 0.01f);
        Vector3[] axes = [o.transform.right, o.transform.up, o.transform.forward];
        Assert.Contains(axes, a => MathF.Abs(a.Y) > 0.999f);
    }

    /// <summary>
    /// The table's top is at y = 1, so a ball of radius 0.5 sleeps at 1.5. Losing the table drops
    /// it to 0.5 on the ground, while losing the ground changes nothing as long as the table holds.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider>, float> Supports => new()
    {
        // name, what happens to the table under a sleeping ball, the ball's height a second later
        { "table switched off", t => t.enabled = false, 0.5f },
        { "table hidden", t => t.gameObject.SetActive(false), 0.5f },
        { "table made a trigger", t => t.isTrigger = true, 0.5f },
        { "ground switched off, table kept", t => PhysicsWorld.For(t.runtime).groundEnabled = false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void A_sleeping_body_falls_when_what_it_rests_on_stops_holding_it(string name, Action<BoxCollider> change, float height)
    {
        _ = name;
        Runtime rt = NewRuntime();
        BoxCollider table = StaticBox(rt, "table", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        RigidBody ball = Ball(rt, "ball", new Vector3(0f, 2f, 0f));
        RunSeconds(rt, 3f);
        // The ball must be asleep before the change, otherwise the test would not show that
        // removing a support wakes it.
        Assert.True(ball.isSleeping);
        Assert.Equal(1.5f, ball.position.Y, 0.01f);

        change(table);
        // A fall of 1 takes about 0.45 s, which leaves time to settle.
        RunSeconds(rt, 1f);

        Assert.Equal(height, ball.position.Y, 0.01f);
    }

    [Fact]
    public void Without_the_ground_a_body_falls_freely()
    {
        Runtime rt = NewRuntime();
        RigidBody ball = Ball(rt, "ball", new Vector3(0f, 0.5f, 0f));
        RunSeconds(rt, 1f);
        Assert.True(ball.isSleeping);

        // Nothing touches the ball itself, so switching off the ground has to wake it.
        PhysicsWorld.For(rt).groundEnabled = false;
        Run(rt, 60);

        // Semi-implicit Euler over 60 steps: y drops by g·dt²·(1 + 2 + … + 60).
        Assert.Equal(0.5f - 9.81f / 3600f * 1830f, ball.position.Y, 1e-3f);
    }

    [Fact]
    public void A_sleeping_body_moves_again_when_given_a_velocity()
    {
        Runtime rt = NewRuntime();
        RigidBody ball = Ball(rt, "ball", new Vector3(0f, 0.5f, 0f));
        RunSeconds(rt, 1f);
        Assert.True(ball.isSleeping);

        ball.velocity = new Vector3(3f, 0f, 0f);
        Run(rt, 1);

        Assert.False(ball.isSleeping);
        // One step at speed 3 covers 0.05; the limit of 0.04 leaves room for losses at the ground.
        Assert.True(ball.position.X > 0.04f, $"at {ball.position}");
    }

    [Fact]
    public void Bodies_resting_against_each_other_all_fall_asleep()
    {
        Runtime rt = NewRuntime();
        var pieces = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
        {
            // The boxes are 0.5 wide with gaps of 0.01, and their different heights make them land
            // one after another. Since a moving body can wake a sleeping one, neighbours must not
            // keep each other awake for good.
            SceneObject o = Place(rt, $"piece{i}", new Vector3(i * 0.51f, 0.5f + i * 0.2f, 0f));
            o.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 0.5f, 0.5f));
            pieces.Add(o.AddComponent<RigidBody>());
        }

        RunSeconds(rt, 3f);

        Assert.All(pieces, p => Assert.True(p.isSleeping, $"{p.name} is awake at {p.velocity}"));
    }

    [Fact]
    public void A_moving_body_wakes_a_sleeping_one_it_runs_into()
    {
        Runtime rt = NewRuntime();
        RigidBody target = Ball(rt, "target", new Vector3(2f, 0.5f, 0f));
        RigidBody striker = Ball(rt, "striker", new Vector3(0f, 0.5f, 0f));
        RunSeconds(rt, 1f);
        Assert.True(target.isSleeping);

        // The striker is woken by its new velocity and has a gap of 2 - 0.5 - 0.5 = 1 to cross,
        // about a quarter of a second at speed 4.
        striker.velocity = new Vector3(4f, 0f, 0f);
        RunSeconds(rt, 1f);

        Assert.True(target.position.X > 2.5f, $"target still at {target.position}");
    }
}
