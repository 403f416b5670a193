/*
 * Checks the flight of pixels from a figure to the nozzle's mouth: speed, arrival, stock, sound
 * and tint. Each test sets up a SuctionStage, places figures, calls Aim and then steps frames. The
 * first frame after Aim only puts pixels into cleanPixel, and movement and tint begin with the
 * next one, so the tests count frames from there. Arrivals are read from ValueScript.material and
 * the length of cleanPixel.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;
using StandardAssets;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class FlightTests
{
    /// <summary>
    /// Distance flown in one frame at ten units a second; with a frame of 1/60 second it is about
    /// 0.167.
    /// </summary>
    private static readonly float FrameStep = 10f * SuctionStage.Frame;

    [Fact]
    public void A_pixel_flies_straight_at_the_mouth_at_ten_units_a_second()
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 3, 0));
        PixelValues figure = stage.Figure(new Vector3(4, 3, 0), 1);
        Transform pixel = figure.allPixels[0];
        stage.Aim(figure);

        stage.Frames(1);
        // The pixel has been picked up but has not moved yet, so the next six frames give exactly
        // six steps.
        Assert.Equal(new Vector3(4, 3, 0), pixel.position);

        stage.Frames(6);
        Assert.True(MathUtil.Approximately(new Vector3(4 - 6 * FrameStep, 3, 0), pixel.position), $"at {pixel.position}");
        Assert.Equal(0, ValueScript.material);
    }

    [Theory]
    [InlineData("ends the frame exactly 0.5 units away", 0.5f, true)]
    [InlineData("ends the frame a little more than 0.5 units away", 0.51f, false)]
    public void A_pixel_arrives_once_it_is_half_a_unit_from_the_mouth(string name, float endDistance, bool arrives)
    {
        using var stage = new SuctionStage(mouthAt: Vector3.Zero);
        // Starting one step further out makes the single flying frame end at endDistance, which
        // puts the limit itself under test: 0.5 arrives and 0.51 does not.
        PixelValues figure = stage.Figure(new Vector3(0, 0, endDistance + FrameStep), 1);
        Transform pixel = figure.allPixels[0];
        stage.Aim(figure);
        stage.Frames(1);

        stage.Frames(1);

        // An arrival has four effects that must come together: the pixel is hidden, the stock
        // gains 10, the flight list loses its entry and a light haptic is sent.
        Assert.True(arrives == !pixel.gameObject.activeSelf, $"{name}: hidden");
        Assert.True((arrives ? 10 : 0) == ValueScript.material, $"{name}: material");
        Assert.True((arrives ? 0 : 1) == stage.nozzle.cleanPixel.Count, $"{name}: still flying");
        Assert.True(arrives == stage.recorder.haptics.Any(h => h.type == SA.LightImpact), $"{name}: light haptic");
    }

    [Fact]
    public void An_arrival_does_not_hold_up_the_pixel_behind_it()
    {
        using var stage = new SuctionStage(mouthAt: Vector3.Zero);
        PixelValues near = stage.Figure(new Vector3(0, 0, 0.6f), 1);
        PixelValues far = stage.Figure(new Vector3(0, 0, 2.5f), 1);
        Transform behind = far.allPixels[0];
        stage.Aim(near);
        stage.Frames(1);
        // Both pixels must be in flight first, or the next frame would not show an arrival with
        // another pixel behind it.
        Assert.Equal(2, stage.nozzle.cleanPixel.Count);

        stage.Frames(1);

        Assert.Single(stage.nozzle.cleanPixel);
        // The far pixel must have moved a full step in the very frame in which the near one was
        // removed. A loop that skips an entry after a removal would leave it at 2.5.
        Assert.True(MathUtil.Approximately(new Vector3(0, 0, 2.5f - FrameStep), behind.position), $"at {behind.position}");
    }

    [Fact]
    public void Every_arrival_adds_ten_and_the_stock_counts_them_all()
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 1, 0));
        PixelValues figure = stage.Figure(new Vector3(2, 1, 0), 30);
        stage.Aim(figure);

        stage.Frames(60);

        // 30 pixels at 10 each make 300, so arrivals that share a frame must be counted one by
        // one.
        Assert.Equal(300, ValueScript.material);
        Assert.Empty(stage.nozzle.cleanPixel);
    }

    [Fact]
    public void The_collect_sound_plays_while_pixels_fly()
    {
        // The mouth is 28 units from the figure, a flight of 2.8 seconds, so the pixels are still
        // in the air when the sound is checked.
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 30));
        SoundManager sounds = SoundBuilder.Build(stage.runtime);
        PixelValues figure = stage.Figure(new Vector3(0, 0, 2), 20);
        // Past the sound's first waiting time, so that only the flight is missing.
        stage.Frames(10);
        var source = sounds.audioSource[(int)SoundManager.SoundType.Collect]!;
        Assert.False(source.isPlaying);

        stage.Aim(figure);
        stage.Frames(2);

        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData("grey effect on", true)]
    [InlineData("grey effect off", false)]
    public void With_the_grey_effect_a_flying_pixel_turns_its_own_material_toward_its_fade_colour(string name, bool grey)
    {
        using var stage = new SuctionStage();
        stage.settings.grauEffect = grey;
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), 1);
        MeshRenderer renderer = figure.allPixels[0].gameObject.GetComponent<MeshRenderer>()!;
        renderer.gameObject.GetComponent<FadeColor>()!.fadeColor = new Color(0.2f, 0.4f, 0.6f);
        stage.Aim(figure);
        stage.Frames(1);

        stage.Frames(1);

        // One flying frame blends by 6 times the frame time. At 1/60 second that is 0.1, which
        // takes red from 0.8 towards 0.2 as far as 0.74.
        Color expected = grey ? Color.Lerp(SuctionStage.Cube.color, new Color(0.2f, 0.4f, 0.6f), 6f * SuctionStage.Frame) : SuctionStage.Cube.color;
        Color shown = renderer.GetSharedMaterial(0)!.color;
        Assert.True(Close(expected, shown), $"{name}: {shown} instead of {expected}");
        // With the effect on, the pixel must have a material of its own; with it off, it keeps the
        // shared one.
        Assert.True(grey != ReferenceEquals(SuctionStage.Cube, renderer.GetSharedMaterial(0)), $"{name}: own material");
        // The shared material must keep its colour, or every other pixel drawn with it would
        // change too.
        Assert.Equal(new Color(0.8f, 0.2f, 0.2f), SuctionStage.Cube.color);
    }

    [Fact]
    public void A_pixel_without_a_fade_colour_flies_untinted()
    {
        using var stage = new SuctionStage();
        stage.settings.grauEffect = true;
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), 1, fadeColours: false);
        stage.Aim(figure);
        stage.Frames(3);

        // Reading entry 0 also shows that the pixel is still flying after three frames, and the
        // same material object means that no copy was made for it.
        Assert.Same(SuctionStage.Cube, stage.nozzle.cleanPixel[0].gameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0));
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, since the blend is worked out in
    /// floating point.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-5f && MathF.Abs(a.g - b.g) < 1e-5f && MathF.Abs(a.b - b.b) < 1e-5f && MathF.Abs(a.a - b.a) < 1e-5f;
}
