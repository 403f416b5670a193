/*
 * Checks when clip events fire and which components receive them. Rig starts a clip at time zero
 * on the hero, next to an EventRecorder that lists the calls in order. The first frame after that
 * only shows the start, so tests step one frame before, or on top of, the frames that move time.
 * Events due in a frame fire in time order.
 */
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

public sealed class ClipEventTests
{
    private static (AnimationRig rig, EventRecorder recorder) Rig(AnimationClip clip)
    {
        var controller = new AnimatorController();
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Loop", clip);
        var rig = new AnimationRig(controller);
        EventRecorder recorder = rig.hero.AddComponent<EventRecorder>();
        rig.animator.Play("Loop", 0, 0f);
        return (rig, recorder);
    }

    /// <summary>
    /// In the last row time goes from 0.08 to 0.4133 s, passing A at 0.1, B at 0.25 and A again at
    /// 0.4. Twenty small steps reach 0.333 s, too early for a second A.
    /// </summary>
    public static TheoryData<string, bool, float[], string> PassCases => new()
    {
        // The clip is 0.3 s long with A at 0.1 s and B at 0.25 s; the first frame shows the start.
        { "one pass in small steps", true, Repeat(AnimationRig.Frame, 20), "A B" },
        { "a clip that does not loop fires once", false, Repeat(AnimationRig.Frame, 60), "A B" },
        { "a frame across the loop point fires both sides", true, new[] { 0.2f, 0.25f }, "A B A" },
        { "a frame of a whole clip length fires each event once", true, new[] { 0.3f, 0.3f, 0.3f }, "A B A B A B" },
        { "a frame of more than a pass fires in time order", true, new[] { 0.08f, 0.3333f }, "A B A" },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void Events_fire_once_per_pass(string name, bool loop, float[] frames, string expected)
    {
        // B is added before A on purpose: firing follows the events' times, not the order of
        // adding.
        var (rig, recorder) = Rig(new AnimationClip("clip", 0.3f, loop).Event(0.25f, "B").Event(0.1f, "A"));
        rig.Frames(1);
        foreach (float delta in frames) rig.Frames(1, delta);
        Assert.True(expected == string.Join(" ", recorder.calls), $"{name}: {string.Join(" ", recorder.calls)}");
    }

    [Fact]
    public void An_event_at_the_start_fires_each_time_the_state_is_played_from_zero()
    {
        var (rig, recorder) = Rig(new AnimationClip("bounce", 0.5f).Event(0f, "A"));
        rig.Frames(1);
        Assert.Equal(new[] { "A" }, recorder.calls);
        rig.Frames(10);
        // Without a time, Play leaves a state that is already playing where it is, so the event at
        // zero does not fire again; an explicit 0 restarts it.
        rig.animator.Play("Loop");
        rig.Frames(1);
        Assert.Equal(new[] { "A" }, recorder.calls);
        rig.animator.Play("Loop", 0, 0f);
        rig.Frames(1);
        Assert.Equal(new[] { "A", "A" }, recorder.calls);
    }

    [Fact]
    public void An_event_calls_the_method_on_every_component_of_the_animator_object_that_has_it()
    {
        var (rig, recorder) = Rig(new AnimationClip("strike", 0.5f).Event(0.1f, "Hit").Event(0.2f, "Quiet"));
        SecondReceiver second = rig.hero.AddComponent<SecondReceiver>();
        // A disabled component still receives events, while one on a child object does not.
        second.enabled = false;
        SecondReceiver onChild = rig.body.AddComponent<SecondReceiver>();
        rig.Frames(1 + 30);
        Assert.Equal(new[] { "Hit", "Quiet" }, recorder.calls);
        Assert.Equal(1, second.hits);
        Assert.Equal(0, onChild.hits);
    }

    [Fact]
    public void An_event_that_restarts_its_state_ends_the_events_of_that_frame()
    {
        var (rig, recorder) = Rig(new AnimationClip("clip", 0.3f, loop: true).Event(0.1f, "A").Event(0.15f, "Restart").Event(0.2f, "B"));
        rig.Frames(1);
        // This one frame spans all three events, but Restart at 0.15 s drops B at 0.2 s and leaves
        // the state at time zero.
        rig.Frames(1, 0.25f);
        Assert.Equal(new[] { "A" }, recorder.calls);
        Assert.Equal(0f, rig.animator.GetNormalizedTime(0));
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_others_still_run_unless_failures_are_rethrown()
    {
        var (rig, _) = Rig(new AnimationClip("clip", 0.5f).Event(0.1f, "Boom"));
        SecondReceiver second = rig.hero.AddComponent<SecondReceiver>();
        var errors = new List<string>();
        void Sink(LogLevel level, string message)
        {
            // Log is shared by the whole process and tests may run in parallel, so the sink keeps
            // only this event's errors and locks the list.
            if (level == LogLevel.Error && message.Contains("animation event 'Boom'", StringComparison.Ordinal)) lock (errors) errors.Add(message);
        }
        Log.AddSink(Sink);
        try
        {
            rig.runtime.rethrowHookExceptions = false;
            rig.Frames(1 + 10);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.Single(errors);
        Assert.Equal(1, second.hits);

        // This rig keeps its default of rethrowing, so the same failure now comes out of Step.
        var (strict, _) = Rig(new AnimationClip("clip", 0.5f).Event(0.1f, "Boom"));
        strict.Frames(1);
        Assert.Throws<InvalidOperationException>(() => strict.Frames(10));
    }

    private static float[] Repeat(float value, int count)
    {
        float[] values = new float[count];
        Array.Fill(values, value);
        return values;
    }
}
