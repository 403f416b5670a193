/*
 * Checks how bodies meet walls, the floor and each other: stopping, sliding, bouncing and sharing
 * momentum. Each test builds its own runtime with the PhysicsScene helpers, sets velocities or
 * targets, and steps at a fixed length. Several track an extreme value after each step, because
 * the final position alone would hide a brief overlap. Expected numbers follow from the shapes'
 * sizes and from simple mechanics.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>Sets its body's velocity every physics step, the way a steering script does.</summary>
    private sealed class Driver : Component
    {
        public Vector3 velocity;

        /// <summary>
        /// Written anew each step, so speed lost at the wall is pushed back in on the next one. It
        /// needs a RigidBody on the same object and throws without one.
        /// </summary>
        protected internal override void OnPhysicsStep() => GetComponent<RigidBody>()!.velocity = velocity;
    }

    /// <summary>
    /// A free run at 5 units a second covers 5 along z in the second, so 4.9 allows almost no loss
    /// without friction, while with friction only 1 is asked.
    /// </summary>
    public static TheoryData<string, float, Vector3, float> WallRuns => new()
    {
        // name, friction of the character, driven velocity, least distance along the wall after one second
        { "head-on", 0.6f, new Vector3(5f, 0f, 0f), 0f },
        { "at an angle without friction", 0f, new Vector3(5f, 0f, 5f), 4.9f },
        { "at an angle with friction", 0.6f, new Vector3(5f, 0f, 5f), 1f },
    };

    [Theory]
    [MemberData(nameof(WallRuns))]
    public void A_character_driven_into_a_wall_stops_at_it_and_slides_along_it(string name, float friction, Vector3 drive, float slide)
    {
        _ = name;
        Runtime rt = NewRuntime();
        // The wall's near face is at x = 2. With a capsule radius of 0.4, the character's centre
        // must stop at 1.6, which it reaches after about a third of a second.
        StaticBox(rt, "wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
        SceneObject character = Place(rt, "character", new Vector3(0f, 0.9f, 0f));
        character.AddComponent<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.8f; c.friction = friction; });
        character.AddComponent<RigidBody>(b => b.constraints = BodyConstraints.FreezeRotation);
        character.AddComponent<Driver>(d => d.velocity = drive);
        float furthest = 0f;

        for (int i = 0; i < 60; i++)
        {
            rt.Step(Step);
            // Keeps the deepest point reached, so sinking in and being pushed out again still
            // fails.
            furthest = System.Math.Max(furthest, character.transform.position.X);
        }

        Vector3 p = character.transform.position;
        Assert.True(furthest <= 1.6f + 0.005f, $"entered the wall: x reached {furthest}");
        Assert.Equal(1.6f, p.X, 0.01f);
        Assert.Equal(0.9f, p.Y, 0.01f);
        Assert.True(p.Z >= slide, $"slid only {p.Z}");
        Assert.Equal(Quaternion.Identity, character.transform.rotation);
    }

    [Fact]
    public void A_fast_ball_does_not_tunnel_through_a_thin_wall()
    {
        Runtime rt = NewRuntime();
        // The pane is 0.1 thick with its near face at 2.95, so a ball of radius 0.2 may bring its
        // centre to 2.75. At 60 units a second it travels one unit per step, ten times the
        // thickness.
        StaticBox(rt, "pane", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 2f));
        RigidBody ball = Ball(rt, "ball", new Vector3(0f, 1f, 0f), radius: 0.2f);
        ball.useGravity = false;
        ball.velocity = new Vector3(60f, 0f, 0f);

        Run(rt, 30);

        Assert.True(ball.position.X <= 2.75f + 0.005f, $"passed to {ball.position.X}");
    }

    /// <summary>
    /// After a dead impact both move at total momentum over total mass. For masses 3 and 1 at 4 and
    /// -4 that is (12 - 4) / 4 = 2.
    /// </summary>
    public static TheoryData<string, float, float, float> HeadOn => new()
    {
        // name, mass of the left ball, mass of the right ball, common velocity after a dead impact
        { "equal masses", 1f, 1f, 0f },
        { "heavy meets light", 3f, 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(HeadOn))]
    public void Bodies_meeting_head_on_keep_their_momentum_and_do_not_pass_through_each_other(string name, float leftMass, float rightMass, float common)
    {
        _ = name;
        Runtime rt = NewRuntime();
        PhysicsWorld.For(rt).gravity = Vector3.Zero;
        RigidBody left = Ball(rt, "left", new Vector3(-2f, 1f, 0f));
        RigidBody right = Ball(rt, "right", new Vector3(2f, 1f, 0f));
        left.mass = leftMass;
        right.mass = rightMass;
        left.velocity = new Vector3(4f, 0f, 0f);
        right.velocity = new Vector3(-4f, 0f, 0f);
        float closest = float.MaxValue;

        for (int i = 0; i < 60; i++)
        {
            rt.Step(Step);
            closest = System.Math.Min(closest, Vector3.Distance(left.position, right.position));
        }

        // Two balls of radius 0.5 touch when their centres are 1 apart, so a smaller distance is
        // overlap.
        Assert.True(closest >= 1f - 0.01f, $"came within {closest}");
        Assert.Equal(common, left.velocity.X, 0.01f);
        Assert.Equal(common, right.velocity.X, 0.01f);
    }

    /// <summary>
    /// Rebound height goes with the square of the bounciness: 0.5 gives 0.25 of the drop and 0.8
    /// gives 0.64, each near the middle of its range.
    /// </summary>
    public static TheoryData<string, float, float, float> Bounces => new()
    {
        // name, bounciness of the ball, least and most height of the first rebound as a share of the drop
        { "dead", 0f, 0f, 0.01f },
        { "half", 0.5f, 0.2f, 0.3f },
        { "lively", 0.8f, 0.56f, 0.72f },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_ball_rebounds_by_its_bounciness_and_then_settles(string name, float bounciness, float least, float most)
    {
        _ = name;
        Runtime rt = NewRuntime();
        RigidBody ball = Ball(rt, "ball", new Vector3(0f, 2.5f, 0f));
        ball.GetComponent<SphereCollider>()!.bounciness = bounciness;
        const float drop = 2f;

        // The first rebound is over well before 1.5 s: the fall takes 0.64 s, a lively rebound 1.15 s more.
        float lowest = float.MaxValue;
        // Follows the height only once the ball has come within 0.01 of the floor; otherwise the
        // starting height of 2 would count as the rebound.
        float apex = 0f;
        for (int i = 0; i < 110; i++)
        {
            rt.Step(Step);
            float height = ball.position.Y - 0.5f;
            lowest = System.Math.Min(lowest, height);
            if (lowest < 0.01f) apex = System.Math.Max(apex, height);
        }
        // Time for the smaller bounces to die out before the ball is expected to rest and sleep.
        RunSeconds(rt, 8f);

        Assert.InRange(apex / drop, least, most);
        Assert.Equal(0.5f, ball.position.Y, 0.01f);
        Assert.True(ball.isSleeping);
    }

    [Fact]
    public void A_kinematic_body_pushes_nothing_and_is_stopped_by_nothing()
    {
        Runtime rt = NewRuntime();
        StaticBox(rt, "wall", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 2f));
        RigidBody resting = Ball(rt, "resting", new Vector3(1.5f, 0.5f, 0f));
        RigidBody plough = Ball(rt, "plough", new Vector3(0f, 0.5f, 0f));
        plough.isKinematic = true;
        Run(rt, 5);

        for (int i = 1; i <= 60; i++)
        {
            // Moves 0.1 a step from 0 to 6, straight through the resting ball at 1.5 and the wall
            // at 3. The plough must arrive on target, and the ball must not have shifted at all.
            plough.MovePosition(new Vector3(i * 0.1f, 0.5f, 0f));
            rt.Step(Step);
        }

        Assert.Equal(6f, plough.position.X, 1e-4f);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), resting.position);
    }
}
