using System.Numerics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;
using CameraType = Quendrix.Game.Gameplay.CameraScript.CameraValues.CameraType;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class InteriorTests
{
    // Two small houses 4 units apart: their interiors overlap between x 1.4 and 2.6.
    private static HouseTown Neighbours() =>
        new([HouseTown.Design("West"), HouseTown.Design("East", x: 4f)], complete: ["West", "East"]);

    [Fact]
    public void Walking_in_takes_the_in_building_view_and_offers_the_button_and_walking_out_gives_both_back()
    {
        using var town = new HouseTown([HouseTown.Design("House1")], complete: ["House1"]);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);

        town.Stand(new Vector3(0, 0.9f, 0));
        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.True(town.offered);
        Assert.Same(town["House1"], town.button.houseNow);
        Assert.Single(InHouseScript.inHouse);
        Assert.False(town["House1"].objDone!.transform.Find(HouseBuilder.ModelName)!.Find(HouseBuilder.RoofName)!.gameObject.activeSelf);

        town.Stand(HouseTown.Outside);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
        Assert.Empty(InHouseScript.inHouse);
        Assert.True(town["House1"].objDone!.transform.Find(HouseBuilder.ModelName)!.Find(HouseBuilder.RoofName)!.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_the_first_of_two_overlapping_interiors_keeps_the_view_and_button_until_the_second_is_left()
    {
        using HouseTown town = Neighbours();
        town.Stand(new Vector3(-1.5f, 0.9f, 0));
        town.Stand(new Vector3(2f, 0.9f, 0));
        Assert.Equal(2, InHouseScript.inHouse.Count);

        town.Stand(new Vector3(5f, 0.9f, 0));
        Assert.Single(InHouseScript.inHouse);
        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.True(town.offered);
        Assert.Same(town["East"], town.button.houseNow);

        town.Stand(new Vector3(12f, 0.9f, 0));
        Assert.Empty(InHouseScript.inHouse);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
    }

    [Fact]
    public void The_characters_trigger_volume_alone_does_not_enter()
    {
        using var town = new HouseTown([HouseTown.Design("House1")], complete: ["House1"], body: false);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Empty(InHouseScript.inHouse);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
    }

    [Fact]
    public void A_house_still_being_built_has_no_interior_to_walk_into()
    {
        using var town = new HouseTown([HouseTown.Design("House1")]);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Empty(InHouseScript.inHouse);
        Assert.False(town.offered);
    }

    [Fact]
    public void Inside_a_house_whose_furniture_is_bought_the_view_changes_but_no_button_is_offered()
    {
        using var town = new HouseTown([HouseTown.Design("House1")], complete: ["House1"], beforeStart: () => StandardAssets.Values.furniture!["House1"] = true);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.False(town.offered);
        Assert.True(town["House1"].objFurniture!.activeSelf);
    }
}
