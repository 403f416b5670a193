/*
 * Checks the pickup counter over its whole life: how gains add up, when the label fades, how it
 * pops and where it floats. Each test builds a CameraStage, attaches a counter to its character,
 * and then alternates gains with stepped frames, reading the counter's public state in between.
 * Time passes only through stage.Frames, at 60 frames a second, so the frame counts stand for
 * exact moments.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game.Tests.Cameras;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the stage changes statics that they share.
/// </summary>
[Collection("Game")]
public sealed class PickupCounterTests
{
    /// <summary>
    /// The gaps fall on either side of the fade, which runs from about frame 120 to frame 135 after
    /// a gain: 114 is before it, 125 inside it and 160 past it. Only the last of these forgets the
    /// old sum.
    /// </summary>
    [Theory]
    [InlineData("two gains 1.9 s apart add up", 10, false, 114, 10, false, "+20")]
    [InlineData("a gain while fading adds to what is fading", 10, false, 125, 30, false, "+40")]
    [InlineData("a gain after the fade shows alone", 10, false, 160, 20, false, "+20")]
    [InlineData("money after material starts a new sum", 10, false, 30, 5, true, "+5")]
    [InlineData("money after money adds up", 5, true, 30, 7, true, "+12")]
    [InlineData("material after money starts a new sum", 5, true, 30, 7, false, "+7")]
    public void A_gain_shows_at_full_strength_with_the_sum_of_its_kind(string name, int first, bool firstMoney, int framesBetween, int second, bool secondMoney, string shown)
    {
        using var stage = new CameraStage();
        CameraLook counter = PickupCounterBuilder.Build(stage.character);
        counter.Add(first, firstMoney);
        stage.Frames(framesBetween);
        counter.Add(second, secondMoney);
        Assert.Equal(shown, counter.txt!.text);
        // A gain that arrives in mid-fade has to cancel the fade and bring the opacity straight
        // back to full.
        Assert.Equal(1f, counter.cg!.alpha);
        Assert.False(counter.fade, name);
        Assert.Equal(secondMoney, counter.objMoney!.activeSelf);
        Assert.Equal(!secondMoney, counter.objMaterial!.activeSelf);
    }

    [Fact]
    public void The_counter_fades_out_over_a_quarter_second_two_seconds_after_the_last_gain()
    {
        using var stage = new CameraStage();
        CameraLook counter = PickupCounterBuilder.Build(stage.character);
        Assert.Equal(0f, counter.cg!.alpha);
        counter.Add(10, false);
        stage.Frames(118);
        Assert.False(counter.fade);
        Assert.Equal(1f, counter.cg.alpha);
        // This is frame 122, two frames into a fade of fifteen, so the opacity is a little below
        // 1. The next 15 frames reach 137, just past its end.
        stage.Frames(4);
        Assert.True(counter.fade);
        Assert.InRange(counter.cg.alpha, 0.5f, 0.99f);
        stage.Frames(15);
        Assert.Equal(0f, counter.cg.alpha);
        Assert.False(counter.fade);
        Assert.Equal(0, counter.counts);
        stage.Frames(200);
        Assert.Equal(0f, counter.cg.alpha);
    }

    [Fact]
    public void Each_gain_pops_the_label_and_plays_a_light_haptic()
    {
        using var stage = new CameraStage();
        Values.hapticAvailable = true;
        CameraLook counter = PickupCounterBuilder.Build(stage.character);
        stage.Frames(1);
        counter.Add(10, false);
        stage.Frames(1);
        Assert.Equal("Scale", counter.anim!.GetStateName(0));
        Assert.True(counter.anim.transform.localScale.X > 1.1f, $"the label overshoots first, scale {counter.anim.transform.localScale}");
        stage.Frames(30);
        Assert.Equal(1f, counter.anim.transform.localScale.X, 3);
        Assert.Contains(stage.recorder.haptics, h => h.type == SA.LightImpact);
    }

    [Fact]
    public void The_label_keeps_beside_the_character_whichever_way_it_turns_and_faces_away_from_the_camera()
    {
        using var stage = new CameraStage(new Vector3(3, 0, 2));
        // The camera already where it follows the character to, so the label is in the picture and left where it floats.
        CameraRigBuilder.Build(stage.runtime, new Vector3(-4, 0, 6));
        CameraLook counter = PickupCounterBuilder.Build(stage.character);
        stage.character.position = new Vector3(-4, 0, 6);
        stage.character.rotation = MathUtil.Euler(0, 120, 0);
        stage.Frames(3);
        Transform label = counter.transform;
        // The offset is added along the world's axes, so the 120 degree turn must not swing the
        // label round the character.
        Assert.True(Vector3.Distance(new Vector3(-4, 0, 6) + PickupCounterBuilder.Offset, label.position) < 1e-4f, $"label at {label.position}");
        Transform camera = Camera.main(stage.runtime)!.transform;
        Vector3 away = Vector3.Normalize(label.position - camera.position);
        Assert.True(Vector3.Distance(away, label.forward) < 1e-3f, $"forward {label.forward}, away from the camera {away}");
    }
}
