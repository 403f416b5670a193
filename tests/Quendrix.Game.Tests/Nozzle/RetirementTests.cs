/*
 * Checks when an emptied figure is switched off, how often it is replaced and when the character's
 * target changes. A figure in the nozzle's list waits for a pixel to arrive, while one no longer
 * listed retires itself. The target outlives its own retirement and is handed over once nothing is
 * left in flight. Figures meant to be emptied hold at most nine pixels, so one pull does it, and
 * the mouth's place decides when the first pixel lands.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class RetirementTests
{
    [Fact]
    public void An_emptied_figure_in_reach_stays_until_a_pixel_arrives_and_is_then_retired_with_one_replacement()
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 1.5f));
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), 6);
        stage.Aim(figure);

        stage.Frames(1);
        Assert.Empty(figure.allPixels);
        Assert.True(figure.gameObject.activeSelf, "emptied, but nothing has arrived yet");
        Assert.Equal(0, stage.replacements);

        stage.Frames(30);
        Assert.False(figure.gameObject.activeSelf);
        Assert.DoesNotContain(figure, stage.nozzle.pixelValues);
        Assert.Equal(1, stage.replacements);
    }

    [Fact]
    public void One_arrival_retires_every_figure_that_was_emptied()
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 20));
        PixelValues first = stage.Figure(new Vector3(0, 0, 5), 3);
        PixelValues second = stage.Figure(new Vector3(1, 0, 5), 2);
        // Only one unit from the target, it still keeps its pixels because it is not in the
        // nozzle's list.
        PixelValues full = stage.Figure(new Vector3(-1, 0, 5), 200, inReach: false);
        stage.Aim(first);
        stage.Frames(1);
        Assert.Empty(first.allPixels);
        Assert.Empty(second.allPixels);
        // A pixel from outside the pull lands first, as a tree piece or a pixel of an earlier target would.
        full.allPixels[0].SetParent(null, true);
        full.allPixels[0].position = stage.mouth.position;
        // At the mouth and at the head of the list, this pixel lands in the next frame while the
        // five others, about 15 units away, still fly. A single arrival must therefore retire both
        // figures.
        stage.nozzle.cleanPixel.Insert(0, full.allPixels[0]);
        full.allPixels.RemoveAt(0);

        stage.Frames(1);

        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal(2, stage.replacements);
        Assert.Equal(5, stage.nozzle.cleanPixel.Count);
    }

    [Fact]
    public void An_emptied_figure_out_of_reach_retires_itself_once()
    {
        using var stage = new SuctionStage();
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), 5);
        stage.Aim(figure);
        stage.Frames(1);
        Assert.Empty(figure.allPixels);
        Assert.True(figure.gameObject.activeSelf);

        // The character walks off before any of its pixels arrives.
        stage.nozzle.pixelValues.Remove(figure);
        stage.Frames(1);
        Assert.False(figure.gameObject.activeSelf);

        // Long enough for the five pixels to cover the 37 units to the mouth, so their arrival
        // must not bring a second replacement either.
        stage.Frames(600);
        Assert.Equal(1, stage.replacements);
    }

    [Fact]
    public void A_figure_that_started_empty_never_retires_itself()
    {
        using var stage = new SuctionStage();
        // A figure retires only after losing pixels. The stage's spawner makes replacements that
        // have none, and without this rule each of them would call for another.
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), 0, inReach: false);

        stage.Frames(30);

        Assert.True(figure.gameObject.activeSelf);
        Assert.Equal(0, stage.replacements);
    }

    [Theory]
    [InlineData("another figure in reach becomes the target", true)]
    [InlineData("with nobody left in reach the character aims at nothing", false)]
    public void The_next_target_is_handed_over_when_the_last_pixel_in_flight_arrives(string name, bool another)
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 1));
        PixelValues first = stage.Figure(new Vector3(0, 0, 3), 8);
        // Spread out, so that the pixels arrive over several frames.
        for (int i = 0; i < 8; i++) first.allPixels[i].localPosition = new Vector3(0, 0, 0.3f * i);
        // Six units from the first figure, this one is outside the 2-unit pull and adds nothing to
        // the flight until it becomes the target.
        PixelValues? next = another ? stage.Figure(new Vector3(0, 0, 9), 50) : null;
        stage.Aim(first);
        stage.Frames(1);
        // The eight are tracked by identity, since the next target's pixels join cleanPixel after
        // the handover and the list may then not run empty.
        var flying = new HashSet<Transform>(stage.nozzle.cleanPixel);
        Assert.Equal(8, flying.Count);

        for (int frame = 0; frame < 60 && stage.nozzle.cleanPixel.Exists(flying.Contains); frame++)
        {
            stage.Frames(1);
            if (stage.nozzle.cleanPixel.Exists(flying.Contains)) Assert.True(first == stage.player.target, $"{name}: the target changed while its pixels still flew");
        }

        Assert.False(stage.nozzle.cleanPixel.Exists(flying.Contains), name);
        Assert.True(ReferenceEquals(next, stage.player.target), name);
        Assert.False(first.gameObject.activeSelf, name);
    }

    [Fact]
    public void Until_then_the_retired_target_still_marks_where_the_neighbours_are_pulled()
    {
        // Both pixels start half a unit from the mouth, so they land in the second frame and
        // retire their figure. The neighbour keeps feeding the flight, which holds back the
        // handover.
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 2.5f));
        PixelValues first = stage.Figure(new Vector3(0, 0, 3), 2);
        PixelValues neighbour = stage.Figure(new Vector3(1.5f, 0, 3), 100);
        stage.Aim(first);
        stage.Frames(2);
        Assert.False(first.gameObject.activeSelf, "retired at the first arrival");

        stage.Frames(10);

        Assert.Same(first, stage.player.target);
        // Two frames and then ten more at four pixels each take 48 and leave 52, so the pull did
        // not pause when the target retired.
        Assert.Equal(100 - 4 * 12, neighbour.allPixels.Count);
    }
}
