/*
 * Walks a NavAgent over a small baked field and checks where it goes, when it halts and when it
 * holds a path. The tests share one course: NavField makes a runtime, bakes the grid and places
 * the agent, then a destination or warp is given and frames are stepped. Baking comes before
 * planning, since paths are laid over the baked cells. The expected positions rest on a field 24
 * by 12 around the origin and on obstacles widened by the agent radius of 0.5. The allocation test
 * drives the grid directly instead of stepping the runtime.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;

namespace Quendrix.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// West and East lie 16 units apart on the x axis, inside the field's edges at x = ±12, so on
    /// an open field the path between them is one straight line.
    /// </summary>
    private static readonly Vector3 West = new(-8f, 0f, 0f);
    private static readonly Vector3 East = new(8f, 0f, 0f);

    [Theory]
    [InlineData("to the point", 0f)]
    [InlineData("short of the point", 2f)]
    public void An_agent_halts_at_its_stopping_distance_and_keeps_its_path(string name, float stoppingDistance)
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, West);
        agent.stoppingDistance = stoppingDistance;

        Assert.True(agent.SetDestination(East), name);
        // The agent's velocity is still zero right after planning. Without these two frames the
        // wait below would end at once, before the agent had moved.
        NavField.Run(runtime, 2);
        Assert.True(NavField.RunUntil(runtime, () => agent.velocity == Vector3.Zero), name);

        Assert.True(agent.hasPath, name);
        Assert.Equal(stoppingDistance, agent.remainingDistance, 0.01f);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.transform.position, East), 0.01f);
        // Thirty more frames must leave the position exactly equal, so a halted agent may not
        // creep toward the point even though it still holds its path.
        Vector3 halted = agent.transform.position;
        NavField.Run(runtime, 30);
        Assert.Equal(halted, agent.transform.position);
    }

    [Fact]
    public void HasPath_follows_planning_and_clearing()
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, West);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);

        // This target lies above the field and beyond its edge at z = 6. Planning still succeeds,
        // but the destination read back is the point moved onto the field, at height 0 and with z
        // below 6.
        Assert.True(agent.SetDestination(new Vector3(8f, 3f, 20f)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.True(agent.destination.Z < 6f && agent.destination.Y == 0f, "the destination is the nearest walkable point");
        // With no obstacles the path is straight, so its length equals the direct distance from
        // the start.
        Assert.Equal(Vector3.Distance(West, agent.destination), agent.remainingDistance, 0.01f);

        NavField.Run(runtime, 10);
        agent.ResetPath();
        // Read after ten frames of walking, so the comparison below shows that clearing stops an
        // agent already in motion, with no coasting.
        Vector3 cleared = agent.transform.position;
        NavField.Run(runtime, 10);

        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(cleared, agent.transform.position);
    }

    /// <summary>
    /// Measures speed from the distance covered in each frame, not only from the reported velocity.
    /// With top speed 4 and acceleration 6, speeding up takes 0.67 s over 1.33 units and braking
    /// the same, so the 16 units take about 4.7 s, or 280 frames, well under the cap of 1200.
    /// </summary>
    [Fact]
    public void Speed_rises_by_the_acceleration_to_the_top_speed_and_falls_before_the_end()
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, West);
        agent.speed = 4f;
        agent.acceleration = 6f;
        agent.SetDestination(East);
        var speeds = new List<float>();
        Vector3 last = agent.transform.position;

        // The velocity is zero before the first step, so the count check lets the loop begin;
        // afterwards a zero velocity means arrival.
        while (speeds.Count < 1200 && (speeds.Count == 0 || agent.velocity != Vector3.Zero))
        {
            runtime.Step(NavField.Frame);
            Vector3 now = agent.transform.position;
            speeds.Add(Vector3.Distance(last, now) / NavField.Frame);
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f);
            last = now;
        }

        // The largest speed change allowed in one frame: 6 / 60 = 0.1, plus a small margin for
        // rounding.
        float change = agent.acceleration * NavField.Frame + 1e-3f;
        Assert.InRange(speeds[0], 0f, change);
        // The last frame ends on the stop point, short of a full frame's travel.
        for (int i = 1; i < speeds.Count - 1; i++)
        {
            Assert.True(speeds[i] <= agent.speed + 1e-3f, $"frame {i}: {speeds[i]}");
            Assert.True(MathF.Abs(speeds[i] - speeds[i - 1]) <= change, $"frame {i}: {speeds[i - 1]} -> {speeds[i]}");
        }
        Assert.Equal(agent.speed, speeds.Max(), 0.01f);
        // The entry before the last is the final full frame of travel. An agent that ran at 4 up
        // to the point and stopped dead would fail here.
        Assert.True(speeds[^2] < 1f, "the agent must brake before the end");
        Assert.True(Vector3.Distance(East, agent.transform.position) < 0.01f);
    }

    [Fact]
    public void A_stopped_agent_stands_and_keeps_its_path_then_walks_on_from_rest()
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, West);
        agent.SetDestination(East);
        NavField.Run(runtime, 40);

        agent.isStopped = true;
        Vector3 held = agent.transform.position;
        // Taken while the agent is stopped halfway, and compared exactly later: standing must not
        // shorten or re-plan the path.
        float remaining = agent.remainingDistance;
        NavField.Run(runtime, 30);

        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
        Assert.Equal(remaining, agent.remainingDistance);

        agent.isStopped = false;
        runtime.Step(NavField.Frame);
        // One frame from rest covers at most acceleration × frame × frame. The upper bound fails
        // if the old speed came back on release, and the lower bound fails if the agent did not
        // move at all.
        Assert.InRange(Vector3.Distance(held, agent.transform.position), 1e-5f, agent.acceleration * NavField.Frame * NavField.Frame + 1e-4f);
        Assert.True(NavField.RunUntil(runtime, () => Vector3.Distance(East, agent.transform.position) < 0.01f));
    }

    [Fact]
    public void A_walking_agent_goes_around_an_obstacle_switched_on_across_its_way()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        // Starts switched off so that the first path is straight. Once on, it spans z from -3 to 3
        // at x = 2, leaving room to pass on both sides because the field reaches z = ±6.
        NavObstacle wall = NavField.Obstacle(runtime, new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 6f), on: false);
        NavAgent agent = NavField.Agent(runtime, West);
        agent.SetDestination(East);
        NavField.Run(runtime, 30);
        // Two corners, the start and the end, mean a straight path. More than two at the finish
        // show that the path was bent around the wall.
        Assert.Equal(2, agent.corners.Count);

        wall.enabled = true;
        bool arrived = NavField.RunUntil(runtime, () =>
        {
            // The check sits inside the condition because RunUntil calls it before each step and
            // after the last, so a brief cut through a blocked cell is caught too.
            Assert.True(grid.IsWalkable(agent.transform.position), $"the agent entered a blocked cell at {agent.transform.position}");
            return Vector3.Distance(East, agent.transform.position) < 0.01f;
        });

        Assert.True(arrived);
        Assert.True(agent.corners.Count > 2);
    }

    [Fact]
    public void An_agent_sent_into_a_walled_pocket_has_no_path_and_stays()
    {
        Runtime runtime = NavField.NewRuntime();
        // Four overlapping boxes close a ring around (4, 0, 0). The space inside runs from x =
        // 2.25 to 5.75 and z = -1.75 to 1.75, so the target itself has room for the agent and only
        // the way in is missing.
        NavField.Bake(
            runtime,
            NavShape.Box(new Vector3(4f, 0f, 2f), new Vector2(5f, 0.5f)),
            NavShape.Box(new Vector3(4f, 0f, -2f), new Vector2(5f, 0.5f)),
            NavShape.Box(new Vector3(2f, 0f, 0f), new Vector2(0.5f, 5f)),
            NavShape.Box(new Vector3(6f, 0f, 0f), new Vector2(0.5f, 5f)));
        NavAgent agent = NavField.Agent(runtime, West);
        // Gives the agent a goal it can reach first. The failed request that follows must drop
        // this one, or the agent would walk off toward it during the 60 frames.
        agent.SetDestination(new Vector3(-8f, 0f, 4f));

        Assert.False(agent.SetDestination(new Vector3(4f, 0f, 0f)));
        NavField.Run(runtime, 60);

        Assert.False(agent.hasPath);
        Assert.Equal(West, agent.transform.position);
    }

    [Fact]
    public void A_destination_inside_an_obstacle_leads_to_the_nearest_walkable_point()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime, NavShape.Box(new Vector3(4f, 0f, 0f), new Vector2(2f, 2f)));
        NavAgent agent = NavField.Agent(runtime, West);

        Assert.True(agent.SetDestination(new Vector3(3.5f, 0f, 0f)));
        // The remaining distance is also 0 when there is no path, so hasPath is needed to tell
        // arrival from a failed plan.
        Assert.True(NavField.RunUntil(runtime, () => agent.hasPath && agent.remainingDistance == 0f));

        Assert.True(grid.IsWalkable(agent.transform.position));
        // The box covers x from 3 to 5, and the agent radius widens that to 2.5 to 5.5. From x =
        // 3.5 the nearest way out is the left side, at 2.5.
        Assert.Equal(2.5f, agent.transform.position.X, 0.01f);
    }

    [Fact]
    public void An_agent_placed_off_the_walkable_cells_steps_onto_them_and_stays_on()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        // Starts one unit past the field's edge and two above its height, so the agent has to come
        // back in both z and y.
        NavAgent agent = NavField.Agent(runtime, new Vector3(0f, 2f, 7f));

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, -3f)));
        // The agent has 120 frames, or two seconds, to reach a walkable cell. From then on the
        // second wait checks that it does not leave them again.
        Assert.True(NavField.RunUntil(runtime, () => grid.IsWalkable(agent.transform.position), 120));
        bool arrived = NavField.RunUntil(runtime, () =>
        {
            Assert.True(grid.IsWalkable(agent.transform.position));
            return agent.remainingDistance == 0f;
        });

        Assert.True(arrived);
        Assert.Equal(new Vector3(0f, 0f, -3f), agent.transform.position);
    }

    [Fact]
    public void An_agent_chasing_a_moving_target_every_frame_keeps_off_blocked_cells_and_catches_up()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime, NavShape.Box(new Vector3(0f, 0f, 0f), new Vector2(2f, 6f)));
        NavAgent agent = NavField.Agent(runtime, West);
        agent.speed = 5f;
        var quarry = new SceneObject(runtime, "Quarry");
        // The quarry goes in a straight line from (-2.5, 4.5) to (2.5, -4.5) in x and z, passing
        // through the box, so for part of the chase the target is itself on blocked ground.
        quarry.transform.position = new Vector3(-2.5f, 0f, 4.5f);
        agent.gameObject.AddComponent<FollowTarget>(f => { f.agent = agent; f.target = quarry.transform; });

        for (int frame = 0; frame < 300; frame++)
        {
            // Reaches 5 after 2.5 s, at frame 150. The quarry covers about 4.1 units a second
            // against the agent's 5, then stands still for the other 150 frames, which lets the
            // agent close up.
            float along = MathF.Min(frame * NavField.Frame * 2f, 5f);
            quarry.transform.position = new Vector3(-2.5f + along, 0f, 4.5f - along * 1.8f);
            runtime.Step(NavField.Frame);
            Assert.True(grid.IsWalkable(agent.transform.position), $"frame {frame}: {agent.transform.position}");
        }

        Assert.True(Vector3.Distance(quarry.transform.position, agent.transform.position) < 0.01f);
    }

    [Fact]
    public void Walking_chasing_and_re_planning_allocate_nothing_once_warmed_up()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime, NavShape.Circle(new Vector3(-3f, 0f, 2f), 1.5f));
        NavObstacle wall = NavField.Obstacle(runtime, new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 6f), on: false);
        NavAgent agent = NavField.Agent(runtime, West);
        // Calling Animate on the grid keeps the rest of the runtime's step out of the measurement.
        var frames = (IRuntimeSystem)grid;

        long Pass()
        {
            // Warping back comes before the count starts. The wall is off again by the end of a
            // pass, so both passes begin from the same place and the same obstacles.
            agent.Warp(West);
            long before = ThreadAllocations.Start();
            for (int frame = 0; frame < 400; frame++)
            {
                if (frame == 60) wall.enabled = true;
                if (frame == 200) wall.enabled = false;
                // The goal shifts by 0.02 each frame, from z = 4 to -3.98, so planning is asked
                // for on every frame while the wall goes on at 60 and off at 200.
                agent.destination = new Vector3(8f, 0f, 4f - frame * 0.02f);
                _ = agent.remainingDistance;
                frames.Animate(NavField.Frame);
            }
            return ThreadAllocations.Since(before);
        }

        // The first pass lets buffers grow to the size this course needs; only the second must
        // allocate nothing.
        Pass();
        Assert.Equal(0L, Pass());
        // Guards against an empty result: an agent that had lost its path could also pass with
        // zero allocations.
        Assert.True(agent.hasPath);
    }

    /// <summary>
    /// Checks the turn in each frame, at most 90 / 60 = 1.5 degrees plus a margin, and then the
    /// final heading. The 90 frames allow up to 135 degrees. With updateRotation off the rotation
    /// must stay exactly as it began.
    /// </summary>
    [Theory]
    [InlineData("turning", true)]
    [InlineData("not turning", false)]
    public void An_agent_turns_toward_its_travel_direction_at_its_angular_speed(string name, bool updateRotation)
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, Vector3.Zero);
        agent.angularSpeed = 90f;
        agent.updateRotation = updateRotation;
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Quaternion previous = agent.transform.rotation;

        for (int frame = 0; frame < 90; frame++)
        {
            runtime.Step(NavField.Frame);
            Quaternion now = agent.transform.rotation;
            Assert.True(MathUtil.Angle(previous, now) <= 90f * NavField.Frame + 0.01f, $"{name}, frame {frame}");
            previous = now;
        }

        Vector3 facing = agent.transform.forward;
        if (updateRotation) Assert.True(Vector3.Distance(Vector3.UnitX, facing) < 0.01f, $"{name}: {facing}");
        else Assert.Equal(Quaternion.Identity, agent.transform.rotation);
    }

    [Fact]
    public void A_switched_off_agent_drops_its_path_and_cannot_plan()
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime);
        NavAgent agent = NavField.Agent(runtime, West);
        agent.SetDestination(East);
        NavField.Run(runtime, 10);

        agent.enabled = false;
        // Read after switching off, while the agent was walking, so a step taken from leftover
        // speed would show.
        Vector3 held = agent.transform.position;

        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(East));
        NavField.Run(runtime, 10);
        Assert.Equal(held, agent.transform.position);
    }

    /// <summary>
    /// Warp returns whether the spot is walkable but moves the object either way. At x = 0 the
    /// agent ends inside the circle of radius 1 and gets false; at x = 5 it gets true. The path is
    /// gone in both cases.
    /// </summary>
    [Theory]
    [InlineData("onto open ground", 5f, true)]
    [InlineData("into an obstacle", 0f, false)]
    public void Warp_places_the_object_as_given_and_drops_the_path(string name, float x, bool walkable)
    {
        Runtime runtime = NavField.NewRuntime();
        NavField.Bake(runtime, NavShape.Circle(Vector3.Zero, 1f));
        NavAgent agent = NavField.Agent(runtime, West);
        agent.SetDestination(East);
        var target = new Vector3(x, 0f, 0f);

        Assert.Equal(walkable, agent.Warp(target));
        Assert.Equal(target, agent.transform.position);
        Assert.False(agent.hasPath, name);
    }
}
