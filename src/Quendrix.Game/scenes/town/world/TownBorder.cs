using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// The edge of the town: a solid hedge round the ground with a line of trees behind it (but on the camera's side),
/// and meadow beyond out to the horizon, so the camera never looks past the world however close to the hedge the character stands.
/// </summary>
internal static class TownBorder
{
    /// <summary>The hedge's inner face, this far from the centre on every side.</summary>
    public const float Inner = TownLayout.GroundSize / 2f - 1.5f;

    public const float HedgeDepth = 1.2f;
    public const float HedgeHeight = 1.3f;

    // The camera looks north from behind the character: a hedge as tall as the others on the south side would
    // hide him when he stands against it, too close in front of him for the silhouette to show.
    public const float SouthHedgeHeight = 0.45f;

    // Seen from the follow camera at the hedge, the top of the picture meets the ground some 30 units beyond it.
    private const float MeadowSize = 360f;
    private const float TreeSpacing = 5f;

    private static readonly Material Meadow = Material.Shared("Meadow", new Color(0.42f, 0.72f, 0.36f));
    private static readonly Material Hedge = Material.Shared("Hedge", new Color(0.24f, 0.52f, 0.27f));
    private static readonly Material HedgeTop = Material.Shared("HedgeTop", new Color(0.32f, 0.6f, 0.3f));

    public static SceneObject Build(Runtime runtime, List<NavShape> obstacles)
    {
        var border = new SceneObject(runtime, "Border");
        Transform b = border.transform;
        Meadows(b);
        float middle = Inner + HedgeDepth / 2f;
        float length = 2f * (Inner + HedgeDepth);
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            float height = alongX && sign < 0f ? SouthHedgeHeight : HedgeHeight;
            Vector3 centre = alongX ? new Vector3(0, 0, sign * middle) : new Vector3(sign * middle, 0, 0);
            Vector3 size = alongX ? new Vector3(length, height, HedgeDepth) : new Vector3(HedgeDepth, height, length);
            Block(b, "Hedge", Hedge, centre + new Vector3(0, height / 2f, 0), size, solid: true);
            Vector3 top = alongX ? new Vector3(length, 0.2f, HedgeDepth + 0.1f) : new Vector3(HedgeDepth + 0.1f, 0.2f, length);
            Block(b, "HedgeTop", HedgeTop, centre + new Vector3(0, height, 0), top);
            obstacles.Add(NavShape.Box(centre, new Vector2(size.X, size.Z)));
            // The camera looks north from behind the character: trees south of the hedge would stand in its view.
            if (!alongX || sign > 0f) TreeLine(b, alongX, sign, length);
        }
        return border;
    }

    // A frame of four slabs round the town's ground rather than one under it: the software renderer would fill
    // the whole picture twice, once with meadow that the town then covers.
    private static void Meadows(Transform border)
    {
        const float town = TownLayout.GroundSize / 2f;
        const float far = MeadowSize / 2f;
        const float band = far - town;
        Block(border, "MeadowNorth", Meadow, new Vector3(0, -0.07f, town + band / 2f), new Vector3(MeadowSize, 0.1f, band));
        Block(border, "MeadowSouth", Meadow, new Vector3(0, -0.07f, -town - band / 2f), new Vector3(MeadowSize, 0.1f, band));
        Block(border, "MeadowEast", Meadow, new Vector3(town + band / 2f, -0.07f, 0), new Vector3(band, 0.1f, 2f * town));
        Block(border, "MeadowWest", Meadow, new Vector3(-town - band / 2f, -0.07f, 0), new Vector3(band, 0.1f, 2f * town));
    }

    // Two staggered rows of trees behind the hedge, well clear of it so they never hide the character.
    private static void TreeLine(Transform border, bool alongX, float sign, float length)
    {
        for (int row = 0; row < 2; row++)
        {
            float outward = Inner + HedgeDepth + 3f + row * 4.5f;
            // The back row is sparse: it only breaks the line of the front one, and every tree is drawn.
            float spacing = TreeSpacing * (row + 1);
            float shift = row * TreeSpacing / 2f;
            for (float d = -length / 2f + shift; d <= length / 2f; d += spacing)
            {
                float size = 1.1f + 0.25f * MathF.Sin(d * 1.7f + row * 2f + sign);
                Vector3 at = alongX ? new Vector3(d, 0, sign * outward) : new Vector3(sign * outward, 0, d);
                Tree(border, at, size);
            }
        }
    }

    private static void Tree(Transform parent, Vector3 at, float size)
    {
        SceneObject tree = Group(parent, "BorderTree", at);
        Transform t = tree.transform;
        Block(t, "Trunk", TownPalette.Trunk, new Vector3(0, 1.1f * size, 0), new Vector3(0.45f, 2.2f, 0.45f) * size);
        Block(t, "Crown", TownPalette.Leaf, new Vector3(0, 3f * size, 0), new Vector3(2.6f, 2f, 2.6f) * size);
        Block(t, "CrownTop", TownPalette.LeafLight, new Vector3(0.1f, 4.2f, -0.1f) * size, new Vector3(1.7f, 1.1f, 1.7f) * size);
    }
}
