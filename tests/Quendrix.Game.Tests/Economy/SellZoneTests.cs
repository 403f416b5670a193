/*
 * Checks when and to whom the sell pad sells, using a SellTown that logs the game time of each
 * frame in which the stock fell. A test places the character, notes the clock as the moment of
 * entry, runs some seconds and compares the logged times or the remaining stock with that moment.
 * The sales list covers the whole life of the town, so tests with several visits pick the first
 * sale of the later one by index.
 */
using System.Numerics;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.Economy;

[Collection("Game")]
public sealed class SellZoneTests
{
    private const float Frame = TownFixture.Frame;
    private const float PadHalf = SellPadBuilder.PadSize / 2f;

    /// <summary>
    /// Each row gives the seconds already spent inside and the interval expected there, which drops
    /// by 0.1 s for each second of stay.
    /// </summary>
    public static TheoryData<string, float, float> Intervals() => new()
    {
        { "on arrival", 0f, 0.3f },
        { "after a second inside", 1f, 0.2f },
        { "after two seconds inside", 2f, 0.1f },
    };

    // The interval keeps shrinking while the zone waits for the tick, so a wait ends a little before the
    // interval it started with, and always on a whole frame.
    [Theory]
    [MemberData(nameof(Intervals))]
    public void Ticks_come_faster_the_longer_the_character_stays(string name, float inside, float interval)
    {
        // Three seconds are 180 frames, and even a sale of 20 in each would take only 3,600, so
        // the stock cannot run out and distort the timing.
        using var town = new SellTown(stock: 1_000_000);
        town.StandOnThePad();
        float entered = (float)town.fixture.runtime.clock.time;
        town.Seconds(3f);

        float from = entered + inside;
        // With no sale yet the wait counts from the moment of entry. The 0.0001 s margin keeps
        // float rounding from putting a sale on the wrong side of the limit.
        float last = town.sales.LastOrDefault(s => s <= from + 1e-4f, entered);
        float next = town.sales.First(s => s > from + 1e-4f);
        float wait = next - last;
        // On arrival, for example, the wait has to be above 0.265 s and at most one frame over 0.3
        // s.
        Assert.True(wait > interval - 0.035f && wait <= interval + Frame, $"{name}: a tick after {wait:0.000} s");
    }

    [Fact]
    public void From_2_9_seconds_inside_it_sells_every_frame()
    {
        using var town = new SellTown(stock: 1_000_000);
        town.StandOnThePad();
        float entered = (float)town.fixture.runtime.clock.time;
        town.Seconds(4f);

        // The half frame leaves out a sale at exactly 3 s, so the window holds frames 181 to 240
        // of the visit, and 60 sales mean one in each.
        int inLastSecond = town.sales.Count(s => s > entered + 3f + Frame / 2f);
        Assert.Equal(60, inLastSecond);
    }

    /// <summary>
    /// The columns are stock, amount per sale, stock left and number of sales: 110 at 20 a sale
    /// makes five sales and leaves 10, which is too little for a sixth.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Stocks() => new()
    {
        { "100 goes in five sales of 20", 100, 20, 0, 5 },
        { "19 never pays for 20", 19, 20, 19, 0 },
        { "what is left below a sale stays", 110, 20, 10, 5 },
        { "a scene's own amount per sale", 100, 30, 10, 3 },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void A_sale_takes_the_whole_amount_or_nothing(string name, int stock, int need, int left, int sales)
    {
        using var town = new SellTown(stock, need);
        town.StandOnThePad();
        town.Seconds(5f);

        Assert.True(left == ValueScript.material, $"{name}: {ValueScript.material} left");
        Assert.True(sales == town.sales.Count, $"{name}: {town.sales.Count} sales");
    }

    [Fact]
    public void The_first_sale_of_a_visit_comes_after_about_0_27_seconds()
    {
        using var town = new SellTown(stock: 100);
        town.StandOnThePad();
        float entered = (float)town.fixture.runtime.clock.time;
        town.Seconds(1f);

        // The interval shrinks during the wait, so the two meet where t = 0.3 - 0.1t, at about
        // 0.27 s; the range leaves room for whole frames.
        float first = town.sales[0] - entered;
        Assert.InRange(first, 0.26f, 0.3f);
    }

    [Fact]
    public void Coming_back_soon_after_a_tick_keeps_the_time_already_waited()
    {
        using var town = new SellTown(stock: 1000);
        town.StandOnThePad();
        // 0.29 s rounds to 17 frames, just enough for the first sale. The next 0.2 s are waited
        // without a second one, and that wait is what the return should find.
        town.Seconds(0.29f);
        Assert.Single(town.sales);
        town.Seconds(0.2f);
        town.WalkAway();
        town.Seconds(1f);

        town.StandOnThePad();
        float back = (float)town.fixture.runtime.clock.time;
        town.Seconds(0.5f);

        // Index 1 is the first sale of the second visit. Starting from nothing it would take about
        // 0.27 s; with 0.2 s already waited it comes in roughly 0.09 s.
        float first = town.sales[1] - back;
        Assert.InRange(first, 0.05f, 0.15f);
    }

    [Fact]
    public void A_new_visit_starts_slow_again()
    {
        using var town = new SellTown(stock: 1_000_000);
        town.StandOnThePad();
        town.Seconds(3.5f);
        town.WalkAway();
        town.Seconds(1f);
        // Taken after the walk away, so this count is also the index of the first sale of the next
        // visit.
        int before = town.sales.Count;

        town.StandOnThePad();
        float back = (float)town.fixture.runtime.clock.time;
        town.Seconds(0.5f);

        float first = town.sales[before] - back;
        // The first visit ended selling every frame, so hardly any waited time carries over, and a
        // short wait here would mean the pace had not been reset.
        Assert.InRange(first, 0.26f, 0.3f);
    }

    public static TheoryData<string, string, bool, float, bool> Visitors() => new()
    {
        { "the character's body", "Player", true, 0f, true },
        { "the character's trigger volume alone", "Player", false, 3f, false },
        { "a body that is not the character", "Untagged", true, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Visitors))]
    public void Only_a_solid_volume_of_the_character_sells(string name, string tag, bool body, float reach, bool sells)
    {
        using var town = new SellTown(stock: 100, tag: tag, body: body, reach: reach);
        town.StandOnThePad();
        town.Seconds(1f);

        Assert.True(sells == town.zone.sell, $"{name}: selling {town.zone.sell}");
        // The comparison with zero binds tighter than the equality, so this reads as sells ==
        // (Count > 0).
        Assert.True(sells == town.sales.Count > 0, $"{name}: {town.sales.Count} sales");
    }

    [Fact]
    public void The_reach_of_the_character_neither_starts_nor_keeps_up_the_selling()
    {
        using var town = new SellTown(stock: 1000, reach: 4f);
        // Beside the pad: the reach overlaps it, the body does not.
        var beside = new Vector3(PadHalf + 1.5f, 0.9f, 0);
        // The body is 0.8 wide, so its near side stays 1.1 outside the pad's edge while the sphere
        // of radius 4 reaches well over it.
        town.Stand(beside);
        town.Seconds(1f);
        Assert.False(town.zone.sell);

        town.StandOnThePad();
        town.Seconds(0.5f);
        Assert.True(town.zone.sell);

        // The sphere still overlaps the pad after this step, so the selling has to end on the
        // body's exit alone.
        town.Stand(beside);
        town.Seconds(0.1f);
        Assert.False(town.zone.sell);
        int sold = town.sales.Count;
        town.Seconds(1f);
        Assert.Equal(sold, town.sales.Count);
    }

    [Fact]
    public void A_character_hidden_while_inside_stops_selling()
    {
        using var town = new SellTown(stock: 1000);
        town.StandOnThePad();
        town.Seconds(1f);
        int sold = town.sales.Count;

        // The character does not move away, so the pad has to notice the deactivation itself. The
        // count was taken before it, so not even one late sale is allowed.
        town.character.SetActive(false);
        town.Seconds(1f);

        Assert.False(town.zone.sell);
        Assert.Equal(sold, town.sales.Count);
    }
}
