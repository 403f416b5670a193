/*
 * Holds one material instance per surface colour for the town's house scenery, created once by the
 * static initialisers. Builders that assign these fields share the instance, so changing a
 * material's property at run time recolours everything that uses it; copy one before tinting a
 * single object.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The shared materials of houses, their construction scenery, their furniture and the hint arrow.</summary>
internal static class HousePalette
{
    public static readonly Material Glass = new("HouseGlass", new Color(0.64f, 0.85f, 0.96f));
    public static readonly Material Trim = new("HouseTrim", new Color(0.97f, 0.96f, 0.93f));
    /// <summary>
    /// The material's own name can differ from its field, here "HouseDoor" for DoorLeaf, so a
    /// lookup by name needs the string.
    /// </summary>
    public static readonly Material DoorLeaf = new("HouseDoor", new Color(0.5f, 0.3f, 0.2f));
    public static readonly Material Floor = new("HouseFloor", new Color(0.8f, 0.64f, 0.46f));
    public static readonly Material Mat = new("HouseMat", new Color(0.42f, 0.55f, 0.36f));
    public static readonly Material Clay = new("HouseClay", new Color(0.86f, 0.42f, 0.28f));
    public static readonly Material BarrierRed = new("BarrierRed", new Color(0.93f, 0.36f, 0.2f));
    public static readonly Material ConeOrange = new("ConeOrange", new Color(1f, 0.5f, 0.12f));
    public static readonly Material Mattress = new("Mattress", new Color(0.97f, 0.97f, 0.97f));
    public static readonly Material Blanket = new("Blanket", new Color(0.35f, 0.55f, 0.85f));
    public static readonly Material Rug = new("Rug", new Color(0.86f, 0.45f, 0.5f));
    public static readonly Material BookA = new("BookA", new Color(0.85f, 0.3f, 0.3f));
    public static readonly Material BookB = new("BookB", new Color(0.3f, 0.6f, 0.4f));
    /// <summary>
    /// Unlit, unlike the others here, so the arrow's yellow does not darken with the scene's light.
    /// </summary>
    public static readonly Material Arrow = new("HintArrow", new Color(1f, 0.84f, 0.2f)) { unlit = true };
}
