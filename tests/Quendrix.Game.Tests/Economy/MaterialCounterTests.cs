/*
 * Checks how the static stock in ValueScript reaches the counter text, the brick stack, the pop of
 * the icon, the save flag and the two static callbacks. Each test builds a CounterTown, changes
 * the stock by writing material or calling AddMat, steps frames where the display needs them, and
 * reads the town back. The stock, the stack registry and the callbacks are shared by the whole
 * process, so a town has to be disposed before the next test starts.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game.Tests.Economy;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps two towns from writing the
/// same static stock.
/// </summary>
[Collection("Game")]
public sealed class MaterialCounterTests
{
    /// <summary>
    /// The rows show one brick per 50 of stock, rounded down and capped at 20: 120 gives 2, 49
    /// gives 0, and 5000 would give 100 but shows 20. The start of 2,147,483,597 leaves room for
    /// just 50 below the largest int, so +600 saturates while +50 lands on the limit exactly.
    /// </summary>
    public static TheoryData<string, int, int, int, string, int> StockChanges() => new()
    {
        { "120 pays for two bricks", 0, 120, 120, "120", 2 },
        { "49 pays for none", 0, 49, 49, "49", 0 },
        { "more than the stack holds shows all of it", 200, 4800, 5000, "5000", 20 },
        { "spending past zero leaves zero, not a debt", 5, -20, 0, "0", 0 },
        { "spending down to a brick's worth", 140, -40, 100, "100", 2 },
        { "a gain past the largest stock stops there instead of wrapping", 2_147_483_597, 600, 2_147_483_647, "2147483647", 20 },
        { "a gain that just fits", 2_147_483_597, 50, 2_147_483_647, "2147483647", 20 },
    };

    [Theory]
    [MemberData(nameof(StockChanges))]
    public void The_HUD_and_the_brick_stack_follow_the_stock(string name, int before, int change, int stock, string text, int bricks)
    {
        using var town = new CounterTown();
        ValueScript.material = before;
        town.fixture.Frames(1);

        ValueScript.scr!.AddMat(change);
        town.fixture.Frames(1);

        Assert.True(stock == ValueScript.material, $"{name}: stock {ValueScript.material}");
        Assert.True(text == town.text, $"{name}: text '{town.text}'");
        Assert.True(bricks == town.shownBricks, $"{name}: {town.shownBricks} bricks shown");
    }

    [Fact]
    public void A_saturated_gain_counts_only_what_the_stock_took()
    {
        using var town = new CounterTown();
        ValueScript.material = 2_147_483_597;
        // The gained total is static and may not start at zero, so the test compares differences.
        long before = ValueScript.materialGained;

        // Only 50 of the 600 fits below the largest int, and the following 10 finds no room at
        // all, so the total grows by 50 and not by 610.
        ValueScript.scr!.AddMat(600);
        ValueScript.scr.AddMat(10);

        Assert.Equal(50, ValueScript.materialGained - before);
    }

    [Fact]
    public void Writing_a_negative_stock_in_the_town_leaves_zero()
    {
        using var town = new CounterTown();
        ValueScript.material = -7;
        // No frame is stepped here: the clamp, the text and the save flag all follow from the
        // write itself.
        Assert.Equal(0, ValueScript.material);
        Assert.Equal("0", town.text);
        Assert.True(town.counter.save);
    }

    [Fact]
    public void In_the_start_up_scene_the_stock_is_only_stored_and_the_town_shows_it_when_it_starts()
    {
        using var town = new CounterTown(startScene: QuendrixGame.StartupScene);
        ValueScript.material = -7;
        // With no counter in the start-up scene the write is kept raw, so -7 is not clamped as it
        // is in the town.
        Assert.Equal(-7, ValueScript.material);
        ValueScript.material = 340;

        town.fixture.runtime.LoadScene(QuendrixGame.TownScene);
        town.fixture.Frames(2);

        Assert.Equal(340, ValueScript.material);
        Assert.Equal("340", town.text);
        Assert.Equal(6, town.shownBricks);
        // Showing a stock that was carried into the town is not a change, so it must neither
        // schedule a save nor create a file.
        Assert.False(town.counter.save);
        Assert.Null(town.fixture.savedMaterial);
    }

    [Fact]
    public void A_change_pops_the_icon_and_it_settles_back()
    {
        using var town = new CounterTown();
        town.fixture.Frames(1);
        Assert.Equal(1f, town.icon.localScale.X);

        ValueScript.scr!.AddMat(10);
        town.fixture.Frames(1);
        Assert.True(town.icon.localScale.X > 1.15f, $"scale {town.icon.localScale.X} right after the change");

        // Thirty frames are half a second at 1/60 s, enough for the pop to fade to within three
        // decimals of full size.
        town.fixture.Frames(30);
        Assert.Equal(1f, town.icon.localScale.X, 3);
    }

    [Fact]
    public void A_destroyed_stack_empties_the_whole_registry_and_a_new_scene_registers_its_own()
    {
        using var town = new CounterTown();
        SetBricks first = town.stack;
        var spare = new SceneObject(town.fixture.runtime, "Spare").AddComponent(new SetBricks());
        Assert.Equal([first, spare], SetBricks.setBricks);

        // Only the spare is destroyed, yet the list loses the surviving first stack too. It fills
        // again when a new scene registers its own stack.
        SceneObject.Destroy(spare.gameObject);
        town.fixture.Frames(1);
        Assert.Empty(SetBricks.setBricks);

        town.fixture.runtime.LoadScene(QuendrixGame.TownScene);
        town.fixture.Frames(1);
        Assert.Equal([town.stack], SetBricks.setBricks);
        Assert.NotSame(first, town.stack);
    }

    [Fact]
    public void An_unchanged_stock_keeps_the_text_it_has()
    {
        using var town = new CounterTown();
        ValueScript.scr!.AddMat(30);
        string shown = town.text;

        ValueScript.scr.AddMat(0);
        town.fixture.Frames(1);
        ValueScript.scr.AddMat(0);

        // Compares references, not characters: a counter that formatted the same number again
        // would produce an equal but different string and fail.
        Assert.Same(shown, town.text);
    }

    public static TheoryData<string, int, int?, bool> Amounts() => new()
    {
        { "a swallowed cube is a gain", 10, 10, false },
        { "the smallest gain", 1, 1, false },
        { "zero counts as spending", 0, null, true },
        { "a brick is a spending", -20, null, true },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Only_a_gain_shows_on_the_pick_up_counter_and_anything_else_resizes_the_tank(string name, int plus, int? shown, bool resized)
    {
        using var town = new CounterTown();
        ValueScript.material = 100;
        town.fixture.Frames(1);
        // Writing the stock in the town raises this flag, so it is lowered here to make the later
        // check depend on AddMat alone.
        town.counter.save = false;
        var gains = new List<int>();
        int resizes = 0;
        ValueScript.gainShown = gains.Add;
        ValueScript.spendingMade = () => resizes++;

        ValueScript.scr!.AddMat(plus);

        Assert.True(shown is null ? gains.Count == 0 : gains.SequenceEqual(new[] { shown.Value }), $"{name}: gains shown [{string.Join(", ", gains)}]");
        // Requires exactly one call when a resize is expected and none otherwise; a second call
        // fails either way.
        Assert.True(resized == (resizes == 1) && resizes <= 1, $"{name}: tank resized {resizes} times");
        Assert.True(town.counter.save, $"{name}: no save scheduled");
        Assert.Equal((100 + plus).ToString(System.Globalization.CultureInfo.InvariantCulture), town.text);
    }
}
