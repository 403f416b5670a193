/*
 * Checks that the hint for the first house can be seen while the character stands before its site,
 * in each kind of town. Spots lists the towns and places, the test builds a FreshTown for each and
 * moves the character there, and SceneObjectAssert checks that the hint is both active and inside
 * the picture.
 */
using System.Numerics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class HouseHintTests
{
    /// <summary>
    /// Five towns with three places each make fifteen cases.
    /// </summary>
    public static TheoryData<string, bool, float> Spots()
    {
        var data = new TheoryData<string, bool, float>();
        foreach (string town in new[] { "bricks", "money", "saw", "pickAxe", "laid in order" })
        {
            // Along the front of the first site: its left end, its middle, its right end.
            foreach (float along in new[] { -4.5f, 0f, 4.5f }) data.Add(town, town == "laid in order", along);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_first_houses_hint_is_in_the_picture_while_the_character_walks_up_to_its_site(string town, bool laidInOrder, float along)
    {
        var switches = new SceneSwitches();
        // "laid in order" is no switch name but stands for throwBricks turned off, and "bricks" is
        // the default set. The other names are switches to turn on.
        if (laidInOrder) switches = switches.With("throwBricks", on: false);
        else if (town != "bricks") switches = switches.With(town, on: true);
        using var fresh = new FreshTown(switches);
        HouseDesign design = HouseDesigns.Town[0];
        HouseNewScript first = fresh.houses.Single(h => h.houseName == design.key);
        Assert.Same(first, GameManager.scr!.house);
        // Half the depth reaches the front of the house on its +z side, and two more units put the
        // character before it.
        fresh.Put(first, new Vector3(along, 0, design.depth / 2f + 2f));
        SceneObjectAssert(GameManager.scr.tutScript!, fresh, $"{town}, {along} along the front");
    }

    private static void SceneObjectAssert(Quendrix.Engine.Core.SceneObject hint, FreshTown fresh, string where)
    {
        Assert.True(hint.activeInHierarchy, $"{where}: the hint is hidden");
        Assert.True(fresh.InPicture(hint.transform.position), $"{where}: the hint at {hint.transform.position} is out of the picture");
    }
}
