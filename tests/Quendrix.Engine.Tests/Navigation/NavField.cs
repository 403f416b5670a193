/*
 * Builds the scene that the navigation tests run in and steps it at a fixed frame length. A test
 * takes a runtime, bakes the field with its fixed obstacles, adds agents or switchable obstacles,
 * and then runs frames by count or until a condition holds. Two further helpers measure a corner
 * list and sample it against the grid. The class keeps no state of its own; it all lives in the
 * runtime passed in.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Engine.Tests.Navigation;

/// <summary>A 24 × 12 field centred on the origin at height 0, cells of 0.5, agent radius 0.5.</summary>
internal static class NavField
{
    public const float Frame = 1f / 60f;

    public static Runtime NewRuntime() => new() { rethrowHookExceptions = true };

    public static NavigationGrid Bake(Runtime runtime, params NavShape[] obstacles)
    {
        NavigationGrid grid = NavigationGrid.For(runtime);
        grid.Bake(NavShape.Box(Vector3.Zero, new Vector2(24f, 12f)), obstacles);
        return grid;
    }

    public static NavAgent Agent(Runtime runtime, Vector3 at)
    {
        // The position is set before the component is added, so the agent starts out where the
        // test wants it.
        var body = new SceneObject(runtime, "Walker");
        body.transform.position = at;
        return body.AddComponent<NavAgent>();
    }

    public static NavObstacle Obstacle(Runtime runtime, Vector3 at, Vector3 size, bool on = true)
    {
        var block = new SceneObject(runtime, "Block");
        block.transform.position = at;
        NavObstacle obstacle = block.AddComponent<NavObstacle>(o => o.size = size);
        // Set after adding, so an obstacle asked for as off exists in the scene and can be
        // switched on later.
        obstacle.enabled = on;
        return obstacle;
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 0; i + 1 < corners.Count; i++) sum += Vector3.Distance(corners[i], corners[i + 1]);
        return sum;
    }

    /// <summary>Every point along the path, every few hundredths of a unit, is on a walkable cell.</summary>
    public static bool StaysWalkable(NavigationGrid grid, IReadOnlyList<Vector3> corners)
    {
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            // The added one keeps the count above zero when two corners coincide, which would
            // otherwise divide by zero below. A leg of 1.01 gives 52 steps, about 0.019 apart.
            int samples = (int)MathF.Ceiling(Vector3.Distance(corners[i], corners[i + 1]) / 0.02f) + 1;
            for (int s = 0; s <= samples; s++)
            {
                if (!grid.IsWalkable(Vector3.Lerp(corners[i], corners[i + 1], s / (float)samples))) return false;
            }
        }
        return true;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; tells whether it held.</summary>
    public static bool RunUntil(Runtime runtime, Func<bool> done, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Tested before stepping, so a condition that already holds uses no frame. Callers
            // waiting for rest must first get the agent moving.
            if (done()) return true;
            runtime.Step(Frame);
        }
        // Needed for a condition that becomes true only on the last allowed step.
        return done();
    }

    public static void Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }
}
