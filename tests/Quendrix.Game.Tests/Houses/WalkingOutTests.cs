/*
 * Puts the character inside each finished house at three starting spots and requires it to get out
 * through the door within 600 frames. Starts supplies each pair of house and spot, and Spot turns
 * the name into a point in the house's frame. One test steers with a held thumb, the other hands
 * the input to an AutoPlayer.
 */
using System.Numerics;
using Quendrix.Engine.Input;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Houses;

/// <summary>Out of every finished house through its door, steered by a player's thumb and by the autoplayer.</summary>
[Collection("Game")]
public sealed class WalkingOutTests
{
    public static TheoryData<string, string> Starts()
    {
        var data = new TheoryData<string, string>();
        foreach (HouseDesign design in HouseDesigns.Town)
        {
            foreach (string spot in new[] { "middle", "back corner", "front corner" }) data.Add(design.key, spot);
        }
        return data;
    }

    // In the house's own frame, whose +z holds the door.
    private static Vector3 Spot(string house, string spot)
    {
        // Corners are 1 unit in from the outer faces: a house 6 wide and 5 deep gives x 2 and z
        // 1.5. Any name other than the first two falls through to the front corner, beside the
        // door.
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == house);
        float x = design.width / 2f - 1f;
        float z = design.depth / 2f - 1f;
        return spot switch
        {
            "middle" => Vector3.Zero,
            "back corner" => new Vector3(-x, 0, -z),
            _ => new Vector3(x, 0, z),
        };
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_player_steering_for_the_door_walks_out(string house, string spot)
    {
        using var town = new FinishedTown();
        HouseNewScript target = town[house];
        town.Put(target, Spot(house, spot));
        Assert.NotEmpty(InHouseScript.inHouse);

        // The thumb keeps pointing at a spot beyond the door.
        ScriptedInput thumb = town.TapAndHold();
        // The same touch that steers must first start the level, so a failure here is told apart
        // from a character stuck in the house.
        Assert.True(SA.Hide.isGame, "the tap did not start the level");
        town.run.Frames(1);
        Vector3 beyond = target.transform.TransformPoint(new Vector3(0, 0, HouseDesigns.Town.Single(d => d.key == house).depth / 2f + 3f));
        // The thumb is set again inside the condition, so steering goes on for as long as the run
        // is checked.
        bool outside = town.run.RunUntil(() =>
        {
            town.Steer(thumb, beyond);
            return town.Outside(target);
        }, 600);
        Assert.True(outside, $"still at {target.transform.InverseTransformPoint(town.me)} in {house}");
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_autoplayer_walks_out_of_a_house_whose_furniture_it_cannot_pay(string house, string spot)
    {
        using var town = new FinishedTown(material: 100);
        HouseNewScript target = town[house];
        var autoplayer = new AutoPlayer(town.run.runtime);
        // The autoplayer replaces the scripted input, so no thumb is pressed in this test.
        town.run.runtime.input.source = autoplayer;
        town.Put(target, Spot(house, spot));
        Assert.NotEmpty(InHouseScript.inHouse);

        Assert.True(town.run.RunUntil(() => town.Outside(target), 600), $"still at {target.transform.InverseTransformPoint(town.me)} in {house}, {autoplayer.activity}");
        // Getting out is not enough: the autoplayer must not have counted anything as given up,
        // and the furniture must still be unbought, which shows that the low stock of 100 really
        // applied.
        Assert.Equal(0, autoplayer.givenUp);
        Assert.False(target.isFurnished);
    }
}
