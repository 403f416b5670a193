/*
 * Pins down which slot a thrown brick claims and what it costs. The character stands at the origin
 * unless a test moves it, and its distance to each free slot decides the choice. Claimed flags and
 * the remaining stock are read together, so a step that claims nothing must also charge nothing.
 */
using System.Numerics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class NearestSlotTests
{
    /// <summary>
    /// The number is the index of the slot expected to be claimed, or -1 for none. Distance counts
    /// in three dimensions: (0, 3, 4) is exactly 5 away and so already out of reach.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Choices() => new()
    {
        { "the nearer of two", new[] { new Vector3(4, 0, 0), new Vector3(0, 0, 2) }, 1 },
        { "a tie goes to the earlier slot", new[] { new Vector3(3, 0, 0), new Vector3(-3, 0, 0) }, 0 },
        { "exactly five away in any direction", new[] { new Vector3(0, 3, 4), new Vector3(5, 0, 0), new Vector3(0, 0, -5) }, -1 },
        { "just inside the reach", new[] { new Vector3(4.99f, 0, 0) }, 0 },
        { "exactly 5.0 away is out of reach", new[] { new Vector3(0, 0, 5f) }, -1 },
        { "out of reach beside one in reach", new[] { new Vector3(0, 0, 5f), new Vector3(0, 4.99f, 0) }, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_building_step_claims_the_nearest_free_slot_strictly_within_five_units(string name, Vector3[] slots, int claimed)
    {
        using var stage = new SiteStage(slots, brickCost: 10, stock: 1000);

        // Placements are three frames apart, so four frames hold exactly one if a slot is in
        // reach.
        stage.Frames(4);

        Assert.True((claimed < 0 ? Array.Empty<int>() : new[] { claimed }).SequenceEqual(stage.Claimed), $"{name}: claimed {string.Join(",", stage.Claimed)}");
        Assert.True((claimed < 0 ? 1000 : 990) == ValueScript.material, $"{name}: stock {ValueScript.material}");
    }

    [Fact]
    public void Slots_fill_nearest_first_and_a_step_without_a_slot_in_reach_charges_nothing()
    {
        var slots = new[] { new Vector3(3, 0, 0), new Vector3(1, 0, 0), new Vector3(8, 0, 0), new Vector3(2, 0, 0) };
        using var stage = new SiteStage(slots, brickCost: 10, stock: 1000);

        // Three placements need nine frames. In the rest the character keeps asking while the one
        // free slot is 8 units away, and the stock must stay at 970.
        stage.Frames(30);

        Assert.Equal(new[] { 0, 1, 3 }, stage.Claimed);
        Assert.Equal(970, ValueScript.material);
        // A free slot out of reach does not finish the site, so building can resume once the
        // character has moved.
        Assert.True(stage.site.enabled);

        stage.character.transform.position = new Vector3(6, 0, 0);
        stage.Frames(4);
        Assert.Equal(new[] { 0, 1, 2, 3 }, stage.Claimed);
        Assert.Equal(960, ValueScript.material);
    }

    [Fact]
    public void A_stock_below_the_brick_cost_pays_for_one_more_brick_and_ends_at_zero()
    {
        var slots = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0) };
        // The character steps while the stock is at least 1, so a single unit still buys a brick
        // costing 30. The stock then stops at 0 instead of going negative, which ends the
        // building.
        using var stage = new SiteStage(slots, brickCost: 30, stock: 1);

        // Long enough for the claimed brick to land as well, since its flight takes twenty frames.
        stage.Frames(60);

        Assert.Equal(new[] { 0 }, stage.Claimed);
        Assert.Equal(0, ValueScript.material);
        Assert.Equal(new[] { 0 }, stage.Shown);
    }
}
