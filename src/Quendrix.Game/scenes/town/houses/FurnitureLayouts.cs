using System.Numerics;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>The furniture set of each house of the town, by house key; a house not listed gets <see cref="Cosy"/>.</summary>
public static class FurnitureLayouts
{
    /// <summary>A bedroom corner, a table with two chairs, a bookshelf, a reading lamp and a plant round a rug.</summary>
    public static readonly FurniturePiece[] Cosy =
    {
        new(FurnitureKind.Rug, Vector2.Zero, new Vector2(0.3f, 0f), 0f),
        new(FurnitureKind.Bed, new Vector2(-1f, -1f), new Vector2(0.9f, 1.15f), 180f),
        new(FurnitureKind.Table, new Vector2(1f, 0f), new Vector2(-1.5f, 0.2f), 0f),
        new(FurnitureKind.Chair, new Vector2(1f, 0f), new Vector2(-2.5f, 0.2f), -90f),
        new(FurnitureKind.Chair, new Vector2(1f, 0f), new Vector2(-0.5f, 0.2f), 90f),
        new(FurnitureKind.Shelf, new Vector2(1f, -1f), new Vector2(-0.9f, 0.25f), 180f),
        new(FurnitureKind.Lamp, new Vector2(-1f, 1f), new Vector2(0.45f, -0.5f), 0f),
        new(FurnitureKind.Plant, new Vector2(1f, 1f), new Vector2(-0.45f, -0.45f), 0f),
    };

    private static readonly Dictionary<string, FurniturePiece[]> ByHouse = new()
    {
        ["House1"] = Cosy,
        ["House2"] = Cosy,
        ["House3"] = Cosy,
        ["House4"] = Cosy,
    };

    public static FurniturePiece[] For(string houseKey) => ByHouse.TryGetValue(houseKey, out FurniturePiece[]? set) ? set : Cosy;
}
