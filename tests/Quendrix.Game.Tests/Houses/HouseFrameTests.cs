/*
 * Checks that, once a house is bought and furnished, frames with the character standing inside it
 * allocate no managed memory on the test's thread.
 */
using System.Numerics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class HouseFrameTests
{
    [Fact]
    public void Frames_with_the_character_inside_a_furnished_house_allocate_nothing()
    {
        using var town = new HouseTown([HouseTown.Design("House1"), HouseTown.Design("House2", x: 10f)], complete: ["House1"]);
        town.Stand(new Vector3(0, 0.9f, 0));
        ValueScript.material = 500;
        town.button.Buy();
        // Lets the purchase, its save and the pieces' pop-in pass before counting, as they may
        // allocate.
        town.Seconds(3f);

        long before = ThreadAllocations.Start();
        town.Frames(60);
        long allocated = ThreadAllocations.Since(before);

        Assert.True(town["House1"].objFurniture!.activeSelf);
        Assert.Equal(0, allocated);
    }
}
