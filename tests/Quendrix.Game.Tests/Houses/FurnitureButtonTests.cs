/*
 * Checks the furniture offer of a finished house: its price and colours, the purchase, what is
 * saved, and how the pieces appear. Most tests build a HouseTown with one complete house priced at
 * 500, set the stock in the static ValueScript.material, and move the character in with Stand,
 * which triggers the offer. Buying then goes through the button, and the results are read from the
 * house, the stock and the save file. The stock and the furniture map are process-wide statics
 * that each new town resets, so a test sets them for its own town.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;
using Quendrix.Game.Economy;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class FurnitureButtonTests
{
    /// <summary>
    /// The house stands at the origin, and 0.9 is half the height of the character's 1.8 unit box.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 0.9f, 0);

    /// <summary>
    /// The stock is set after the constructor has started the town and run its first frames, so
    /// nothing done at the start can overwrite it; beforeStart runs earlier, before the scene
    /// loads.
    /// </summary>
    private static HouseTown FinishedHouse(int stock, Action? beforeStart = null)
    {
        var town = new HouseTown([HouseTown.Design("House1", furniture: 500)], complete: ["House1"], beforeStart: beforeStart);
        ValueScript.material = stock;
        return town;
    }

    /// <summary>
    /// The two stocks lie on either side of the limit: 499 must be refused and 500 accepted, so an
    /// exact match counts as enough.
    /// </summary>
    public static TheoryData<string, int, bool> Stocks() => new()
    {
        { "one short of the price", 499, false },
        { "the whole price", 500, true },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void Entering_shows_the_price_on_the_colour_of_the_stock_and_a_press_buys_only_with_the_whole_price(string name, int stock, bool buys)
    {
        using HouseTown town = FinishedHouse(stock);
        HouseNewScript house = town["House1"];
        town.Stand(Inside);

        Assert.True(town.offered, name);
        Assert.Equal("500", town.button.txtCosts!.text);
        Assert.Equal(buys ? town.button.colCanBuy : town.button.colCanNotBuy, town.button.imgBack!.color);

        // Goes through the click component instead of calling Buy, so the wiring from button to
        // purchase is tested too.
        town.button.buttonFurniture!.GetComponent<StandardAssets.ButtonClick>()!.CallFunction();
        town.Frames(1);

        Assert.True(buys == house.objFurniture!.activeSelf, $"{name}: furniture shown {house.objFurniture.activeSelf}");
        // A purchase withdraws the offer, while a refused press leaves it standing with the stock
        // untouched.
        Assert.True(buys != town.offered, $"{name}: button offered {town.offered}");
        Assert.Equal(buys ? 0 : stock, ValueScript.material);
    }

    [Fact]
    public void A_price_the_stock_does_not_cover_reads_on_its_face_with_the_contrast_of_body_text()
    {
        using HouseTown town = FinishedHouse(499);
        town.Stand(Inside);
        Color face = town.button.imgBack!.color;
        Assert.Equal(town.button.colCanNotBuy, face);
        // 21 is the most the formula can give, for white against black: 1.05 / 0.05.
        Assert.InRange(Contrast(town.button.txtCosts!.color, face), 4.5f, 21f);
        Assert.Equal(town.button.txtCosts.color, town.button.imgIcon!.color);

        // The character has to leave and come back, because the colours are chosen on entering and
        // not when the stock changes.
        town.Stand(HouseTown.Outside);
        ValueScript.material = 500;
        town.Stand(Inside);
        Assert.Equal(UiPalette.onFace, town.button.txtCosts.color);
        Assert.Equal(UiPalette.onFace, town.button.imgIcon.color);
    }

    // The ratio of the lighter colour's relative luminance to the darker one's, each lifted by 0.05, on sRGB colours.
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, with a straight line near black and a power
        // curve above it; 0.5 becomes about 0.214.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        // The three weights add up to 1, so white has luminance 1 and black 0.
        static float Luminance(Color c) => 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void The_colour_is_the_one_of_entering_until_the_character_comes_back_but_a_press_sees_the_stock_of_now()
    {
        using HouseTown town = FinishedHouse(499);
        town.Stand(Inside);
        ValueScript.material = 500;
        // Several frames pass with enough stock, which would show a colour that was refreshed
        // every frame.
        town.Frames(5);
        Assert.Equal(town.button.colCanNotBuy, town.button.imgBack!.color);

        town.Stand(HouseTown.Outside);
        town.Stand(Inside);
        Assert.Equal(town.button.colCanBuy, town.button.imgBack.color);

        town.button.Buy();
        Assert.Equal(0, ValueScript.material);
        Assert.False(town.offered);
    }

    [Fact]
    public void Bought_furniture_is_saved_at_once_and_a_later_start_shows_it_with_its_bounce_and_offers_no_button()
    {
        // The save is read inside the block because disposing the town deletes its folder and
        // resets the statics. The second town must start after that, and gets the saved map
        // through beforeStart, once its own reset is done.
        Data saved;
        using (HouseTown town = FinishedHouse(800))
        {
            town.Stand(Inside);
            town.button.Buy();
            saved = town.Saved()!;
        }
        Assert.True(saved.furniture!["House1"]);
        // 800 in stock less the price of 500.
        Assert.Equal(300, saved.material);

        using HouseTown again = FinishedHouse(0, beforeStart: () => Values.furniture = saved.furniture);
        HouseNewScript house = again["House1"];
        Assert.True(house.objFurniture!.activeSelf);
        Assert.Equal("Bounce", house.objFurniture.GetComponent<Animator>()!.GetStateName(0));

        again.Stand(Inside);
        Assert.False(again.offered);
    }

    [Fact]
    public void A_new_house_key_gets_an_unbought_entry_saved_at_once_even_without_any_furniture_map()
    {
        // Clearing the whole map before the scene loads means the house's start has to create both
        // the map and its entry.
        using var town = new HouseTown([HouseTown.Design("Fresh")], beforeStart: () => Values.furniture = null);

        Assert.False(Values.furniture!["Fresh"]);
        Assert.False(town.Saved()!.furniture!["Fresh"]);
        Assert.False(town["Fresh"].objFurniture!.activeSelf);
    }

    [Fact]
    public void The_pieces_pop_in_one_after_another_0_175_seconds_apart_in_their_order()
    {
        using HouseTown town = FinishedHouse(500);
        town.Stand(Inside);
        town.button.Buy();
        HouseNewScript house = town["House1"];
        var pieces = house.objFurniture!.GetComponentsInChildren<Furn>();
        // Holds the time after the purchase at which each piece was first seen bouncing; null
        // means not yet.
        var started = new double?[pieces.Count];
        double bought = town.runtime.clock.time;
        // 120 frames are 2 seconds, enough for 12 pieces, the last of which is due at 11 × 0.175 =
        // 1.925 s.
        for (int frame = 0; frame < 120; frame++)
        {
            town.Frames(1);
            for (int i = 0; i < pieces.Count; i++)
            {
                if (started[i] is null && pieces[i].anim!.GetStateName(0) == "Bounce") started[i] = town.runtime.clock.time - bought;
            }
        }

        for (int i = 0; i < pieces.Count; i++)
        {
            // The states are sampled once a frame, so a start may be seen late; one and a half
            // frames are allowed. The third piece, i = 2, must start between 0.35 and 0.375 s. A
            // piece that never bounced has no value and throws here.
            Assert.InRange(started[i]!.Value, i * 0.175, i * 0.175 + 1.5 / 60.0);
        }
    }
}
