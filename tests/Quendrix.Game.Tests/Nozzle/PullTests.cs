/*
 * Checks which figures lose pixels in a frame, how many and in what order. Without fever the reach
 * is 2 units around the target; with fever it is 10 units around the character, and both limits
 * are inclusive. Pulled pixels move from a figure's allPixels to the end of the nozzle's
 * cleanPixel. The mouth stays at its distant default, so nothing lands in these few frames and
 * cleanPixel holds all that was pulled.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class PullTests
{
    /// <summary>
    /// The rows sit on either side of each limit: 2 against 2.01, and 10 against 10.01. In the last
    /// row the target is 12 units off and loses nothing, yet the figure at 5 still loses seven.
    /// </summary>
    public static TheoryData<string, bool, float, float, int, int> Reaches() => new()
    {
        // name, fever, target x, other figure x, pixels the target loses, pixels the other loses (character at the origin)
        { "a neighbour 2 units from the target", false, 20f, 22f, 4, 4 },
        { "a neighbour just past 2 units", false, 20f, 22.01f, 4, 0 },
        { "far from the character without fever", false, 20f, 18f, 4, 4 },
        { "fever: a figure 10 units from the character", true, 3f, 10f, 7, 7 },
        { "fever: a figure just past 10 units", true, 3f, 10.01f, 7, 0 },
        { "fever: the target itself out of reach", true, 12f, 5f, 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void One_pull_per_frame_takes_a_few_pixels_from_every_figure_in_reach(string name, bool fever, float targetX, float otherX, int targetLoss, int otherLoss)
    {
        using var stage = new SuctionStage();
        PixelValues target = stage.Figure(new Vector3(targetX, 0, 0), 50);
        PixelValues other = stage.Figure(new Vector3(otherX, 0, 0), 50);
        stage.player.fever = fever;
        stage.nozzle.collectSpeed = fever ? 7 : 4;
        stage.Aim(target);

        stage.Frames(1);
        Assert.True(50 - targetLoss == target.allPixels.Count, $"{name}: the target");
        Assert.True(50 - otherLoss == other.allPixels.Count, $"{name}: the other figure");

        // Fifty pixels keep both figures above nine through two pulls (50 - 2 * 7 = 36), so the
        // rule for the last few does not interfere.
        stage.Frames(1);
        Assert.True(50 - 2 * targetLoss == target.allPixels.Count, $"{name}: the target, second frame");
        Assert.Equal(2 * (targetLoss + otherLoss), stage.nozzle.cleanPixel.Count);
    }

    /// <summary>
    /// Nine or fewer pixels leave in a single pull, while ten lose only four. With settings.money
    /// on, that shortcut is off and a pull takes the smaller of four and what is left.
    /// </summary>
    [Theory]
    [InlineData("nine left go at once", false, 9, 9)]
    [InlineData("ten left lose the usual four", false, 10, 4)]
    [InlineData("money: nine left lose four", true, 9, 4)]
    [InlineData("money: three left lose what is there", true, 3, 3)]
    public void The_last_few_pixels_go_in_one_pull_unless_the_town_pays_in_money(string name, bool money, int left, int taken)
    {
        using var stage = new SuctionStage();
        stage.settings.money = money;
        PixelValues target = stage.Figure(new Vector3(0, 0, 5), left);
        stage.Aim(target);

        stage.Frames(1);

        Assert.True(left - taken == target.allPixels.Count, name);
        Assert.True(taken == stage.nozzle.cleanPixel.Count, name);
    }

    [Fact]
    public void Nothing_is_pulled_while_the_character_has_no_figure_target()
    {
        using var stage = new SuctionStage();
        // Fever would put a figure one unit away in reach, so only the missing target can stop the
        // pull.
        stage.player.fever = true;
        PixelValues figure = stage.Figure(new Vector3(1, 0, 0), 30);

        stage.Frames(5);

        Assert.Equal(30, figure.allPixels.Count);
        Assert.Empty(stage.nozzle.cleanPixel);
    }

    [Fact]
    public void A_pulled_pixel_leaves_the_figure_where_it_stood_and_joins_the_flight_in_pull_order()
    {
        using var stage = new SuctionStage();
        PixelValues target = stage.Figure(new Vector3(3, 1, 2), 40);
        // Each cube gets its own height, so a pixel that was moved or mixed up with another would
        // not match its recorded position.
        for (int i = 0; i < target.allPixels.Count; i++) target.allPixels[i].localPosition = new Vector3(0, i * 0.1f, 0);
        var before = new Dictionary<Transform, Vector3>();
        foreach (Transform p in target.allPixels) before[p] = p.position;
        stage.Aim(target);

        stage.Frames(1);

        Assert.Equal(4, stage.nozzle.cleanPixel.Count);
        foreach (Transform p in stage.nozzle.cleanPixel)
        {
            Assert.Null(p.parent);
            Assert.DoesNotContain(p, target.allPixels);
            Assert.Equal(before[p], p.position);
        }
        // Copied, because the second pull appends to the same list and the first four must still
        // lead it.
        var firstFour = new List<Transform>(stage.nozzle.cleanPixel);
        stage.Frames(1);
        Assert.Equal(firstFour, stage.nozzle.cleanPixel.GetRange(0, 4));
    }

    [Fact]
    public void A_bendable_tree_gives_its_pieces_up_in_order()
    {
        using var stage = new SuctionStage();
        PixelValues tree = stage.Figure(new Vector3(0, 0, 3), 20, name: "Tree");
        // With BaumBiegen on the figure, pixels are taken from the front of the list instead of at
        // random; two pulls of four give the first eight.
        tree.gameObject.AddComponent(new BaumBiegen());
        var expected = tree.allPixels.GetRange(0, 8);
        stage.Aim(tree);

        stage.Frames(2);

        Assert.Equal(expected, stage.nozzle.cleanPixel);
    }

    [Fact]
    public void Pixels_are_picked_at_random_from_an_ordinary_figure()
    {
        using var stage = new SuctionStage();
        PixelValues target = stage.Figure(new Vector3(0, 0, 3), 100);
        var firstEight = target.allPixels.GetRange(0, 8);
        stage.Aim(target);

        stage.Frames(2);

        // The stage seeds the nozzle's Random with 11, so the picks repeat from run to run and the
        // result does not hang on chance.
        Assert.NotEqual(firstEight, stage.nozzle.cleanPixel);
    }
}
