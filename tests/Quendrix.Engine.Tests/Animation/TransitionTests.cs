/*
 * Checks when an animator changes state and how fast states run, driven by controller parameters.
 * Most tests build a controller, set parameters on a rig's animator, step frames of 1/60 s and
 * read the state, time or body position; the last one expects the controller itself to refuse bad
 * input while it is built. A transition is taken and posed within the frame that finds its
 * condition met, and the new state already advances in that frame. This differs from Play, which
 * shows the start time for one frame first.
 */
using System.Numerics;
using Quendrix.Engine.Animation;

namespace Quendrix.Engine.Tests.Animation;

public sealed class TransitionTests
{
    /// <summary>
    /// Idle keeps Body at x 0 and Walk at x 10, so the body's x tells directly how much of each
    /// state is in the pose. With the default fade of 0 the states switch without blending.
    /// </summary>
    private static AnimatorController Locomotion(float fade = 0f)
    {
        var controller = new AnimatorController("Hero").AddFloat("speed").AddBool("saug").AddBool("pick");
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true).Position("Body", (0f, Vector3.Zero)));
        AnimatorState walk = layer.AddState("Walk", new AnimationClip("walk", 1f, loop: true).Position("Body", (0f, new Vector3(10f, 0f, 0f))));
        idle.AddTransition(walk, fade).IfGreater("speed", 0.1f);
        walk.AddTransition(idle, fade).IfLess("speed", 0.1f);
        return controller;
    }

    /// <summary>
    /// Both comparisons are strict, so a speed of exactly 0.1 meets neither and the layer stays in
    /// whichever state it was in. That is why 0.1 gives Idle from a standstill but Walk after a
    /// push.
    /// </summary>
    public static TheoryData<string, float[], string, float> SpeedCases => new()
    {
        { "standing still stays idle", new[] { 0f }, "Idle", 0f },
        { "a push walks", new[] { 0.5f }, "Walk", 10f },
        { "exactly the threshold does not start walking", new[] { 0.1f }, "Idle", 0f },
        { "slowing below the threshold goes back", new[] { 0.5f, 0.05f }, "Idle", 0f },
        { "exactly the threshold keeps walking", new[] { 0.5f, 0.1f }, "Walk", 10f },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void The_float_speed_moves_between_idle_and_walk(string name, float[] speedPerFrame, string expectedState, float expectedBodyX)
    {
        var rig = new AnimationRig(Locomotion());
        // One value per frame, since the outcome depends on the state that the earlier speeds led
        // to.
        foreach (float speed in speedPerFrame)
        {
            rig.animator.SetFloat("speed", speed);
            rig.Frames(1);
        }
        Assert.True(rig.animator.IsInState(0, expectedState), $"{name}: in {rig.animator.GetStateName(0)}");
        Assert.Equal(expectedBodyX, rig.body.transform.localPosition.X);
    }

    [Fact]
    public void Bools_enter_and_leave_states_and_an_any_state_transition_does_not_restart_its_own_state()
    {
        var controller = new AnimatorController().AddBool("saug").AddBool("pick");
        AnimatorLayer layer = controller.AddLayer("Arms");
        AnimatorState none = layer.AddState("None");
        AnimatorState suck = layer.AddState("Suck", new AnimationClip("suck", 1f, loop: true));
        AnimatorState pick = layer.AddState("Pick", new AnimationClip("pick", 1f, loop: true));
        // The condition stays true as long as pick is set, so this transition is met on every
        // frame spent in Pick and must be passed over there.
        layer.AddAnyStateTransition(pick, 0f).IfTrue("pick");
        none.AddTransition(suck, 0f).IfTrue("saug");
        suck.AddTransition(none, 0f).IfFalse("saug");
        pick.AddTransition(none, 0f).IfFalse("pick");
        var rig = new AnimationRig(controller);

        rig.animator.SetBool("saug", true);
        rig.Frames(1);
        Assert.True(rig.animator.IsInState(0, "Suck"));
        rig.animator.SetBool("saug", false);
        rig.Frames(1);
        Assert.True(rig.animator.IsInState(0, "None"));

        rig.animator.SetBool("pick", true);
        rig.Frames(30);
        Assert.True(rig.animator.IsInState(0, "Pick"));
        // Pick is entered on the first of the 30 frames and advances in it, giving 30/60 = 0.5. If
        // the any-state transition restarted its own state, the time would never get beyond one
        // frame.
        Assert.Equal(0.5f, rig.animator.GetNormalizedTime(0), 3);
        rig.animator.SetBool("pick", false);
        rig.Frames(1);
        Assert.True(rig.animator.IsInState(0, "None"));
    }

    [Fact]
    public void An_exit_time_waits_for_the_end_of_the_clip()
    {
        var controller = new AnimatorController();
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle");
        AnimatorState pop = layer.AddState("Pop", new AnimationClip("pop", 0.5f));
        // Exit time is in normalised time, so 1 means the end of the 0.5 s clip. There is no other
        // condition on this transition.
        pop.AddTransition(idle, 0f).AfterExitTime(1f);
        var rig = new AnimationRig(controller);

        rig.animator.Play("Pop", 0, 0f);
        // Play spends one frame at time 0, then 29 frames add 0.483 s, just short of the end.
        rig.Frames(1 + 29);
        Assert.True(rig.animator.IsInState(0, "Pop"), "0.48 s into a 0.5 s clip");
        // Three more frames bring the total to 32/60 = 0.533 s, past the exit time.
        rig.Frames(3);
        Assert.True(rig.animator.IsInState(0, "Idle"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var rig = new AnimationRig(Locomotion(fade: 0.5f));
        rig.animator.SetFloat("speed", 1f);
        // The fade starts in the first frame, so 15 frames are 0.25 s of 0.5 s: half-way between x
        // 0 and x 10.
        rig.Frames(15);
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.IsInState(0, "Walk"), "a fading layer reports its destination");
        Assert.Equal(5f, rig.body.transform.localPosition.X, 3);
        // That makes 31 frames, one more than the 30 the fade lasts, so Walk must now be alone and
        // the body at exactly 10.
        rig.Frames(16);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.Equal(10f, rig.body.transform.localPosition.X);
    }

    /// <summary>
    /// The pace is the state's speed × the parameter × the animator's speed, held at 0 when
    /// negative. After 60 frames, or 1 s of a 1 s clip, the normalised time equals the pace: 0.5 ×
    /// 2 gives 1, which reads as 1 and not 0 although the clip loops.
    /// </summary>
    public static TheoryData<string, float, float, float> PaceCases => new()
    {
        { "the parameter halves the pace", 0.5f, 1f, 0.5f },
        { "the animator's speed multiplies it", 0.5f, 2f, 1f },
        { "a parameter of 0 freezes the state", 0f, 1f, 0f },
        { "a negative pace holds instead of running backwards", -1f, 1f, 0f },
        { "an animator speed of 0 freezes it", 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(PaceCases))]
    public void A_speed_parameter_and_the_animator_speed_set_the_pace(string name, float parameter, float animatorSpeed, float expectedNormalized)
    {
        var controller = new AnimatorController().AddFloat("speed", 1f);
        controller.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 1f, loop: true), speed: 1f, speedParameter: "speed");
        var rig = new AnimationRig(controller);
        rig.animator.SetFloat("speed", parameter);
        rig.animator.speed = animatorSpeed;
        rig.Frames(60);
        Assert.True(MathF.Abs(expectedNormalized - rig.animator.GetNormalizedTime(0)) < 1e-3f, $"{name}: {rig.animator.GetNormalizedTime(0)}");
    }

    [Fact]
    public void Unknown_or_mistyped_parameter_names_are_ignored()
    {
        var rig = new AnimationRig(Locomotion());
        rig.animator.SetFloat("nope", 3f);
        rig.animator.SetBool("nope", true);
        rig.animator.SetBool("speed", true);
        rig.animator.SetFloat("saug", 1f);
        // Reading an unknown name gives 0 or false, even after a write to it.
        Assert.Equal(0f, rig.animator.GetFloat("nope"));
        Assert.False(rig.animator.GetBool("nope"));
        // Setting a parameter as the wrong type is not converted: true does not turn speed into 1,
        // nor does 1 turn saug into true.
        Assert.Equal(0f, rig.animator.GetFloat("speed"));
        Assert.False(rig.animator.GetBool("saug"));
        // The right types still work afterwards, so the ignored calls left the parameters usable.
        rig.animator.SetFloat("speed", 0.75f);
        rig.animator.SetBool("saug", true);
        Assert.Equal(0.75f, rig.animator.GetFloat("speed"));
        Assert.True(rig.animator.GetBool("saug"));
    }

    [Fact]
    public void Parameters_start_at_their_defaults_for_each_animator()
    {
        var controller = new AnimatorController().AddFloat("speed", 0.3f).AddBool("walk", true);
        controller.AddLayer("Base").AddState("Idle");
        // Both rigs share one controller, so the values must be kept by each animator: the first
        // one's 2 must not reach the second.
        var first = new AnimationRig(controller);
        var second = new AnimationRig(controller);
        first.animator.SetFloat("speed", 2f);
        Assert.Equal(0.3f, second.animator.GetFloat("speed"));
        Assert.True(second.animator.GetBool("walk"));
    }

    /// <summary>
    /// Each action gets a fresh Locomotion controller and makes a single mistake on it. The
    /// duplicate names clash with the Walk state and the speed parameter declared there.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> AuthoringMistakes => new()
    {
        { "a condition on an undeclared parameter", c => Walk(c).AddTransition(Walk(c), 0f).IfTrue("missing") },
        { "a float test on a bool", c => Walk(c).AddTransition(Walk(c), 0f).IfGreater("saug", 0f) },
        { "a bool test on a float", c => Walk(c).AddTransition(Walk(c), 0f).IfTrue("speed") },
        { "a bool as a speed parameter", c => c.layers[0].AddState("Run", speedParameter: "saug") },
        { "a transition into another layer", c => Walk(c).AddTransition(c.AddLayer("Other").AddState("Elsewhere")) },
        { "two states of one name", c => c.layers[0].AddState("Walk") },
        { "two parameters of one name", c => c.AddFloat("speed") },
    };

    [Theory]
    [MemberData(nameof(AuthoringMistakes))]
    public void Authoring_mistakes_are_refused_while_the_controller_is_built(string name, Action<AnimatorController> build)
    {
        AnimatorController controller = Locomotion();
        // If nothing is thrown, Record.Exception returns null and the check fails. Exceptions
        // derived from ArgumentException pass too.
        Assert.True(Record.Exception(() => build(controller)) is ArgumentException, name);
    }

    private static AnimatorState Walk(AnimatorController c) => c.layers[0].FindState("Walk")!;
}
