/*
 * Checks which grid cells a NavObstacle blocks as its object is turned, scaled, moved or hidden.
 * Each test bakes an open field, adds an obstacle and asks IsWalkable directly, without stepping
 * the runtime, so a change must show in the next query. Probe points allow for the agent radius of
 * 0.5, which reaches beyond the shape itself.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;

namespace Quendrix.Engine.Tests.Navigation;

public sealed class NavObstacleTests
{
    /// <summary>
    /// Columns are name, shape, yaw in degrees, scale, probe and whether the probe is walkable. The
    /// turned box is blocked to 3 + 0.5 = 3.5 along z, between the probes at 3.3 and 3.8, and to
    /// 0.5 + 0.5 = 1 along x, between 0.6 and 1.3. The circle is blocked to 1.5 + 0.5 = 2, between
    /// 1.8 and 2.3.
    /// </summary>
    public static TheoryData<string, NavShapeKind, float, Vector3, Vector3, bool> Footprints => new()
    {
        // A 3 × 1 box, stretched ×2 along its own x and turned a quarter: 1 wide in x, 6 long in z.
        { "turned box, within its length", NavShapeKind.Box, 90f, new Vector3(2f, 1f, 1f), new Vector3(0f, 0f, 3.3f), false },
        { "turned box, past its length", NavShapeKind.Box, 90f, new Vector3(2f, 1f, 1f), new Vector3(0f, 0f, 3.8f), true },
        { "turned box, within its width", NavShapeKind.Box, 90f, new Vector3(2f, 1f, 1f), new Vector3(0.6f, 0f, 0f), false },
        { "turned box, past its width", NavShapeKind.Box, 90f, new Vector3(2f, 1f, 1f), new Vector3(1.3f, 0f, 0f), true },
        // Turned 30°, its own x axis points along (0.87, -0.5): a turn the wrong way would mirror it across x.
        { "box turned 30°, along its length", NavShapeKind.Box, 30f, new Vector3(2f, 1f, 1f), new Vector3(2.165f, 0f, -1.25f), false },
        { "box turned 30°, its mirror image", NavShapeKind.Box, 30f, new Vector3(2f, 1f, 1f), new Vector3(2.165f, 0f, 1.25f), true },
        // A circle of radius 0.5 scaled ×3 by the larger of x and z.
        { "scaled circle, inside", NavShapeKind.Circle, 0f, new Vector3(1f, 1f, 3f), new Vector3(0f, 0f, 1.8f), false },
        { "scaled circle, outside", NavShapeKind.Circle, 0f, new Vector3(1f, 1f, 3f), new Vector3(0f, 0f, 2.3f), true },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void The_footprint_follows_the_objects_turn_and_scale(string name, NavShapeKind kind, float yaw, Vector3 scale, Vector3 probe, bool walkable)
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        var block = new SceneObject(runtime, "Block");
        block.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        block.transform.localScale = scale;
        block.AddComponent<NavObstacle>(o =>
        {
            // Size and radius are both set for every row, and the shape decides which of them
            // counts.
            o.shape = kind;
            o.size = new Vector3(3f, 1f, 1f);
            o.radius = 0.5f;
        });

        Assert.Equal(walkable, grid.IsWalkable(probe));
        // No footprint here reaches x = 6, so this fails if the obstacle blocks far more than its
        // own area.
        Assert.True(grid.IsWalkable(new Vector3(6f, 0f, 0f)), name);
    }

    [Fact]
    public void An_obstacle_placed_after_it_was_added_carves_where_it_stands()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        var block = new SceneObject(runtime, "Block");
        block.AddComponent<NavObstacle>();

        // Moved only after the component was added at the origin. The origin must be free again
        // and the new place blocked, so the footprint cannot be fixed at the moment of adding.
        block.transform.position = new Vector3(5f, 0f, 0f);

        Assert.False(grid.IsWalkable(new Vector3(5f, 0f, 0f)));
        Assert.True(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Hiding_the_obstacles_object_frees_its_cells()
    {
        Runtime runtime = NavField.NewRuntime();
        NavigationGrid grid = NavField.Bake(runtime);
        NavObstacle obstacle = NavField.Obstacle(runtime, Vector3.Zero, new Vector3(2f, 1f, 2f));
        Assert.False(grid.IsWalkable(Vector3.Zero));

        obstacle.gameObject.SetActive(false);
        Assert.True(grid.IsWalkable(Vector3.Zero));

        // Showing the object again must bring the block back without adding the obstacle anew.
        obstacle.gameObject.SetActive(true);
        Assert.False(grid.IsWalkable(Vector3.Zero));
    }
}
