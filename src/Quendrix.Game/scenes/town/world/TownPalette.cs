/*
 * Fixes the colours the town is built from, each requested once as a material during static
 * initialisation. Builders such as TownOutskirts pass these fields to Block, so changing one entry
 * here repaints each part built with it. Every entry has a name of its own as the first argument.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>The town's shared materials: one per colour, so the renderer batches everything of a colour.</summary>
internal static class TownPalette
{
    public static readonly Material Grass = Material.Shared("Grass", new Color(0.47f, 0.78f, 0.4f));
    public static readonly Material GrassDark = Material.Shared("GrassDark", new Color(0.39f, 0.7f, 0.34f));
    public static readonly Material Road = Material.Shared("Road", new Color(0.33f, 0.35f, 0.4f));
    public static readonly Material Kerb = Material.Shared("Kerb", new Color(0.86f, 0.86f, 0.84f));
    public static readonly Material Pavement = Material.Shared("Pavement", new Color(0.78f, 0.74f, 0.68f));
    public static readonly Material Marking = Material.Shared("Marking", new Color(0.97f, 0.95f, 0.85f));
    public static readonly Material Wood = Material.Shared("Wood", new Color(0.62f, 0.42f, 0.26f));
    public static readonly Material WoodDark = Material.Shared("WoodDark", new Color(0.45f, 0.3f, 0.18f));
    public static readonly Material Iron = Material.Shared("Iron", new Color(0.22f, 0.24f, 0.28f));
    /// <summary>
    /// The one entry requested as unlit, so scene lighting does not shade it and it keeps this pale
    /// yellow in shadow.
    /// </summary>
    public static readonly Material Lamp = Material.Shared("Lamp", new Color(1f, 0.93f, 0.62f), unlit: true);
    /// <summary>
    /// The kitchen gardens alternate this with LeafLight: rows 0 and 2 take this one, row 1 the
    /// lighter. The two must stay visibly apart or the rows merge.
    /// </summary>
    public static readonly Material Leaf = Material.Shared("Leaf", new Color(0.3f, 0.62f, 0.3f));
    public static readonly Material LeafLight = Material.Shared("LeafLight", new Color(0.42f, 0.72f, 0.34f));
    public static readonly Material Trunk = Material.Shared("Trunk", new Color(0.5f, 0.34f, 0.22f));
    public static readonly Material FellingMark = Material.Shared("FellingMark", new Color(0.98f, 0.5f, 0.12f));
    public static readonly Material FenceWhite = Material.Shared("FenceWhite", new Color(0.95f, 0.95f, 0.92f));
    /// <summary>
    /// Not only for flowers: the scarecrow's hat in the kitchen gardens uses it too, so a new tint
    /// shows there as well.
    /// </summary>
    public static readonly Material FlowerRed = Material.Shared("FlowerRed", new Color(0.93f, 0.3f, 0.35f));
    public static readonly Material FlowerYellow = Material.Shared("FlowerYellow", new Color(0.98f, 0.82f, 0.25f));
    public static readonly Material FlowerPink = Material.Shared("FlowerPink", new Color(0.95f, 0.55f, 0.75f));
    public static readonly Material Soil = Material.Shared("Soil", new Color(0.48f, 0.35f, 0.25f));
}
