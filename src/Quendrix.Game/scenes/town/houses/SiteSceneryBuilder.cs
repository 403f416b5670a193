/*
 * Gathers a site's barriers, cones and brick pallet under one group parented to the house, so they
 * move with it and can be handled as one object. Build works out a rectangle round the design's
 * footprint, with the door side at positive z, and passes positions in that space to the helpers.
 * Barrier puts its posts and rails straight into the group, while Cone and Pallet each open a
 * group of their own and place their blocks relative to it.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Scenes.Town.World;
using static Quendrix.Game.Scenes.SceneBlocks;
using static Quendrix.Game.Scenes.Town.Houses.HousePalette;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>The construction scenery round a house's site: barriers with a gap at the door, cones and a pallet of bricks.</summary>
internal static class SiteSceneryBuilder
{
    public static SceneObject Build(Transform house, HouseGeometry geometry)
    {
        HouseDesign design = geometry.design;
        SceneObject scenery = Group(house.gameObject.runtime, HouseBuilder.SceneryName, Vector3.Zero, house);
        Transform s = scenery.transform;
        // Half extents of the fence, 0.9 beyond the walls: a house 6 wide gets hx = 3.9.
        float hx = design.width / 2f + 0.9f;
        float hz = design.depth / 2f + 0.9f;
        // The opening is centred on x = 0 and sized from the narrowest door, not from this
        // design's own. The front runs below need hx to exceed gap / 2, which holds for a house at
        // least as wide as that door.
        float gap = HouseGeometry.NarrowestDoor + 1.6f;
        Barrier(s, new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz));
        Barrier(s, new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz));
        Barrier(s, new Vector3(hx, 0, -hz), new Vector3(hx, 0, hz));
        Barrier(s, new Vector3(-hx, 0, hz), new Vector3(-gap / 2f, 0, hz));
        Barrier(s, new Vector3(gap / 2f, 0, hz), new Vector3(hx, 0, hz));
        Cone(s, new Vector3(-gap / 2f + 0.1f, 0, hz + 0.5f));
        Cone(s, new Vector3(gap / 2f - 0.1f, 0, hz + 0.5f));
        Cone(s, new Vector3(-hx - 0.5f, 0, -hz - 0.4f));
        // The deck is 1.2 wide, so at 1.1 out its near edge stays 0.5 clear of the side barrier's
        // line.
        Pallet(s, new Vector3(hx + 1.1f, 0, hz - 1.2f));
        return scenery;
    }

    private static void Barrier(Transform parent, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        // Posts stand at most 2 apart, both ends included: a run of 5 gets 4 posts, 1.67 apart.
        // The minimum of two also keeps the division by posts - 1 below from dividing by zero.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Vector3 at = from + along * (i / (float)(posts - 1));
            Block(parent, "Post", Trim, at + new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f));
        }
        // Rails are never rotated, only stretched along x or z, so a run must be parallel to one
        // of the axes, as those from Build are.
        bool alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        Vector3 mid = (from + to) / 2f;
        for (int rail = 0; rail < 2; rail++)
        {
            Vector3 size = alongX ? new Vector3(length, 0.16f, 0.06f) : new Vector3(0.06f, 0.16f, length);
            Block(parent, "Rail", rail == 0 ? BarrierRed : Trim, mid + new Vector3(0, 0.55f + rail * 0.3f, 0), size);
        }
    }

    /// <summary>
    /// The boxes stack upward from the ground: foot to 0.06, low part to 0.30, band to 0.46 and top
    /// to 0.65, with the top sunk 0.01 into the band.
    /// </summary>
    private static void Cone(Transform parent, Vector3 at)
    {
        SceneObject cone = Group(parent.gameObject.runtime, "Cone", at, parent);
        Transform c = cone.transform;
        Block(c, "Foot", TownPalette.Iron, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f));
        Block(c, "Low", ConeOrange, new Vector3(0, 0.18f, 0), new Vector3(0.34f, 0.24f, 0.34f));
        Block(c, "Band", Trim, new Vector3(0, 0.38f, 0), new Vector3(0.26f, 0.16f, 0.26f));
        Block(c, "Top", ConeOrange, new Vector3(0, 0.55f, 0), new Vector3(0.17f, 0.2f, 0.17f));
    }

    private static void Pallet(Transform parent, Vector3 at)
    {
        SceneObject pallet = Group(parent.gameObject.runtime, "Pallet", at, parent);
        Transform p = pallet.transform;
        for (int i = -1; i <= 1; i++)
        {
            Block(p, "Runner", TownPalette.WoodDark, new Vector3(i * 0.5f, 0.06f, 0), new Vector3(0.14f, 0.12f, 1.2f));
        }
        Block(p, "Deck", TownPalette.Wood, new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.06f, 1.2f));
        for (int layer = 0; layer < 3; layer++)
        {
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 2; col++)
                {
                    // The deck's upper face is at 0.18, and the half layer lifts each brick's
                    // centre so that the lowest rests on it. The spacings 0.62 and 0.34 are fixed
                    // here while the brick size comes from HouseDesign, so check them together
                    // when that size changes.
                    var brick = new Vector3(col * 0.62f - 0.31f, 0.18f + HouseDesign.BrickHeight * (layer + 0.5f), row * 0.34f - 0.34f);
                    Block(p, "Brick", Clay, brick, new Vector3(HouseDesign.BrickLength - 0.02f, HouseDesign.BrickHeight - 0.02f, HouseDesign.BrickDepth));
                }
            }
        }
    }
}
