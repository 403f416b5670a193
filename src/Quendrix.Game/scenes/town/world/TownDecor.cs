/*
 * Assembles the town's small props from plain blocks under one "Decor" object, at positions fixed
 * in the code. Build picks the spots and hands each to a helper, which makes a group there, fills
 * it with blocks and gives it something to collide with. Each helper also appends a simpler flat
 * shape to the caller's obstacle list, which is only added to here, never read or cleared. The
 * scene object and its navigation shape are sized separately, so a change to one has to be carried
 * over to the other by hand.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// Street furniture and greenery: lamps along the main streets, benches, bushes, round trees, flower
/// beds and white picket fences. Everything solid adds its footprint for the figures' navigation.
/// </summary>
internal static class TownDecor
{
    public static void Build(Runtime runtime, List<NavShape> obstacles)
    {
        // Stays at its default position: the coordinates below go unconverted into the obstacle
        // list as well, so moving this object would not move the footprints.
        var decor = new SceneObject(runtime, "Decor");
        Transform d = decor.transform;
        // Measured from the street's centre line; 1.1 past the asphalt's edge falls within the 1.5
        // wide pavement that TownGround lays.
        float lampOffset = TownLayout.MainStreetWidth / 2f + 1.1f;
        foreach (float z in new[] { -38f, -30f, -14f, 14f, 30f, 38f })
        {
            Lamp(d, new Vector3(-lampOffset, 0, z), obstacles);
            // The far side is shifted by 4, so lamps stand staggered instead of in facing pairs:
            // -38 on one side, -34 on the other.
            Lamp(d, new Vector3(lampOffset, 0, z + 4), obstacles);
        }
        foreach (float x in new[] { -38f, -30f, -14f, 14f, 30f, 38f })
        {
            Lamp(d, new Vector3(x, 0, lampOffset), obstacles);
            Lamp(d, new Vector3(x + 4, 0, -lampOffset), obstacles);
        }

        Bench(d, new Vector3(-5.3f, 0, -16), 90, obstacles);
        Bench(d, new Vector3(5.3f, 0, 17), -90, obstacles);
        Bench(d, new Vector3(-17, 0, -5.3f), 0, obstacles);
        Bench(d, new Vector3(17, 0, 5.3f), 180, obstacles);

        // The park in the south-west outer corner: trees, bushes and flower beds inside a fence.
        Vector3 park = new(-34, 0, -34);
        // Covers -42 to -26 on both axes; the offsets of the plants below must stay within 8 of
        // the centre to remain inside.
        Fence(d, park, new Vector2(16, 16), obstacles);
        RoundTree(d, park + new Vector3(-4, 0, -3), 1.0f, obstacles);
        RoundTree(d, park + new Vector3(3.5f, 0, 4), 1.2f, obstacles);
        RoundTree(d, park + new Vector3(4, 0, -4.5f), 0.9f, obstacles);
        FlowerBed(d, park + new Vector3(-3, 0, 4), obstacles);
        Bush(d, park + new Vector3(0, 0, 0), 1.1f, obstacles);

        // The south-west corner is left out because the park fills it.
        foreach (Vector3 corner in new[] { new Vector3(34, 0, 34), new Vector3(-34, 0, 34), new Vector3(34, 0, -34) })
        {
            RoundTree(d, corner + new Vector3(-3, 0, -2), 1.1f, obstacles);
            RoundTree(d, corner + new Vector3(3, 0, 3), 0.9f, obstacles);
            Bush(d, corner + new Vector3(2, 0, -3), 1f, obstacles);
            FlowerBed(d, corner + new Vector3(-2, 0, 3.5f), obstacles);
        }

        foreach (Vector3 at in new[] { new Vector3(-5.5f, 0, 30), new Vector3(5.6f, 0, -30), new Vector3(30, 0, -5.6f), new Vector3(-30, 0, 5.6f) })
        {
            Bush(d, at, 0.8f, obstacles);
        }
    }

    /// <summary>
    /// Only the post is solid; the navigation circle is kept close to the foot, so figures can walk
    /// under the wider head.
    /// </summary>
    private static void Lamp(Transform parent, Vector3 at, List<NavShape> obstacles)
    {
        SceneObject lamp = Group(parent.gameObject.runtime, "Lamp", at, parent);
        Transform t = lamp.transform;
        Block(t, "Foot", TownPalette.Iron, new Vector3(0, 0.15f, 0), new Vector3(0.45f, 0.3f, 0.45f));
        Block(t, "Post", TownPalette.Iron, new Vector3(0, 1.8f, 0), new Vector3(0.16f, 3.2f, 0.16f), solid: true);
        Block(t, "Head", TownPalette.Iron, new Vector3(0, 3.45f, 0), new Vector3(0.6f, 0.12f, 0.6f));
        Block(t, "Light", TownPalette.Lamp, new Vector3(0, 3.25f, 0), new Vector3(0.42f, 0.3f, 0.42f));
        obstacles.Add(NavShape.Circle(at, 0.3f));
    }

    private static void Bench(Transform parent, Vector3 at, float yaw, List<NavShape> obstacles)
    {
        SceneObject bench = Group(parent.gameObject.runtime, "Bench", at, parent, yaw);
        Transform t = bench.transform;
        Block(t, "Seat", TownPalette.Wood, new Vector3(0, 0.5f, 0), new Vector3(2.2f, 0.1f, 0.6f));
        // The backrest sits on the local +z side, so at yaw 0 the open side of the seat faces -z.
        Block(t, "Back", TownPalette.Wood, new Vector3(0, 0.95f, 0.27f), new Vector3(2.2f, 0.45f, 0.08f));
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            Block(t, "Leg", TownPalette.Iron, new Vector3(x, 0.25f, 0), new Vector3(0.1f, 0.5f, 0.55f));
        }
        // One box on the group stands in for all the blocks and turns with the bench.
        bench.AddComponent(new BoxCollider { center = new Vector3(0, 0.5f, 0), size = new Vector3(2.2f, 1f, 0.7f) });
        // The yaw must be passed here too, or a bench turned by 90 degrees would block a strip
        // lying across it.
        obstacles.Add(NavShape.Box(at, new Vector2(2.2f, 0.7f), yaw));
    }

    /// <summary>
    /// Scales every block, the collider and the footprint by size. The position is used as given
    /// for the navigation circle, without the parent's transform, so a caller with a moved parent
    /// would get a footprint that does not match.
    /// </summary>
    internal static void Bush(Transform parent, Vector3 at, float size, List<NavShape> obstacles)
    {
        SceneObject bush = Group(parent.gameObject.runtime, "Bush", at, parent);
        Transform t = bush.transform;
        Block(t, "Core", TownPalette.Leaf, new Vector3(0, 0.5f * size, 0), new Vector3(1.4f, 1f, 1.4f) * size);
        Block(t, "TopA", TownPalette.LeafLight, new Vector3(0.25f, 1.05f, 0.1f) * size, new Vector3(0.8f, 0.55f, 0.8f) * size);
        Block(t, "TopB", TownPalette.LeafLight, new Vector3(-0.3f, 0.9f, -0.25f) * size, new Vector3(0.7f, 0.5f, 0.7f) * size);
        bush.AddComponent(new BoxCollider { center = new Vector3(0, 0.5f * size, 0), size = new Vector3(1.4f, 1f, 1.4f) * size });
        obstacles.Add(NavShape.Circle(at, 0.8f * size));
    }

    /// <summary>
    /// Only the trunk blocks the way: the crown starts at 2 × size above the ground, and the
    /// footprint's radius of 0.5 × size leaves the space below the leaves walkable. As with Bush,
    /// the parent's transform does not reach the footprint.
    /// </summary>
    internal static void RoundTree(Transform parent, Vector3 at, float size, List<NavShape> obstacles)
    {
        SceneObject tree = Group(parent.gameObject.runtime, "Tree", at, parent);
        Transform t = tree.transform;
        Block(t, "Trunk", TownPalette.Trunk, new Vector3(0, 1.1f * size, 0), new Vector3(0.4f, 2.2f, 0.4f) * size, solid: true);
        Block(t, "Crown", TownPalette.Leaf, new Vector3(0, 2.9f * size, 0), new Vector3(2.2f, 1.8f, 2.2f) * size);
        Block(t, "CrownTop", TownPalette.LeafLight, new Vector3(0.1f, 3.9f, -0.1f) * size, new Vector3(1.5f, 1f, 1.5f) * size);
        Block(t, "CrownSide", TownPalette.LeafLight, new Vector3(-0.8f, 2.6f, 0.5f) * size, new Vector3(1f, 1f, 1f) * size);
        obstacles.Add(NavShape.Circle(at, 0.5f * size));
    }

    private static void FlowerBed(Transform parent, Vector3 at, List<NavShape> obstacles)
    {
        SceneObject bed = Group(parent.gameObject.runtime, "FlowerBed", at, parent);
        Transform t = bed.transform;
        Block(t, "Border", TownPalette.WoodDark, new Vector3(0, 0.12f, 0), new Vector3(2.6f, 0.24f, 1.4f), solid: true);
        // Its top, at 0.25, is just above the border's 0.24, so the soil shows inside the wooden
        // rim instead of being buried in it.
        Block(t, "Soil", TownPalette.Soil, new Vector3(0, 0.2f, 0), new Vector3(2.4f, 0.1f, 1.2f));
        var flowers = new[] { TownPalette.FlowerRed, TownPalette.FlowerYellow, TownPalette.FlowerPink };
        for (int i = 0; i < 8; i++)
        {
            // Eight flowers in two rows of four: i = 5 gives column 1, x = -0.32, in the second
            // row.
            float x = -0.95f + (i % 4) * 0.63f;
            float z = i < 4 ? -0.3f : 0.3f;
            Block(t, "Stem", TownPalette.Leaf, new Vector3(x, 0.38f, z), new Vector3(0.06f, 0.3f, 0.06f));
            // Three colours over rows of four shift by one per row, so no bloom has its own colour
            // directly behind it.
            Block(t, "Bloom", flowers[i % 3], new Vector3(x, 0.56f, z), new Vector3(0.22f, 0.16f, 0.22f));
        }
        obstacles.Add(NavShape.Box(at, new Vector2(2.6f, 1.4f)));
    }

    private static void Fence(Transform parent, Vector3 centre, Vector2 size, List<NavShape> obstacles)
    {
        SceneObject fence = Group(parent.gameObject.runtime, "Fence", centre, parent);
        Transform t = fence.transform;
        float hx = size.X / 2f, hz = size.Y / 2f;
        // Four sides with a gate gap in the north side facing the street.
        Side(t, new Vector3(0, 0, -hz), size.X, alongX: true, obstacles, centre);
        Side(t, new Vector3(-hx, 0, 0), size.Y, alongX: false, obstacles, centre);
        Side(t, new Vector3(hx, 0, 0), size.Y, alongX: false, obstacles, centre);
        // What remains on each side of a 3 wide gate: for a 16 wide fence 6.5, leaving -1.5 to 1.5
        // open. The width must exceed 3.
        float part = (size.X - 3f) / 2f;
        Side(t, new Vector3(-hx + part / 2f, 0, hz), part, alongX: true, obstacles, centre);
        Side(t, new Vector3(hx - part / 2f, 0, hz), part, alongX: true, obstacles, centre);
    }

    /// <summary>
    /// Builds one straight run of fence. The middle is relative to the fence, while centre is the
    /// fence's own position, needed only to place the footprint; adding the two works because the
    /// fence is not rotated.
    /// </summary>
    private static void Side(Transform fence, Vector3 mid, float length, bool alongX, List<NavShape> obstacles, Vector3 centre)
    {
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 railSize = alongX ? new Vector3(length, 0.08f, 0.06f) : new Vector3(0.06f, 0.08f, length);
        Block(fence, "RailLow", TownPalette.FenceWhite, mid + new Vector3(0, 0.35f, 0), railSize);
        Block(fence, "RailHigh", TownPalette.FenceWhite, mid + new Vector3(0, 0.7f, 0), railSize);
        // Rounds to whole gaps near 0.8, then spreads them evenly so a picket lands on both ends:
        // 6.5 gives 8 gaps of 0.8125 and 9 pickets. The length must be above 0.4, or zero gaps
        // would make the division below yield NaN.
        int posts = (int)MathF.Round(length / 0.8f);
        for (int i = 0; i <= posts; i++)
        {
            Vector3 at = mid + along * (-length / 2f + i * length / posts);
            Block(fence, "Picket", TownPalette.FenceWhite, at + new Vector3(0, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f));
        }
        // A single invisible box serves the whole run, so the pickets need no colliders and leave
        // no gaps to slip through.
        var wall = new SceneObject(fence.gameObject.runtime, "FenceWall", fence);
        wall.transform.localPosition = mid + new Vector3(0, 0.5f, 0);
        wall.AddComponent(new BoxCollider { size = alongX ? new Vector3(length, 1f, 0.2f) : new Vector3(0.2f, 1f, length) });
        obstacles.Add(NavShape.Box(centre + mid, alongX ? new Vector2(length, 0.2f) : new Vector2(0.2f, length)));
    }
}
