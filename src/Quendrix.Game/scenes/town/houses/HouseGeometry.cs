namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// How a house of <see cref="design"/> is laid, worked out once and handed to both its construction site and its
/// finished model, so the model is the house its bricks were building: the brick size, the courses of wall and
/// roof, and the door that the walls leave open.
/// </summary>
/// <remarks>
/// A large house laid in bricks of the design's own size would take many hundreds of slots, far too long a build
/// for a one-thumb game; such a house is laid in bricks two or three times that size, the smallest that keeps it
/// within <see cref="ConstructionSiteBuilder.MostSlots"/>. The house keeps the design's outer size and wall height
/// either way.
/// </remarks>
public sealed record HouseGeometry
{
    /// <summary>The narrowest door; a house laid in large bricks gets one brick's width.</summary>
    public const float NarrowestDoor = 1.2f;

    public const float DoorHeight = 2.1f;

    private const int LargestBrick = 4;

    private HouseGeometry(HouseDesign design, int brickSize)
    {
        this.design = design;
        this.brickSize = brickSize;
        wallCourses = Math.Max(design.wallCourses > 0 ? 1 : 0, (int)MathF.Round(design.wallCourses / (float)brickSize));
        roofCourses = Math.Max(design.roofCourses > 0 ? 1 : 0, (int)MathF.Round(design.roofCourses / (float)brickSize));
        bond = new Bond(
            HouseDesign.BrickLength * brickSize,
            wallCourses > 0 ? design.wallHeight / wallCourses : HouseDesign.BrickHeight * brickSize,
            HouseDesign.BrickDepth * brickSize);
        doorCourses = wallCourses >= 3 ? Math.Min(wallCourses - 1, (int)MathF.Round(DoorHeight / bond.height)) : 0;
        // As wide as a whole number of bricks, and never a gap that leaves the front wall only its corners.
        float width = MathF.Max(bond.length, MathF.Round(NarrowestDoor / bond.length) * bond.length);
        doorWidth = width > design.width - 4f * bond.depth ? 0f : width;
    }

    public HouseDesign design { get; }

    /// <summary>How many times the design's brick the house's bricks are.</summary>
    public int brickSize { get; }

    public Bond bond { get; }
    public int wallCourses { get; }
    public int roofCourses { get; }

    /// <summary>The wall courses the door cuts through, from the ground.</summary>
    public int doorCourses { get; }

    /// <summary>The door's width in the front wall (+z); 0 for a house too narrow for one.</summary>
    public float doorWidth { get; }

    /// <summary>The geometry of <paramref name="design"/> in the smallest bricks that keep its site within the slot limit.</summary>
    public static HouseGeometry For(HouseDesign design)
    {
        var geometry = new HouseGeometry(design, 1);
        while (geometry.brickSize < LargestBrick && ConstructionSiteBuilder.SlotCount(geometry) > ConstructionSiteBuilder.MostSlots)
        {
            geometry = new HouseGeometry(design, geometry.brickSize + 1);
        }
        return geometry;
    }
}
