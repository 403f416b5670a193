using System.Numerics;
using Quendrix.Engine.Input;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Houses;

/// <summary>Into every finished house through its door on the first try, from beside the door as well as in front of it.</summary>
[Collection("Game")]
public sealed class DoorwayTests
{
    // Across the door wall from the door's middle, in units; the town's doors are 1.2 to 1.8 units wide.
    private static readonly float[] Offsets = { -1.7f, -0.9f, 0f, 0.9f, 1.7f };

    public static TheoryData<string, float> Approaches()
    {
        var data = new TheoryData<string, float>();
        foreach (HouseDesign design in HouseDesigns.Town)
        {
            foreach (float offset in Offsets) data.Add(design.key, offset);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Held_keys_toward_the_door_wall_take_the_character_in(string house, float offset)
    {
        using var town = new FinishedTown();
        HouseNewScript target = town[house];
        StandFacingTheDoor(town, target, offset);
        // The town's doors all face the camera, so the way in is up the screen.
        Assert.True(target.transform.forward.Z < -0.99f, $"{house}'s door faces {target.transform.forward}");
        var keys = new ScriptedInput();
        town.run.runtime.input.source = keys;
        keys.HoldKey(Key.Up);
        Assert.True(town.run.RunUntil(() => InHouseScript.inHouse.Count > 0, 180), $"{house} from {offset} across: stuck at {target.transform.InverseTransformPoint(town.me)}");
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_thumb_steering_at_the_house_at_an_angle_takes_the_character_in(string house, float offset)
    {
        using var town = new FinishedTown();
        HouseNewScript target = town[house];
        StandFacingTheDoor(town, target, offset);
        // Aimed at a point inside that lies away to the side, so the course meets the wall slanting by up to 40°.
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == house);
        Vector3 aim = target.transform.TransformPoint(new Vector3(-offset * 1.5f - 0.8f, 0, design.depth / 2f - 2.5f));
        ScriptedInput thumb = town.TapAndHold();
        town.Steer(thumb, aim);
        Assert.True(town.run.RunUntil(() => InHouseScript.inHouse.Count > 0, 180), $"{house} from {offset} across: stuck at {target.transform.InverseTransformPoint(town.me)}");
    }

    private static void StandFacingTheDoor(FinishedTown town, HouseNewScript house, float offset)
    {
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == house.houseName);
        town.Put(house, new Vector3(offset, 0, design.depth / 2f + 2.5f));
        Assert.Empty(InHouseScript.inHouse);
    }
}
