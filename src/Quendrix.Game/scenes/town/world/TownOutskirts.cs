using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// The band between the ring street and the hedge: on each side of the main streets a fenced kitchen garden with
/// trees behind it and bushes before it, so that ground near the hedge reads as the edge of a town rather than an
/// open field. On the south side the two clearings where trees are felled and stones broken are kept free where the
/// town has them and get a garden each where it has none; trees stand only beyond them. Everything solid adds its
/// footprint for the figures' navigation.
/// </summary>
internal static class TownOutskirts
{
    // Across the band: the ring street's far pavement ends at 26, the hedge's inner face is at 43.5.
    private const float GardenOut = 33f;
    private const float TreesOut = 39.5f;
    private const float BushesOut = 28.5f;

    // Along the band: each garden stands midway between the main street and the corner.
    private const float Along = 16.5f;
    private static readonly Vector2 Garden = new(7f, 4.6f);
    private static readonly float[] SouthBushes = [7.5f, 11.5f, 15.5f, 40.5f];

    public static void Build(Runtime runtime, List<NavShape> obstacles, bool clearingsWorked)
    {
        var outskirts = new SceneObject(runtime, "Outskirts");
        Transform o = outskirts.transform;
        // North, east and west in full; each side seen as (along, out) turned into the world.
        Vector2[] outward = [new(0, 1), new(1, 0), new(-1, 0)];
        foreach (Vector2 side in outward)
        {
            for (int half = -1; half <= 1; half += 2)
            {
                float along = half * Along;
                Vector3 Place(float a, float outAt) => side.Y != 0f
                    ? new Vector3(a, 0, side.Y * outAt)
                    : new Vector3(side.X * outAt, 0, a);
                KitchenGarden(o, Place(along, GardenOut), alongX: side.Y != 0f, obstacles);
                TownDecor.RoundTree(o, Place(along - 5f, TreesOut), 1.1f, obstacles);
                TownDecor.RoundTree(o, Place(along + 1.5f, TreesOut + 1f), 0.95f, obstacles);
                TownDecor.RoundTree(o, Place(along + 6.5f, TreesOut - 0.5f), 1.2f, obstacles);
                TownDecor.Bush(o, Place(along - 5.5f, BushesOut), 0.9f, obstacles);
                TownDecor.Bush(o, Place(along + 5.5f, BushesOut + 0.5f), 0.75f, obstacles);
            }
        }
        // South, beside the clearings (which reach to 18 either side of the main street).
        for (int half = -1; half <= 1; half += 2)
        {
            TownDecor.RoundTree(o, new Vector3(half * 23f, 0, -30f), 1.1f, obstacles);
            TownDecor.RoundTree(o, new Vector3(half * 22f, 0, -39f), 1f, obstacles);
            TownDecor.Bush(o, new Vector3(half * 24f, 0, -35f), 0.9f, obstacles);
            if (!clearingsWorked) KitchenGarden(o, new Vector3(half * 12.5f, 0, -32.5f), alongX: true, obstacles);
            // Low bushes along the low south hedge, behind the clearings: tall enough to mark the edge, too low
            // to hide the character from the camera standing south of him.
            foreach (float x in SouthBushes) TownDecor.Bush(o, new Vector3(half * x, 0, -41.8f), 0.7f, obstacles);
        }
    }

    // A plot of soil with rows of greens inside a low board frame, solid as a whole.
    private static void KitchenGarden(Transform parent, Vector3 at, bool alongX, List<NavShape> obstacles)
    {
        Vector2 size = alongX ? Garden : new Vector2(Garden.Y, Garden.X);
        SceneObject garden = Group(parent.gameObject.runtime, "KitchenGarden", at, parent);
        Transform t = garden.transform;
        Block(t, "Soil", TownPalette.Soil, new Vector3(0, 0.08f, 0), new Vector3(size.X - 0.3f, 0.16f, size.Y - 0.3f));
        float hx = size.X / 2f, hz = size.Y / 2f;
        Block(t, "BoardNear", TownPalette.WoodDark, new Vector3(0, 0.2f, -hz), new Vector3(size.X, 0.4f, 0.15f));
        Block(t, "BoardFar", TownPalette.WoodDark, new Vector3(0, 0.2f, hz), new Vector3(size.X, 0.4f, 0.15f));
        Block(t, "BoardLeft", TownPalette.WoodDark, new Vector3(-hx, 0.2f, 0), new Vector3(0.15f, 0.4f, size.Y));
        Block(t, "BoardRight", TownPalette.WoodDark, new Vector3(hx, 0.2f, 0), new Vector3(0.15f, 0.4f, size.Y));
        // Rows run along the plot's long side; the light and dark greens alternate.
        const int rows = 3;
        float length = (alongX ? size.X : size.Y) - 1.2f;
        float across = alongX ? size.Y : size.X;
        for (int r = 0; r < rows; r++)
        {
            float offset = (r - (rows - 1) / 2f) * (across - 1.4f) / (rows - 1);
            Vector3 centre = alongX ? new Vector3(0, 0.32f, offset) : new Vector3(offset, 0.32f, 0);
            Vector3 row = alongX ? new Vector3(length, 0.32f, 0.55f) : new Vector3(0.55f, 0.32f, length);
            Block(t, "Greens", r % 2 == 0 ? TownPalette.Leaf : TownPalette.LeafLight, centre, row);
        }
        Block(t, "Scarecrow", TownPalette.Wood, new Vector3(hx * 0.55f, 0.8f, hz * 0.1f), new Vector3(0.12f, 1.6f, 0.12f));
        Block(t, "ScarecrowArms", TownPalette.Wood, new Vector3(hx * 0.55f, 1.25f, hz * 0.1f), alongX ? new Vector3(1f, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, 1f));
        Block(t, "ScarecrowHat", TownPalette.FlowerRed, new Vector3(hx * 0.55f, 1.68f, hz * 0.1f), new Vector3(0.36f, 0.2f, 0.36f));
        garden.AddComponent(new BoxCollider { center = new Vector3(0, 0.5f, 0), size = new Vector3(size.X, 1f, size.Y) });
        obstacles.Add(NavShape.Box(at, size));
    }
}
