/*
 * Covers a site whose bricks are laid in order instead of thrown. SiteStage builds it with
 * throwBricks off, the standing character drives the steps, and progress shows in the site's index
 * and the visible slots, not in claimed flags.
 */
using System.Numerics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class DirectModeTests
{
    [Fact]
    public void Slots_appear_in_slot_order_wherever_the_character_stands_each_for_the_brick_cost()
    {
        // The last slot is the nearest and the first is far out of a thrower's reach.
        var slots = new[] { new Vector3(40, 0, 0), new Vector3(3, 0, 0), new Vector3(2, 0, 0), new Vector3(0.5f, 0, 0) };
        using var stage = new SiteStage(slots, throwBricks: false, brickCost: 25, stock: 1000);
        var order = new List<int>();

        // Frames are stepped singly because Shown is sorted by index and would hide the true order
        // if several slots appeared between two looks.
        for (int frame = 0; frame < 20; frame++)
        {
            stage.Frames(1);
            foreach (int shown in stage.Shown)
            {
                if (!order.Contains(shown)) order.Add(shown);
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, order);
        // Four bricks at 25 each take 100 from the stock of 1000, the one 40 units away included.
        Assert.Equal(900, ValueScript.material);
        Assert.Empty(stage.Claimed);
        Assert.Equal(0, stage.thrower.c);
    }

    [Fact]
    public void A_site_filled_in_order_counts_as_complete_so_the_next_house_can_open()
    {
        using var stage = new SiteStage(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0) }, throwBricks: false);
        // Placements come three frames apart at the default speed, so two frames are too few to
        // fill the site.
        stage.Frames(2);
        Assert.False(stage.site.CheckUsed());

        stage.FramesUntil(() => stage.site.index == 2);

        Assert.True(stage.site.CheckUsed());
    }
}
