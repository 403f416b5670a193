/*
 * Checks the town's outer band. The first test holds an arrow key until the character is stopped
 * at the hedge, then looks at what the camera shows there: the character himself, no border block
 * in front of him, and ground where the rays through the picture's corners land. The second
 * samples the walkable points outside the ring street and limits how far the nearest scenery may
 * be. The helpers treat a renderer as an upright box centred on its position, with its world scale
 * as its size.
 */
using System.Numerics;
using Quendrix.Engine.Input;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class TownEdgeTests
{
    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void Held_against_an_edge_the_character_stops_at_the_hedge_in_view_unhidden_by_the_border_with_ground_under_every_corner_of_the_picture(Key key, float x, float z)
    {
        using var fresh = new FreshTown();
        var keys = new ScriptedInput();
        fresh.runtime.input.source = keys;
        keys.HoldKey(key);
        fresh.run.Seconds(12f);
        Vector3 me = fresh.me;
        // Position projected on the key's direction, so one range serves all four edges: at X =
        // -42 with Left held, -42 × -1 gives 42.
        float reach = me.X * x + me.Z * z;
        Assert.InRange(reach, 40f, 43.6f);
        Assert.True(fresh.InPicture(me + new Vector3(0, 1, 0)), $"{key}: the character at {me} is out of the picture");

        Camera camera = fresh.camera;
        // The silhouette shows only through cover well in front of him: the border right beside him must not hide his middle.
        Vector3 eye = camera.transform.position, middle = me + new Vector3(0, 0.8f, 0);
        foreach (MeshRenderer part in RenderRegistry.For(fresh.runtime).renderers.Where(r => r.gameObject.transform.root.gameObject.name == "Border"))
        {
            Assert.False(Crosses(part, eye, middle), $"{key}: {part.gameObject.name} at {part.transform.position} stands between the camera and the character at {me}");
        }

        List<MeshRenderer> slabs = RenderRegistry.For(fresh.runtime).renderers.Where(IsGroundSlab).ToList();
        // Half the vertical field of view in radians: dividing by 360 instead of 180 does the
        // halving, so 60° gives tan 30°, about 0.577.
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        foreach ((float sx, float sy) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var t = camera.transform;
            // Left unnormalised: one unit forward, the offsets are the picture's half height and
            // half width at that distance.
            Vector3 ray = t.forward + t.up * (sy * tan) + t.right * (sx * tan * fresh.runtime.screen.aspect);
            Assert.True(ray.Y < 0f, $"{key}: the corner {(sx, sy)} of the picture looks at the sky");
            // Where the ray meets the plane y = 0. From a height of 20 with ray.Y at -0.5 it is
            // followed 40 times its length; the check above keeps the divisor negative.
            Vector3 hit = t.position + ray * (-t.position.Y / ray.Y);
            Assert.True(slabs.Any(s => Covers(s, hit)), $"{key}: no ground under the corner {(sx, sy)} of the picture, at {hit}");
        }
    }

    // A flat block of the ground (grass, meadow, pavement or street) whose top is at the ground's height.
    private static bool IsGroundSlab(MeshRenderer r)
    {
        Vector3 size = r.transform.lossyScale;
        float top = r.transform.position.Y + size.Y / 2f;
        return size.X >= 1f && size.Z >= 1f && size.Y <= 0.1f && top > -0.1f && top < 0.06f;
    }

    // Whether the segment from a to b passes through the block's box.
    private static bool Crosses(MeshRenderer block, Vector3 a, Vector3 b)
    {
        Vector3 c = block.transform.position, half = block.transform.lossyScale / 2f;
        // Shares of the way from a to b. Starting at 0 and 1 keeps blocks behind the eye or beyond
        // the character from counting.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], along = b[axis] - a[axis], low = c[axis] - half[axis], high = c[axis] + half[axis];
            // Running parallel to this pair of faces, the segment either lies outside them and
            // misses, or sets no limit; dividing by so small a step is avoided.
            if (MathF.Abs(along) < 1e-6f)
            {
                if (from < low || from > high) return false;
                continue;
            }
            float t0 = (low - from) / along, t1 = (high - from) / along;
            // Min and Max sort the two crossings, which swap when the segment runs downward: from
            // 10 to 0 through 4 to 6 they are 0.6 and 0.4, so it enters at 0.4.
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>
    /// Seen from above only, as IsGroundSlab has already settled the height; edges count as
    /// covered, so slabs that touch leave no gap.
    /// </summary>
    private static bool Covers(MeshRenderer slab, Vector3 p)
    {
        Vector3 c = slab.transform.position, half = slab.transform.lossyScale / 2f;
        return MathF.Abs(p.X - c.X) <= half.X && MathF.Abs(p.Z - c.Z) <= half.Z;
    }
    [Theory]
    [InlineData("bricks")]
    [InlineData("saw")]
    public void Everywhere_between_the_ring_street_and_the_hedge_something_of_the_town_stands_near(string town)
    {
        using var fresh = new FreshTown(town == "bricks" ? null : new Quendrix.Game.Options.SceneSwitches().With(town, on: true));
        List<Vector3> scenery = RenderRegistry.For(fresh.runtime).renderers
            .Where(r => r.gameObject.transform.root.gameObject.name is "Decor" or "Outskirts" or "Field")
            .Select(r => r.transform.position).ToList();
        var grid = Quendrix.Engine.Navigation.NavigationGrid.For(fresh.runtime);
        float worst = 0f;
        Vector3 worstAt = default;
        // The ring street's far pavement ends 26 from the centre, the hedge's inner face 43.5.
        for (float x = -43f; x <= 43f; x += 1f)
        {
            for (float z = -43f; z <= 43f; z += 1f)
            {
                var at = new Vector3(x, 0f, z);
                // The larger coordinate measures a square ring, not a circle: (20, 30) is checked,
                // (26, 26) is not.
                if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) < 27f || !grid.IsWalkable(at)) continue;
                float nearest = scenery.Min(p => Vector2.Distance(new(p.X, p.Z), new(x, z)));
                // Keeps the loneliest point found so far, so that a failure names the worst spot
                // and not just the first one.
                if (nearest <= worst) continue;
                worst = nearest;
                worstAt = at;
            }
        }
        Assert.True(worst <= 8f, $"at {worstAt} the nearest tree, bush, garden or lamp is {worst:0.0} away");
    }
}
