using System.Numerics;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>What a furniture piece is.</summary>
public enum FurnitureKind
{
    Rug,
    Bed,
    Table,
    Chair,
    Shelf,
    Lamp,
    Plant,
}

/// <summary>
/// One piece of a house's furniture set: placed against the room, <see cref="side"/> (−1, 0 or +1 per axis)
/// picking a wall or the middle on x and z and <see cref="offset"/> moving it from there, turned by <see cref="yawDegrees"/>.
/// </summary>
public readonly record struct FurniturePiece(FurnitureKind kind, Vector2 side, Vector2 offset, float yawDegrees)
{
    /// <summary>Where the piece stands in a room of half sizes <paramref name="halfX"/> × <paramref name="halfZ"/>.</summary>
    public Vector3 At(float halfX, float halfZ) => new(side.X * halfX + offset.X, 0f, side.Y * halfZ + offset.Y);
}
