/*
 * Checks how an animator plays states: where Play starts them, how their time advances, when it
 * stands still, and which transforms the clips reach. Tests build a controller, wrap it in an
 * AnimationRig, call Play or change the scene, step frames of 1/60 s, and then read the normalised
 * time and the transforms. A state started by Play spends its first frame at the time asked for,
 * which is why many frame counts here are written as 1 + n. Normalised time is counted in clip
 * lengths, so on the 2 s slide one frame adds 1/120.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

public sealed class PlaybackTests
{
    // Body slides from x 0 to x 10 over 2 s.
    private static AnimatorController Slide(bool loop)
    {
        var controller = new AnimatorController();
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Slide", new AnimationClip("slide", 2f, loop).Position("Body", (0f, Vector3.Zero), (2f, new Vector3(10f, 0f, 0f))));
        return controller;
    }

    /// <summary>
    /// The expected x is 10 × the normalised time, after holding or wrapping. A holding clip at 1.5
    /// stays at its end, x 10, while a loop at 1.25 is sampled at 0.25, which gives 2.5.
    /// </summary>
    public static TheoryData<string, bool, float, float> PlayCases => new()
    {
        { "from the start", false, 0f, 0f },
        { "from a quarter", false, 0.25f, 2.5f },
        { "from half-way", false, 0.5f, 5f },
        { "from the end", false, 1f, 10f },
        { "from past the end of a clip that holds", false, 1.5f, 10f },
        { "from past the end of a loop, wrapped", true, 1.25f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void A_played_state_shows_its_normalised_time_first_and_then_moves_on(string name, bool loop, float normalized, float expectedX)
    {
        var rig = new AnimationRig(Slide(loop));
        // These frames run in Idle, so Play has to take over from an animator that is already
        // running.
        rig.Frames(5);
        rig.animator.Play("Slide", 0, normalized);
        rig.Frames(1);
        Assert.True(MathF.Abs(expectedX - rig.body.transform.localPosition.X) < 1e-4f, $"{name}: x {rig.body.transform.localPosition.X}");
        // The time is reported as it was given, without wrapping or clamping: the looping case
        // poses at 0.25 but still reads 1.25.
        Assert.Equal(normalized, rig.animator.GetNormalizedTime(0));
        // This holds even for the cases that start at or past the end, because only the pose stops
        // there and the time does not.
        rig.Frames(1);
        Assert.True(rig.animator.GetNormalizedTime(0) > normalized, $"{name}: the state must move on after its first frame");
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_while_its_time_goes_on()
    {
        var rig = new AnimationRig(Slide(loop: false));
        rig.animator.Play("Slide", 0, 0f);
        // One frame shows time 0, then 180 frames add 3 s, and 3 s of a 2 s clip is 1.5.
        rig.Frames(1 + 180);
        Assert.Equal(10f, rig.body.transform.localPosition.X);
        Assert.Equal(1.5f, rig.animator.GetNormalizedTime(0), 3);
    }

    [Fact]
    public void Playing_without_a_time_keeps_the_current_state_going_and_starts_another_from_zero()
    {
        var rig = new AnimationRig(Slide(loop: true));
        rig.animator.Play("Slide", 0, 0f);
        // The first frame shows time 0 and the next 30 add 0.5 s, so the slide is at 0.25 and a
        // restart would show as a drop.
        rig.Frames(1 + 30);
        float before = rig.animator.GetNormalizedTime(0);
        rig.animator.Play("Slide");
        rig.Frames(1);
        Assert.True(rig.animator.GetNormalizedTime(0) > before, "replaying the current state must not restart it");

        // Leaving for Idle makes Slide another state again, so the same call without a time now
        // starts it at 0.
        rig.animator.Play("Idle");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState(0, "Idle"));
        rig.animator.Play("Slide");
        rig.Frames(1);
        Assert.Equal(0f, rig.animator.GetNormalizedTime(0));
        Assert.Equal(0f, rig.body.transform.localPosition.X);
    }

    [Fact]
    public void Playing_on_layer_minus_one_finds_the_first_layer_with_the_state_and_an_unknown_state_changes_nothing()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle");
        AnimatorLayer arms = controller.AddLayer("Arms");
        arms.AddState("None");
        arms.AddState("Suck");
        var rig = new AnimationRig(controller);

        // No frame is stepped in this test, so Play must change the reported state at once. Base
        // is searched first and has no Suck, which leads the call to layer 1.
        rig.animator.Play("Suck");
        Assert.True(rig.animator.IsInState(1, "Suck"));
        Assert.True(rig.animator.IsInState(0, "Idle"));
        // Three calls that must do nothing: a name that no layer has, a state asked for on a layer
        // that lacks it, and a layer index past the end.
        rig.animator.Play("Missing");
        rig.animator.Play("Suck", 0, 0f);
        rig.animator.Play("Suck", 7, 0f);
        Assert.True(rig.animator.IsInState(0, "Idle"));
        Assert.True(rig.animator.IsInState(1, "Suck"));
    }

    /// <summary>
    /// Each row pairs a way to stop the animator with the action that undoes it. They act at three
    /// levels: the component, its own object, and the stage above it.
    /// </summary>
    public static TheoryData<string, Action<AnimationRig>, Action<AnimationRig>> PauseCases => new()
    {
        { "the animator is disabled", r => r.animator.enabled = false, r => r.animator.enabled = true },
        { "its object is hidden", r => r.hero.SetActive(false), r => r.hero.SetActive(true) },
        { "an ancestor is hidden", r => r.stage.SetActive(false), r => r.stage.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void An_animator_does_not_advance_while(string name, Action<AnimationRig> pause, Action<AnimationRig> resume)
    {
        var rig = new AnimationRig(Slide(loop: false));
        rig.animator.Play("Slide", 0, 0f);
        rig.Frames(1 + 30);
        float time = rig.animator.GetNormalizedTime(0);
        Vector3 pose = rig.body.transform.localPosition;

        pause(rig);
        rig.Frames(30);
        Assert.True(time == rig.animator.GetNormalizedTime(0), $"{name}: time moved");
        // The pose must stay as well as the time: pausing does not put the body back to its rest
        // value.
        Assert.Equal(pose, rig.body.transform.localPosition);

        resume(rig);
        rig.Frames(1);
        // One frame adds Frame / 2 because the clip lasts 2 s. If the 30 paused frames were caught
        // up, the time would be 0.25 further on, and if the state were restarted, it would be near
        // 0.
        Assert.Equal(time + AnimationRig.Frame / 2f, rig.animator.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void Channels_bind_to_the_object_itself_and_to_nested_descendants_by_path()
    {
        // Paths start at the animator's object, so an empty path is the hero itself. The last two
        // channels must bind to nothing and be skipped without an error: Body has no child called
        // Missing, and ArmL is a child of Body, not of the hero, so its bare name does not find
        // it. Were it found, ArmL would land on 9, 9, 9.
        Quaternion bow = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var clip = new AnimationClip("pose", 1f)
            .Scale("", (0f, new Vector3(2f, 2f, 2f)))
            .Rotation("Body", (0f, bow))
            .Position("Body/ArmL", (0f, new Vector3(0f, 3f, 0f)))
            .Position("Body/Missing", (0f, new Vector3(9f, 9f, 9f)))
            .Position("ArmL", (0f, new Vector3(9f, 9f, 9f)));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Pose", clip);
        var rig = new AnimationRig(controller);

        rig.Frames(1);

        Assert.Equal(new Vector3(2f, 2f, 2f), rig.hero.transform.localScale);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(bow, rig.body.transform.localRotation)) > 0.99999f);
        Assert.Equal(new Vector3(0f, 3f, 0f), rig.armL.transform.localPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.armR.transform.localPosition);
        // Body has a rotation channel only, so its position must not be written.
        Assert.Equal(Vector3.Zero, rig.body.transform.localPosition);
    }

    [Fact]
    public void Rebinding_picks_up_a_descendant_made_after_the_first_frame()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Pose", new AnimationClip("pose", 1f).Position("Body/Hand", (0f, new Vector3(0f, 1f, 0f))));
        var rig = new AnimationRig(controller);
        // This frame has to come before Hand is made, so that the clip's channels are bound while
        // the path leads nowhere.
        rig.Frames(1);
        var hand = new SceneObject(rig.runtime, "Hand", rig.body.transform);
        // Without a rebind the new object stays unbound, although its path now matches.
        rig.Frames(1);
        Assert.Equal(Vector3.Zero, hand.transform.localPosition);

        rig.animator.Rebind();
        rig.Frames(1);
        Assert.Equal(new Vector3(0f, 1f, 0f), hand.transform.localPosition);
    }

    [Fact]
    public void A_transform_that_no_playing_state_animates_goes_back_to_its_rest_value_and_is_left_to_the_game()
    {
        var controller = new AnimatorController();
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Reach", new AnimationClip("reach", 1f).Position("Body/ArmR", (0f, new Vector3(7f, 0f, 0f))));
        layer.AddState("None");
        var rig = new AnimationRig(controller);
        rig.Frames(1);
        Assert.Equal(new Vector3(7f, 0f, 0f), rig.armR.transform.localPosition);

        // None has no clip, so nothing drives ArmR any more and it goes from 7 back to its rest x
        // 5.
        rig.animator.Play("None");
        rig.Frames(1);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.armR.transform.localPosition);

        // The rest value is not written again on later frames, otherwise this 9 would be back at 5
        // after the next one.
        rig.armR.transform.localPosition = new Vector3(9f, 0f, 0f);
        rig.Frames(1);
        Assert.Equal(new Vector3(9f, 0f, 0f), rig.armR.transform.localPosition);
    }
}
