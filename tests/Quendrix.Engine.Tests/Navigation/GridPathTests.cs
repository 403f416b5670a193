/*
 * Checks navigation grids by asking for paths, nearest walkable points and the state of single
 * cells. Most tests bake a common field through NavField, add fixed shapes or switchable
 * obstacles, and compare the answers with distances worked out by hand. Tests that depend on exact
 * cells bake a tiny ground of their own with cells of size 1 and no agent radius, so that cell
 * edges fall on whole numbers.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Engine.Tests.Navigation;

public sealed class GridPathTests
{
    private static readonly Vector3 West = new(-10f, 0f, 0f);
    private static readonly Vector3 East = new(10f, 0f, 0f);

    /// <summary>
    /// The box has half sizes 1 and 3 and grows by 0.5, so the path bends at (±1.5, 3.5): 2 ×
    /// √(8.5² + 3.5²) + 3 ≈ 21.39. A 6 by 2 box turned 90 degrees is the same shape. The circle
    /// grows to radius 2.5: two tangents of 9.68 plus an arc of 1.26 give 20.63.
    /// </summary>
    public static TheoryData<string, NavShape, float> Detours => new()
    {
        // Shortest ways around the obstacle grown by the agent radius, worked out by hand.
        { "box", NavShape.Box(Vector3.Zero, new Vector2(2f, 6f)), 21.39f },
        { "box turned a quarter", NavShape.Box(Vector3.Zero, new Vector2(6f, 2f), 90f), 21.39f },
        { "circle", NavShape.Circle(Vector3.Zero, 2f), 20.63f },
    };

    [Theory]
    [MemberData(nameof(Detours))]
    public void A_path_around_an_obstacle_keeps_off_it_and_turns_only_where_it_must(string name, NavShape obstacle, float shortest)
    {
        NavigationGrid grid = NavField.Bake(NavField.NewRuntime(), obstacle);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(West, East, corners), name);

        Assert.Equal(West, corners[0]);
        Assert.Equal(East, corners[^1]);
        Assert.True(NavField.StaysWalkable(grid, corners), name);
        // The two ends plus one to three bends. The length may exceed the ideal by 5 percent, but
        // a shorter path would have to cut through the grown obstacle.
        Assert.InRange(corners.Count, 3, 5);
        Assert.InRange(NavField.Length(corners), shortest, shortest * 1.05f);
        float turn = 0f;
        for (int i = 1; i + 1 < corners.Count; i++)
        {
            Vector3 a = corners[i] - corners[i - 1], b = corners[i + 1] - corners[i];
            // The sign of the cross product tells which way the path bends. From (8.5, 3.5) to (3,
            // 0) it is -10.5, and from (3, 0) to (8.5, -3.5) it is -10.5 again, so both bends go
            // the same way. Zero would mean a needless corner on a straight line.
            float side = MathF.Sign(a.X * b.Z - a.Z * b.X);
            Assert.True(side != 0f && (turn == 0f || side == turn), $"{name}: the path turns back and forth");
            turn = side;
        }
    }

    [Fact]
    public void Switching_an_obstacle_off_frees_its_cells_and_the_path_runs_straight()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        NavObstacle wall = NavField.Obstacle(runtime, Vector3.Zero, new Vector3(2f, 1f, 6f));
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(West, East, corners));
        Assert.True(corners.Count > 2);
        Assert.False(grid.IsWalkable(Vector3.Zero));

        // Takes effect at once: the next query sees the freed cells with no new bake and no step
        // of the runtime.
        wall.enabled = false;

        Assert.True(grid.FindPath(West, East, corners));
        // The list still held the detour, so equality also shows that FindPath replaces old
        // contents.
        Assert.Equal(new[] { West, East }, corners);
        Assert.True(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Overlapping_obstacles_keep_their_shared_cells_blocked_until_the_last_is_off()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        NavObstacle left = NavField.Obstacle(runtime, new Vector3(-1f, 0f, 0f), new Vector3(3f, 1f, 3f));
        NavObstacle right = NavField.Obstacle(runtime, new Vector3(1f, 0f, 0f), new Vector3(3f, 1f, 3f));
        // The obstacles span x from -2.5 to 0.5 and from -0.5 to 2.5, so the origin lies in both,
        // while x = -2.2 is covered by the left one alone.
        var shared = Vector3.Zero;
        var leftOnly = new Vector3(-2.2f, 0f, 0f);
        Assert.False(grid.IsWalkable(shared));
        Assert.False(grid.IsWalkable(leftOnly));

        left.enabled = false;
        Assert.False(grid.IsWalkable(shared));
        Assert.True(grid.IsWalkable(leftOnly));

        right.enabled = false;
        Assert.True(grid.IsWalkable(shared));

        left.enabled = true;
        Assert.False(grid.IsWalkable(shared));
    }

    [Fact]
    public void Obstacles_switched_on_before_the_bake_are_carved_by_it_and_by_every_later_one()
    {
        Runtime runtime = NavField.NewRuntime();
        NavObstacle wall = NavField.Obstacle(runtime, Vector3.Zero, new Vector3(2f, 1f, 2f));
        NavigationGrid grid = NavField.Bake(runtime);

        Assert.False(grid.IsWalkable(Vector3.Zero));
        // If this bake counted the wall a second time, switching it off once would leave the
        // origin blocked.
        NavField.Bake(runtime);
        Assert.False(grid.IsWalkable(Vector3.Zero));
        wall.enabled = false;
        Assert.True(grid.IsWalkable(Vector3.Zero), "a second bake must not leave the obstacle's old carving behind");
    }

    [Fact]
    public void A_path_never_squeezes_between_two_blocked_cells_that_touch_at_a_corner()
    {
        NavigationGrid grid = NavigationGrid.For(NavField.NewRuntime());
        // The blocked cells cover 2 to 3 and 3 to 4 on both axes and meet only at (3, 3). The
        // straight line between the ends has length √2 ≈ 1.41 and passes through that very point,
        // so a length above 2 proves a detour.
        grid.Bake(
            NavShape.Box(new Vector3(3f, 0f, 3f), new Vector2(6f, 6f)),
            [NavShape.Box(new Vector3(2.5f, 0f, 2.5f), new Vector2(1f, 1f)), NavShape.Box(new Vector3(3.5f, 0f, 3.5f), new Vector2(1f, 1f))],
            cellSize: 1f,
            agentRadius: 0f);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(2.5f, 0f, 3.5f), new Vector3(3.5f, 0f, 2.5f), corners));

        Assert.True(NavField.StaysWalkable(grid, corners));
        Assert.True(NavField.Length(corners) > 2f, "the diagonal through the shared corner was taken");
    }

    [Fact]
    public void No_path_leads_into_or_out_of_a_walled_pocket_until_its_door_is_switched_off()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(
            runtime,
            NavShape.Box(new Vector3(4f, 0f, 2f), new Vector2(5f, 0.5f)),
            NavShape.Box(new Vector3(4f, 0f, -2f), new Vector2(5f, 0.5f)),
            NavShape.Box(new Vector3(6f, 0f, 0f), new Vector2(0.5f, 5f)),
            NavShape.Box(new Vector3(2f, 0f, 1.5f), new Vector2(0.5f, 1f)),
            NavShape.Box(new Vector3(2f, 0f, -1.5f), new Vector2(0.5f, 1f)));
        // Fills the gap between the two short walls at x = 2, which leaves the pocket closed on
        // all sides.
        NavObstacle door = NavField.Obstacle(runtime, new Vector3(2f, 0f, 0f), new Vector3(0.5f, 1f, 2.5f));
        var inside = new Vector3(4f, 0f, 0f);
        // Begins with an entry so that the check below can show that a failed search empties the
        // list.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(West, inside, corners));
        Assert.Empty(corners);
        Assert.False(grid.FindPath(inside, West, corners));
        // Both ends are in the pocket, so the failures above come from the walls and not from
        // blocked ground inside.
        Assert.True(grid.FindPath(inside, inside + new Vector3(0.4f, 0f, 0.4f), corners));

        door.enabled = false;

        Assert.True(grid.FindPath(West, inside, corners));
        Assert.True(NavField.StaysWalkable(grid, corners));
    }

    [Fact]
    public void Moving_the_end_within_its_cell_still_plans_around_a_corner_that_comes_between()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavigationGrid.For(runtime);
        grid.Bake(
            NavShape.Box(new Vector3(2f, 0f, 2f), new Vector2(4f, 4f)),
            [NavShape.Box(new Vector3(1.5f, 0f, 1.5f), new Vector2(1f, 1f))],
            cellSize: 1f,
            agentRadius: 0f);
        NavAgent agent = NavField.Agent(runtime, new Vector3(0.5f, 0f, 0.5f));

        // Both destinations lie in the cell from x 2 to 3 and z 1 to 2. The line to this one
        // passes the blocked cell at z 0.63 to 0.88, just clear of it, so two corners are enough.
        // The line to (2.1, 1.9) enters it at z 0.94 and climbs to 1.81, so keeping the old route
        // and moving only its end would cut through.
        Assert.True(agent.SetDestination(new Vector3(2.9f, 0f, 1.1f)));
        Assert.Equal(2, agent.corners.Count);
        Assert.True(agent.SetDestination(new Vector3(2.1f, 0f, 1.9f)));

        Assert.True(NavField.StaysWalkable(grid, agent.corners));
        Assert.Equal(new Vector3(2.1f, 0f, 1.9f), agent.corners[^1]);
    }

    [Fact]
    public void A_path_from_off_the_walkable_cells_first_steps_onto_the_nearest_of_them()
    {
        NavigationGrid grid = NavField.Bake(NavField.NewRuntime());
        var offEdge = new Vector3(0f, 0f, 7f);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(offEdge, new Vector3(0f, 0f, -3f), corners));

        Assert.Equal(offEdge, corners[0]);
        Assert.True(grid.IsWalkable(corners[1]));
        // The walkable ground ends at z = 5.5, so the nearest point to z = 7 is straight back
        // towards it. The start itself is off the ground, which is why the walkability check skips
        // the first corner.
        Assert.Equal(5.5f, corners[1].Z, 0.01f);
        Assert.True(NavField.StaysWalkable(grid, corners.GetRange(1, corners.Count - 1)));
    }

    /// <summary>
    /// Distance is measured in three dimensions, so height uses up reach: 1 above the ground is
    /// within 2, but 3 is not. The walkable edge is at x = 11.5, which is 1.5 from 13 but 2.5 from
    /// 14. The obstacle, once grown, covers x from -7.5 to -3.5, so from -6 the left side is
    /// nearer. Null means that no point may be found.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3?> Samples => new()
    {
        { "on the walkable ground", new Vector3(1f, 0f, 1f), 0.1f, new Vector3(1f, 0f, 1f) },
        { "lifted off the ground within reach", new Vector3(1f, 1f, 1f), 2f, new Vector3(1f, 0f, 1f) },
        { "just beyond the eroded edge", new Vector3(13f, 0f, 0f), 2f, new Vector3(11.5f, 0f, 0f) },
        { "inside an obstacle", new Vector3(-6f, 0f, 0.5f), 2f, new Vector3(-7.5f, 0f, 0.5f) },
        { "too far beyond the edge", new Vector3(14f, 0f, 0f), 2f, null },
        { "too high above the ground", new Vector3(1f, 3f, 1f), 2f, null },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_distance(string name, Vector3 point, float maxDistance, Vector3? expected)
    {
        NavigationGrid grid = NavField.Bake(NavField.NewRuntime(), NavShape.Box(new Vector3(-5.5f, 0f, 0f), new Vector2(3f, 6f)));

        bool found = grid.SamplePosition(point, maxDistance, out Vector3 nearest);

        Assert.Equal(expected.HasValue, found);
        // Cases without an expected point end here, once the false result has been checked.
        if (expected is not Vector3 want) return;
        Assert.True(Vector3.Distance(want, nearest) < 0.01f, $"{name}: {nearest}");
        Assert.True(grid.IsWalkable(nearest), name);
    }

    [Fact]
    public void SamplePosition_looks_past_the_first_walkable_cell_it_meets_for_a_nearer_one()
    {
        NavigationGrid grid = NavigationGrid.For(NavField.NewRuntime());
        // Two free areas compete. The diagonal neighbour cell is nearest at (1, 2), a distance of
        // 1.07, while the cell two columns to the right is nearest at (3, 1.5), only 1.05 away. A
        // search that stops at the first ring of cells would return the farther point.
        grid.Bake(
            NavShape.Box(new Vector3(2.5f, 0f, 1.5f), new Vector2(5f, 3f)),
            [NavShape.Box(new Vector3(1.5f, 0f, 1f), new Vector2(3f, 2f)), NavShape.Box(new Vector3(2f, 0f, 2.5f), new Vector2(2f, 1f))],
            cellSize: 1f,
            agentRadius: 0f);

        Assert.True(grid.SamplePosition(new Vector3(1.95f, 0f, 1.5f), 2f, out Vector3 nearest));

        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 1.5f), nearest) < 0.01f, $"{nearest}");
    }

    /// <summary>
    /// Queries before a bake answer false instead of throwing.
    /// </summary>
    [Fact]
    public void An_unbaked_grid_has_no_walkable_point_and_no_path()
    {
        NavigationGrid grid = NavigationGrid.For(NavField.NewRuntime());
        var corners = new List<Vector3>();

        Assert.False(grid.SamplePosition(Vector3.Zero, 100f, out _));
        Assert.False(grid.FindPath(West, East, corners));
        Assert.False(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void The_bake_of_a_scene_is_dropped_when_the_scene_unloads()
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, "Field", rt => NavField.Bake(rt));
        scenes.Add(1, "Bare", _ => { });
        var runtime = new Runtime(scenes) { rethrowHookExceptions = true };
        runtime.StartWithScene(0);
        NavigationGrid grid = NavigationGrid.For(runtime);
        Assert.True(grid.isBaked);

        runtime.LoadScene(1);
        // The scene change is carried out during a step, so the bake can only be gone after this
        // call.
        runtime.Step(NavField.Frame);

        Assert.False(grid.isBaked);
    }
}
