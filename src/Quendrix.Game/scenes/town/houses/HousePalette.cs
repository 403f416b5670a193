/*
 * Holds the materials that house and construction site builders take by name from static readonly
 * fields. Each one is requested once, when the class is initialised, so all the blocks of one kind
 * share a single material and a colour changed here changes them all.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>The shared materials of houses, their construction scenery, their furniture and the hint arrow.</summary>
internal static class HousePalette
{
    public static readonly Material Glass = Material.Shared("HouseGlass", new Color(0.64f, 0.85f, 0.96f));
    /// <summary>
    /// Not just for houses: the site scenery also uses it for barrier posts, the upper rail and the
    /// cones' bands.
    /// </summary>
    public static readonly Material Trim = Material.Shared("HouseTrim", new Color(0.97f, 0.96f, 0.93f));
    public static readonly Material DoorLeaf = Material.Shared("HouseDoor", new Color(0.5f, 0.3f, 0.2f));
    public static readonly Material Floor = Material.Shared("HouseFloor", new Color(0.8f, 0.64f, 0.46f));
    public static readonly Material Mat = Material.Shared("HouseMat", new Color(0.42f, 0.55f, 0.36f));
    /// <summary>
    /// The bricks stacked on the site's pallet. The thrown bricks have a separate clay of their own
    /// in ThrowPoolBuilder.
    /// </summary>
    public static readonly Material Clay = Material.Shared("HouseClay", new Color(0.86f, 0.42f, 0.28f));
    public static readonly Material BarrierRed = Material.Shared("BarrierRed", new Color(0.93f, 0.36f, 0.2f));
    public static readonly Material ConeOrange = Material.Shared("ConeOrange", new Color(1f, 0.5f, 0.12f));
    public static readonly Material Mattress = Material.Shared("Mattress", new Color(0.97f, 0.97f, 0.97f));
    public static readonly Material Blanket = Material.Shared("Blanket", new Color(0.35f, 0.55f, 0.85f));
    public static readonly Material Rug = Material.Shared("Rug", new Color(0.86f, 0.45f, 0.5f));
    public static readonly Material BookA = Material.Shared("BookA", new Color(0.85f, 0.3f, 0.3f));
    public static readonly Material BookB = Material.Shared("BookB", new Color(0.3f, 0.6f, 0.4f));
    /// <summary>
    /// The one material here made unlit.
    /// </summary>
    public static readonly Material Arrow = Material.Shared("HintArrow", new Color(1f, 0.84f, 0.2f), unlit: true);
}
