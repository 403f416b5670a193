/*
 * Checks how a collider the character touches leads to the construction site that should be built.
 * ConstructionContact.SiteToBuild is asked directly for volumes at different depths of a house,
 * with and without material. A second test puts a ContactProbe on the character to show that a
 * wall is heard in the physics steps such building relies on. Both get their site and collider
 * from the House helper, which needs a CharacterStage first because it uses Settings.scr.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class HouseContactTests
{
    public enum Where
    {
        OnTheHouse,
        OnAWall,
        OnABrickOfAWall,
        BesideTheHouse,
    }

    /// <summary>
    /// One material is enough to build and zero is not. The fence has plenty of stock but no house
    /// above it, so it yields no site.
    /// </summary>
    [Theory]
    [InlineData("a wall of the house with stock", Where.OnAWall, 100, true)]
    [InlineData("the house's own volume", Where.OnTheHouse, 1, true)]
    [InlineData("a brick deep under the house", Where.OnABrickOfAWall, 1, true)]
    [InlineData("a wall with one material short", Where.OnAWall, 0, false)]
    [InlineData("a fence beside the house", Where.BesideTheHouse, 100, false)]
    public void A_lasting_contact_steps_the_site_of_the_house_the_volume_lies_under_while_there_is_stock(string name, Where where, int material, bool builds)
    {
        using var stage = new CharacterStage();
        (BuildScript site, Collider volume) = House(stage.runtime, where);
        ValueScript.material = material;
        Assert.True(builds ? ConstructionContact.SiteToBuild(volume) == site : ConstructionContact.SiteToBuild(volume) is null, name);
    }

    [Fact]
    public void Standing_at_a_house_the_character_hears_its_wall_in_every_physics_step()
    {
        using var stage = new CharacterStage();
        (BuildScript site, Collider wall) = House(stage.runtime, Where.OnAWall);
        ContactProbe probe = stage.player.gameObject.AddComponent(new ContactProbe { from = wall });
        ValueScript.material = 50;
        // The first frame lets the contact begin. The probe's stays are not reset after it, so the
        // equality below also demands that this frame brought no lasting contact, only the later
        // 30.
        stage.Frames(1);
        int before = probe.steps;
        stage.Frames(30);
        Assert.Equal(probe.steps - before, probe.stays);
        Assert.Same(site, ConstructionContact.SiteToBuild(wall));
    }

    private static (BuildScript site, Collider volume) House(Runtime runtime, Where where)
    {
        // A construction site hides itself, and here the house it sits on, while the bricks are switched off.
        Settings.scr!.bricks = true;
        var house = new SceneObject(runtime, "House");
        // A box 0.3 thick on the house or its children has its near face at 2.5 - 0.15 = 2.35
        // ahead of the character at the origin.
        house.transform.position = new Vector3(0, 0, 2.5f);
        BuildScript site = house.AddComponent(new BuildScript { houseName = "Test" });
        // The house names its site through build, which ties a wall or brick below it to the
        // BuildScript expected here.
        house.AddComponent(new HouseNewScript { build = site });
        var wall = new SceneObject(runtime, "Wall", house.transform);
        var brick = new SceneObject(runtime, "Brick", wall.transform);
        var fence = new SceneObject(runtime, "Fence");
        fence.transform.position = new Vector3(0, 0, -2.5f);
        SceneObject holder = where switch
        {
            Where.OnTheHouse => house,
            Where.OnAWall => wall,
            Where.OnABrickOfAWall => brick,
            _ => fence,
        };
        // Only the chosen object gets a collider, so the volume returned is the sole one in this
        // small scene and its depth under the house is what the case varies.
        return (site, holder.AddComponent(new BoxCollider { size = new Vector3(4, 2, 0.3f) }));
    }
}
