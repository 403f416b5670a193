using Quendrix.Engine.Math;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// The town's houses in the order they unlock, one per inner block, each larger and dearer than the one before.
/// A house's furniture price is the sum of its furniture costs. Each is turned half round, so that the wall
/// with the door faces the camera.
/// </summary>
/// <remarks>
/// The autoplayer gains about 500 material per second while it sucks, so the first house (some hundred and seventy
/// slots at 300) asks for about a hundred seconds of sucking and a few more of building; its furniture
/// another quarter minute. Each house stands in its own inner block, nudged towards the block's outer corner; the
/// house in the sell pad's block keeps well to the side away from the pad.
/// </remarks>
public static class HouseDesigns
{
    public static readonly HouseDesign[] Town =
    {
        new("House1", TownLayout.Lot(TownLayout.SouthWest, -0.5f, -1f), 180f, 12, 10, 8, 4,
            new Color(0.98f, 0.87f, 0.6f), new Color(0.84f, 0.3f, 0.26f),
            300, new[] { 1500, 2500, 1000, 1000, 1500, 500 }),
        new("House2", TownLayout.Lot(TownLayout.SouthEast, 3.6f, -3.8f), 180f, 13, 12, 9, 5,
            new Color(0.62f, 0.8f, 0.95f), new Color(0.2f, 0.32f, 0.6f),
            400, new[] { 2500, 4000, 2000, 2000, 2500, 1000 }),
        new("House3", TownLayout.Lot(TownLayout.NorthWest, -0.5f, 0.5f), 180f, 16, 12, 9, 5,
            new Color(0.96f, 0.7f, 0.76f), new Color(0.5f, 0.33f, 0.24f),
            500, new[] { 3500, 6000, 3000, 3000, 3000, 1500 }),
        new("House4", TownLayout.Lot(TownLayout.NorthEast, 0.5f, 0.5f), 180f, 18, 14, 10, 6,
            new Color(0.66f, 0.88f, 0.72f), new Color(0.34f, 0.36f, 0.42f),
            900, new[] { 5000, 9000, 4500, 4500, 5000, 2000 }),
    };
}
