/*
 * Holds the materials that colour the town, each built once by its static initialiser and then
 * handed out as the same instance. Users share a reference, so changing a property on one at run
 * time shows on everything that wears it; readonly only stops the field from being pointed at
 * another material.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The town's shared materials: one per colour, so the renderer batches everything of a colour.</summary>
internal static class TownPalette
{
    public static readonly Material Grass = new("Grass", new Color(0.47f, 0.78f, 0.4f));
    /// <summary>
    /// A separate material, not a tint of Grass: retuning Grass leaves this one as it was, so the
    /// two greens have to be adjusted together to keep their contrast.
    /// </summary>
    public static readonly Material GrassDark = new("GrassDark", new Color(0.39f, 0.7f, 0.34f));
    public static readonly Material Road = new("Road", new Color(0.33f, 0.35f, 0.4f));
    public static readonly Material Kerb = new("Kerb", new Color(0.86f, 0.86f, 0.84f));
    public static readonly Material Pavement = new("Pavement", new Color(0.78f, 0.74f, 0.68f));
    public static readonly Material Marking = new("Marking", new Color(0.97f, 0.95f, 0.85f));
    public static readonly Material Wood = new("Wood", new Color(0.62f, 0.42f, 0.26f));
    public static readonly Material WoodDark = new("WoodDark", new Color(0.45f, 0.3f, 0.18f));
    public static readonly Material Iron = new("Iron", new Color(0.22f, 0.24f, 0.28f));
    /// <summary>
    /// The one unlit entry in the palette: it shows its colour as written instead of being shaded
    /// by the scene's lighting.
    /// </summary>
    public static readonly Material Lamp = new("Lamp", new Color(1f, 0.93f, 0.62f)) { unlit = true };
    public static readonly Material Leaf = new("Leaf", new Color(0.3f, 0.62f, 0.3f));
    public static readonly Material LeafLight = new("LeafLight", new Color(0.42f, 0.72f, 0.34f));
    public static readonly Material Trunk = new("Trunk", new Color(0.5f, 0.34f, 0.22f));
    public static readonly Material FenceWhite = new("FenceWhite", new Color(0.95f, 0.95f, 0.92f));
    public static readonly Material FlowerRed = new("FlowerRed", new Color(0.93f, 0.3f, 0.35f));
    public static readonly Material FlowerYellow = new("FlowerYellow", new Color(0.98f, 0.82f, 0.25f));
    public static readonly Material FlowerPink = new("FlowerPink", new Color(0.95f, 0.55f, 0.75f));
    public static readonly Material Soil = new("Soil", new Color(0.48f, 0.35f, 0.25f));
}
