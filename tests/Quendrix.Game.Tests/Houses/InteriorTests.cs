/*
 * Checks what changes when the character enters or leaves a house: the camera view, the offered
 * button, the static list InHouseScript.inHouse and the house parts hidden from view. Most tests
 * build a HouseTown, move the character with Stand and read the result straight away. The door
 * wall test instead uses a FinishedTown and steers a held thumb frame by frame. Cutaway and Drawn
 * pick the renderers to compare, Cutaway by position in the house's own frame.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Tests.Harness;
using CameraType = Quendrix.Game.Gameplay.CameraScript.CameraValues.CameraType;

namespace Quendrix.Game.Tests.Houses;

/// <summary>
/// InHouseScript.inHouse is static, so these tests must not run beside others that move a character
/// through houses. xUnit runs the tests of one collection one after another.
/// </summary>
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

        // The origin is the middle of the only house, so this one move must change the view, the
        // button and the list together.
        town.Stand(new Vector3(0, 0.9f, 0));
        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.True(town.offered);
        Assert.Same(town["House1"], town.button.houseNow);
        Assert.Single(InHouseScript.inHouse);
        // Cutaway also searches inactive objects, so it finds the same parts here, while they are
        // hidden, as after the character has left.
        Assert.All(Cutaway(town["House1"], HouseTown.Design("House1")), part => Assert.False(part.gameObject.activeInHierarchy, part.name));
        // The back wall must still be drawn, otherwise hiding the whole model would pass the check
        // above.
        Assert.Contains(Drawn(town["House1"]), r => r.name == "WallBack");

        town.Stand(HouseTown.Outside);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
        Assert.Empty(InHouseScript.inHouse);
        Assert.All(Cutaway(town["House1"], HouseTown.Design("House1")), part => Assert.True(part.gameObject.activeInHierarchy, part.name));
    }

    public static TheoryData<string> Houses()
    {
        var data = new TheoryData<string>();
        foreach (HouseDesign design in HouseDesigns.Town) data.Add(design.key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_door_wall_put_away_from_view_still_holds_a_character_steered_into_it(string key)
    {
        using var town = new FinishedTown();
        HouseNewScript house = town[key];
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == key);
        HouseGeometry geometry = HouseGeometry.For(design);
        // Sideways middle of the wall piece beside the door. That piece runs from doorWidth / 2 to
        // width / 2, so a width of 4 and a door of 1 give 0.5 + 0.75 = 1.25, halfway between 0.5
        // and 2.
        float beside = geometry.doorWidth / 2f + (design.width - geometry.doorWidth) / 4f;
        // The z of the door wall's inner face in the house's frame: half the depth less one
        // brick's thickness.
        float inner = design.depth / 2f - HouseDesign.BrickDepth;
        town.Put(house, new Vector3(beside, 0, inner - 0.8f));
        Assert.NotEmpty(InHouseScript.inHouse);

        ScriptedInput thumb = town.TapAndHold();
        // The target has the same x as the start and lies 3 units past the wall's outer face, so
        // the way to it leads straight into the wall and not through the door.
        Vector3 beyond = house.transform.TransformPoint(new Vector3(beside, 0, design.depth / 2f + 3f));
        float furthest = float.MinValue;
        for (int frame = 0; frame < 180; frame++)
        {
            town.Steer(thumb, beyond);
            town.run.Frames(1);
            // Keeps the largest z of all 180 frames, not the last one, so a body that slips into
            // the wall and is pushed back out still fails the range check.
            furthest = MathF.Max(furthest, house.transform.InverseTransformPoint(town.me).Z);
        }

        // Pressed against the wall's inner face, the body's middle stays a body's radius short of it.
        Assert.InRange(furthest, inner - 0.6f, inner);
        Assert.Contains(house.GetComponentInChildren<InHouseScript>()!, InHouseScript.inHouse);
        Assert.All(Cutaway(house, design), part => Assert.False(part.gameObject.activeInHierarchy, part.name));
    }

    // The looks standing between the camera and the character inside: all above the walls and all in the door wall's
    // slab (+z) or before it, found by where they stand, so that a piece left out of the cutaway is caught.
    private static List<MeshRenderer> Cutaway(HouseNewScript house, HouseDesign design)
    {
        Transform model = house.objDone!.transform.Find(HouseBuilder.ModelName)!;
        // Same plane as the inner face of the door wall; whatever stands beyond it towards +z
        // belongs to the door side.
        float front = design.depth / 2f - HouseDesign.BrickDepth;
        List<MeshRenderer> parts = model.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r =>
            {
                Vector3 at = house.transform.InverseTransformPoint(r.transform.position);
                // The 0.01 lets pieces exactly on the plane count, and the height limit of 0.1
                // leaves out pieces lying at floor level, which need not be hidden.
                bool inDoorWall = at.Z > front - 0.01f && at.Y > 0.1f;
                return at.Y > design.wallHeight || inDoorWall;
            })
            .ToList();
        // Assert.All passes on an empty list, so these four names prove that the search found
        // roof, wall, window and door pieces before a caller relies on it.
        Assert.Contains(parts, r => r.name == "RoofCourse");
        Assert.Contains(parts, r => r.name == "WallFrontLeft");
        Assert.Contains(parts, r => r.name == "WindowGlass");
        Assert.Contains(parts, r => r.name == "Leaf");
        return parts;
    }

    private static IEnumerable<MeshRenderer> Drawn(HouseNewScript house) =>
        house.objDone!.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.activeInHierarchy);

    [Fact]
    public void Leaving_the_first_of_two_overlapping_interiors_keeps_the_view_and_button_until_the_second_is_left()
    {
        using HouseTown town = Neighbours();
        // West is entered first, then the overlap at x 2 adds East while West still counts. At x 5
        // only East remains, and x 12 is outside both.
        town.Stand(new Vector3(-1.5f, 0.9f, 0));
        town.Stand(new Vector3(2f, 0.9f, 0));
        Assert.Equal(2, InHouseScript.inHouse.Count);

        town.Stand(new Vector3(5f, 0.9f, 0));
        Assert.Single(InHouseScript.inHouse);
        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.True(town.offered);
        // The button must have moved on to East, since West, the house entered first, is the one
        // just left.
        Assert.Same(town["East"], town.button.houseNow);

        town.Stand(new Vector3(12f, 0.9f, 0));
        Assert.Empty(InHouseScript.inHouse);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
    }

    [Fact]
    public void The_characters_trigger_volume_alone_does_not_enter()
    {
        // With body: false the character lacks its body, so the checks below show that standing in
        // the interior is not enough by itself.
        using var town = new HouseTown([HouseTown.Design("House1")], complete: ["House1"], body: false);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Empty(InHouseScript.inHouse);
        Assert.Equal(CameraType.Follow, town.view);
        Assert.False(town.offered);
    }

    [Fact]
    public void A_house_still_being_built_has_no_interior_to_walk_into()
    {
        // No key is passed as complete, so the house is still a building site when the character
        // stands at its middle.
        using var town = new HouseTown([HouseTown.Design("House1")]);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Empty(InHouseScript.inHouse);
        Assert.False(town.offered);
    }

    [Fact]
    public void Inside_a_house_whose_furniture_is_bought_the_view_changes_but_no_button_is_offered()
    {
        // The purchase is stored under the house's key before the town starts, so the house comes
        // up already furnished and has nothing left to sell.
        using var town = new HouseTown([HouseTown.Design("House1")], complete: ["House1"], beforeStart: () => StandardAssets.Values.furniture!["House1"] = true);
        town.Stand(new Vector3(0, 0.9f, 0));

        Assert.Equal(CameraType.InBuilding, town.view);
        Assert.False(town.offered);
        Assert.True(town["House1"].objFurniture!.activeSelf);
    }
}
