/*
 * Exercises calls scheduled by name and routines built from iterators, and compares what they log,
 * as name@frame, with an expected string. Two tables hold the cases; the theories receive a case
 * name, look the rest up, set it up on a fresh runtime while the frame count is still 0, and then
 * run 120 frames. The optional per-frame action runs after each step, so what it does at frame 10
 * is first felt in frame 11. The separate facts cover a failing call, a routine started on a
 * hidden object, and a handle read right after hiding.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Tests.Fixtures;

namespace Quendrix.Engine.Tests;

/// <summary>Timed calls by name and routines, driven frame by frame at 1/60 s from a scene of one object.</summary>
public sealed class TimedCallsAndRoutinesTests
{
    private static (Runtime runtime, CallTarget target) World(float timeScale = 1f)
    {
        var catalog = new SceneCatalog();
        catalog.Add(0, "One", rt => new SceneObject(rt, "Target").AddComponent(new CallTarget()));
        var runtime = new Runtime(catalog, new Platform.PlatformServices()) { rethrowHookExceptions = true };
        runtime.StartWithScene(0);
        // Set before the first step, so the whole of a case's wait runs at this scale.
        runtime.clock.timeScale = timeScale;
        return (runtime, runtime.activeScene.rootObjects[0].GetComponent<CallTarget>()!);
    }

    private static void Frames(Runtime runtime, int count, Action<long>? each = null)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.Step(1f / 60f);
            // Runs after the step, with the number of the frame just finished, so the action sees
            // whatever that frame logged.
            each?.Invoke(runtime.clock.frameCount);
        }
    }

    /// <summary>
    /// At 1/60 s a frame, 0.5 s is reached in frame 30; at time scale 0.5 a frame adds only 1/120 s
    /// of game time, so it takes 60. An index initializer replaces an entry whose key is repeated,
    /// so a new case given a name already in use would silently drop the earlier one.
    /// </summary>
    private static readonly Dictionary<string, (float timeScale, Action<CallTarget> arrange, Action<CallTarget, long>? inFrame, string expected)> CallCases = new()
    {
        ["half a second at time scale 1 is due in frame 30"] = (1f, t => t.CallLater("Ping", 0.5f), null, "Ping@30"),
        ["time scale 0.5 doubles the frames"] = (0.5f, t => t.CallLater("Ping", 0.5f), null, "Ping@60"),
        ["time scale 0 holds the call"] = (0f, t => t.CallLater("Ping", 0.5f), null, ""),
        ["a disabled component still gets its call"] = (1f, t => { t.CallLater("Ping", 0.5f); t.enabled = false; }, null, "Ping@30"),
        ["destroying the object drops the call"] = (1f, t => t.CallLater("Ping", 0.5f), (t, f) => { if (f == 10) SceneObject.Destroy(t.gameObject); }, ""),
        ["destroying only the component drops the call"] = (1f, t => t.CallLater("Ping", 0.5f), (t, f) => { if (f == 10) SceneObject.Destroy(t); }, ""),
        ["a cancelled call never runs"] = (1f, t => { t.CallLater("Ping", 0.5f); t.CancelCall("Ping"); }, null, ""),
        ["cancelling one name keeps the others"] = (1f, t => { t.CallLater("Ping", 0.5f); t.CallLater("Pong", 0.25f); t.CancelCall("Pong"); }, null, "Ping@30"),
        ["cancelling all calls of a component"] = (1f, t => { t.CallLater("Ping", 0.5f); t.CallLater("Pong", 0.25f); t.CancelAllCalls(); }, null, ""),
        ["earliest due first, ties in scheduling order"] = (1f, t =>
        {
            // Bang is scheduled last but due first: 29 frames make 0.483 s and 30 make 0.5 s, so
            // 0.49 s falls in frame 30 together with the others. Pong and Ping are due at the same
            // time and keep the order they were scheduled in.
            t.CallLater("Pong", 0.5f);
            t.CallLater("Ping", 0.5f);
            t.CallLater("Bang", 0.49f);
        }, null, "Bang@30 Pong@30 Ping@30"),
        ["a call cancelled by an earlier call due in the same frame does not run"] = (1f, t =>
        {
            // Pong is already due when Ping runs, so the cancellation has to count even for a call
            // whose time has come in this very frame.
            t.CallLater("PingThenCancelPong", 0.5f);
            t.CallLater("Pong", 0.5f);
        }, null, "Ping@30"),
        ["a call due later in the same frame is still pending for an earlier one"] = (1f, t =>
        {
            t.CallLater("PingAndAskForPong", 0.5f);
            t.CallLater("Pong", 0.5f);
        }, null, "Ping@30 pong pending=True Pong@30"),
        ["a call scheduled from a call with no delay waits for the next frame"] = (1f, t => t.CallLater("Ping", 0.5f), (t, f) =>
        {
            // Acts once frame 30 is over and Ping is logged; a delay of 0 is then due at the next
            // chance, which is frame 31.
            if (t.log.Count == 1 && f == 30) t.CallLater("Pong", 0f);
        }, "Ping@30 Pong@31"),
    };

    public static TheoryData<string> CallCaseNames => new(CallCases.Keys);

    [Theory]
    [MemberData(nameof(CallCaseNames))]
    public void Timed_calls_run_on_game_time(string name)
    {
        var (timeScale, arrange, inFrame, expected) = CallCases[name];
        var (runtime, target) = World(timeScale);

        arrange(target);
        // 120 frames are 2 s of real time, far past the latest expected call in frame 60, so a
        // repeated or late call would show up in the log.
        Frames(runtime, 120, f => inFrame?.Invoke(target, f));

        string actual = string.Join(" ", target.log);
        Assert.True(expected == actual, $"{name}\n expected: {expected}\n actual:   {actual}");
    }

    [Fact]
    public void A_failing_call_does_not_take_the_other_due_calls_with_it()
    {
        var (runtime, target) = World();
        // World turns rethrowing on; with it on, the exception from Fail would come out of Step
        // and end the test before Pong could be checked.
        runtime.rethrowHookExceptions = false;

        target.CallLater("Ping", 0.5f);
        target.CallLater("Fail", 0.5f);
        target.CallLater("Pong", 0.5f);
        // One frame more than the calls need, so a Pong put off by the failure would appear as
        // Pong@31 and not match.
        Frames(runtime, 31);

        Assert.Equal(new[] { "Ping@30", "Pong@30" }, target.log);
    }

    private static IEnumerator<Wait> GoAndBack(List<string> log, Runtime runtime, Wait wait)
    {
        // This part runs inside StartRoutine, up to the first yield, which is why the cases expect
        // go@0 before any frame has been stepped.
        log.Add($"go@{runtime.clock.frameCount}");
        yield return wait;
        log.Add($"back@{runtime.clock.frameCount}");
    }

    /// <summary>
    /// The last value is what the handle's isRunning must say after 120 frames. It is true only at
    /// time scale 0, where the wait cannot end; a routine that was stopped and one that ran to its
    /// end both report false.
    /// </summary>
    private static readonly Dictionary<string, (float timeScale, Wait wait, Action<CallTarget, long>? inFrame, string expected, bool stillWaiting)> RoutineCases = new()
    {
        ["next frame resumes in the following frame"] = (1f, Wait.NextFrame, null, "go@0 back@1", false),
        ["game seconds at time scale 1"] = (1f, Wait.Seconds(0.5f), null, "go@0 back@30", false),
        ["game seconds at time scale 0.5 take twice the frames"] = (0.5f, Wait.Seconds(0.5f), null, "go@0 back@60", false),
        ["game seconds never pass at time scale 0"] = (0f, Wait.Seconds(0.5f), null, "go@0", true),
        ["real seconds pass at time scale 0"] = (0f, Wait.RealSeconds(0.5f), null, "go@0 back@30", false),
        ["hiding the object stops the routine for good"] = (1f, Wait.Seconds(0.5f), (t, f) =>
        {
            // The object is hidden during the whole of frame 11 and visible from frame 12 on, well
            // before the wait would end in frame 30, so a routine that was merely paused would
            // still log its return.
            if (f == 10) t.gameObject.SetActive(false);
            if (f == 11) t.gameObject.SetActive(true);
        }, "go@0", false),
        ["hiding and showing the object between two frames still stops it"] = (1f, Wait.Seconds(0.5f), (t, f) =>
        {
            if (f != 10) return;
            // No step runs while the object is hidden, so a check made only when the routine is
            // due would miss it; hiding itself has to end the routine.
            t.gameObject.SetActive(false);
            t.gameObject.SetActive(true);
        }, "go@0", false),
        ["hiding the parent stops a child's routine"] = (1f, Wait.Seconds(0.5f), (t, f) =>
        {
            if (f != 10) return;
            // The parent is the scene's Target object, under which the test creates the child that
            // owns the routine.
            t.transform.parent!.gameObject.SetActive(false);
            t.transform.parent!.gameObject.SetActive(true);
        }, "go@0", false),
        ["destroying the object stops it"] = (1f, Wait.Seconds(0.5f), (t, f) => { if (f == 10) SceneObject.Destroy(t.gameObject); }, "go@0", false),
        ["disabling only the component lets it run on"] = (1f, Wait.Seconds(0.5f), (t, f) => { if (f == 10) t.enabled = false; }, "go@0 back@30", false),
    };

    public static TheoryData<string> RoutineCaseNames => new(RoutineCases.Keys);

    [Theory]
    [MemberData(nameof(RoutineCaseNames))]
    public void Routines_wait_and_stop_as_their_object_goes(string name)
    {
        var (timeScale, wait, inFrame, expected, stillWaiting) = RoutineCases[name];
        var (runtime, target) = World(timeScale);
        // A child, so that the parent case can hide an ancestor; the other cases only touch the child.
        var child = new SceneObject(runtime, "Child", target.transform).AddComponent(new CallTarget());
        var log = new List<string>();

        Routine routine = child.StartRoutine(GoAndBack(log, runtime, wait));
        Frames(runtime, 120, f => inFrame?.Invoke(child, f));

        string actual = string.Join(" ", log);
        Assert.True(expected == actual, $"{name}\n expected: {expected}\n actual:   {actual}");
        Assert.True(stillWaiting == routine.isRunning, $"{name}: after 120 frames the handle says running={routine.isRunning}");
    }

    [Fact]
    public void A_routine_on_a_hidden_object_does_not_start()
    {
        var (runtime, target) = World();
        target.gameObject.SetActive(false);
        var log = new List<string>();

        // A handle comes back even though the body is not entered: the log stays empty, without so
        // much as the go entry that is normally written at once.
        Routine routine = target.StartRoutine(GoAndBack(log, runtime, Wait.NextFrame));
        Frames(runtime, 2);

        Assert.Empty(log);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void A_stopped_routine_handle_reports_it_at_once()
    {
        var (runtime, target) = World();
        var log = new List<string>();
        Routine routine = target.StartRoutine(GoAndBack(log, runtime, Wait.Seconds(1f)));

        // No frame is stepped between here and the assertion, so the handle must change within
        // SetActive itself.
        target.gameObject.SetActive(false);

        Assert.False(routine.isRunning, "hiding the object ends its routines now, not at the next timed phase");
    }
}
