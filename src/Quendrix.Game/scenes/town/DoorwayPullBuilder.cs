using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Gives the character the doors of the town's houses to be helped through (see <see cref="DoorwayPull"/>).</summary>
internal static class DoorwayPullBuilder
{
    public static DoorwayPull Build(PlayerScript player, IReadOnlyList<(HouseNewScript house, HouseDesign design)> houses)
    {
        var pull = player.gameObject.AddComponent(new DoorwayPull());
        foreach ((HouseNewScript house, HouseDesign design) in houses)
        {
            HouseGeometry geometry = HouseGeometry.For(design);
            pull.doors.Add(new DoorwayPull.Door(house, design.depth / 2f, geometry.doorWidth / 2f));
        }
        return pull;
    }
}
