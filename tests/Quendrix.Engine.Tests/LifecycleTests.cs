/*
 * Runs small scenes through a Stage and compares the hook log it collects with the exact text
 * expected. Most scenarios are entries in Cases: a builder for the first scene, an optional one
 * for the second, a script that drives the stage, and the whole log. The theory receives only an
 * entry's name and looks the rest up. The separate facts build their own stage and check the end
 * of the log, or the active flags, instead.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Tests.Fixtures;

namespace Quendrix.Engine.Tests;

/// <summary>
/// Hook sequences on scenes of a few recorder objects. Each log reads frame by frame: "|" starts a frame,
/// "verb:name" is something the test did between frames, "X.hook" is a hook that ran.
/// </summary>
public sealed class LifecycleTests
{
    /// <summary>
    /// Keyed by a sentence that doubles as the test's display name. The expected text is compared
    /// exactly, so a hook that is missing, extra or out of place fails the case. The physics case
    /// shows how real time turns into steps: 2/60 of a second gives two physics entries, and 0.5/60
    /// gives none.
    /// </summary>
    private static readonly Dictionary<string, (Action<Stage> scene0, Action<Stage>? scene1, Action<Stage> drive, string expected)> Cases = new()
    {
        ["scene start: created and enabled at once in scene order, started in the first frame"] = (
            s =>
            {
                // Made in the order P, S, C, P2 but expected as P, P2, C, S: hooks go depth first,
                // with an object's own components before its children and its children before the
                // next root.
                s.Make("P");
                s.Make("S");
                s.Make("C", parent: "P");
                s.AddRecorder("P", "P2");
            },
            null,
            s => { s.Start(); s.Frames(2); },
            "P.created P.enabled P2.created P2.enabled C.created C.enabled S.created S.enabled"
            + " | P.started P2.started C.started S.started P.frame P2.frame C.frame S.frame"
            + " | P.frame P2.frame C.frame S.frame"),

        ["started runs before the first physics step, then physics, frame and late frame"] = (
            s => s.Make("A", setup: r => r.logEveryPhase = true),
            null,
            s => { s.Start(); s.Frames(1, realElapsed: 2f / 60f); s.Frames(1, realElapsed: 0.5f / 60f); },
            "A.created A.enabled | A.started A.physics A.physics A.frame A.late | A.frame A.late"),

        ["an object built hidden is created when first shown and started the next frame"] = (
            s =>
            {
                s.Make("A");
                s.Make("B", active: false);
                // BC's own flag is on; it stays silent only because its parent is hidden, and is
                // created together with B.
                s.Make("BC", parent: "B");
            },
            null,
            s =>
            {
                s.Start();
                s.Frames();
                s.Show("B");
                s.Frames();
                // Both calls run their hooks immediately, so the disabled and enabled pairs land
                // in the same gap between frames. Neither created nor started is repeated.
                s.Hide("B");
                s.Show("B");
                s.Frames();
            },
            "A.created A.enabled | A.started A.frame show:B B.created B.enabled BC.created BC.enabled"
            + " | B.started BC.started A.frame B.frame BC.frame hide:B B.disabled BC.disabled show:B B.enabled BC.enabled"
            + " | A.frame B.frame BC.frame"),

        ["hiding a parent quiets its subtree; a child hidden on its own stays quiet when the parent returns"] = (
            s =>
            {
                s.Make("P");
                s.Make("C", parent: "P");
            },
            null,
            s =>
            {
                s.Start();
                s.Frames();
                s.Hide("P");
                s.Frames();
                // C is already quiet under the hidden P, so this logs no hook and only clears C's
                // own flag. That flag is why showing P next enables P alone.
                s.Hide("C");
                s.Show("P");
                s.Frames();
                s.Show("C");
                s.Frames();
            },
            "P.created P.enabled C.created C.enabled | P.started C.started P.frame C.frame hide:P P.disabled C.disabled"
            + " | hide:C show:P P.enabled | P.frame show:C C.enabled | P.frame C.frame"),

        ["a component disabled and re-enabled on its own skips frames but does not start again"] = (
            s =>
            {
                s.Make("A");
                s.Make("B");
            },
            null,
            s =>
            {
                s.Start();
                s.Frames();
                s.Disable("A");
                s.Frames();
                // A already started in the first frame, so only A.enabled follows here, and its
                // frame hook returns in the next step.
                s.Enable("A");
                s.Frames();
            },
            "A.created A.enabled B.created B.enabled | A.started B.started A.frame B.frame disable:A A.disabled"
            + " | B.frame enable:A A.enabled | A.frame B.frame"),

        ["a component added disabled is created but starts only in the frame after it is enabled"] = (
            s => s.Make("A", enabled: false),
            null,
            s =>
            {
                // Created depends on the object being active, not on the component being enabled,
                // so A.created appears at once while the first frame stays empty.
                s.Start();
                s.Frames();
                s.Enable("A");
                s.Frames();
            },
            "A.created | enable:A A.enabled | A.started A.frame"),

        ["started hooks keep creation order when a later component enables an earlier one"] = (
            s =>
            {
                s.Make("A", enabled: false);
                // A is enabled from inside B's enabled hook, so the log has B.enabled before
                // A.enabled. A.started still comes first, because started follows creation order
                // rather than the order of enabling.
                s.Make("B", setup: r => r.onEnabled = _ => s.Recorder("A").enabled = true);
            },
            null,
            s => { s.Start(); s.Frames(); },
            "A.created B.created B.enabled A.enabled | A.started B.started A.frame B.frame"),

        ["an object made in a frame hook runs nothing more that frame and starts in the next"] = (
            s => s.Make("A", setup: r => r.onFrame = a => { if (a.frame == 1) s.Make("N"); }),
            null,
            s => { s.Start(); s.Frames(2); },
            "A.created A.enabled | A.started A.frame N.created N.enabled | N.started A.frame N.frame"),

        ["an object made in a started hook runs no frame hook until the next frame"] = (
            s => s.Make("A", setup: r => r.onStarted = _ => s.Make("M")),
            null,
            s => { s.Start(); s.Frames(2); },
            "A.created A.enabled | A.started M.created M.enabled A.frame | M.started A.frame M.frame"),

        ["an object made and destroyed in one frame never runs a frame hook"] = (
            s => s.Make("A", setup: r =>
            {
                // The frame check limits this to the first frame; otherwise a new N would be made
                // in each one.
                r.onFrame = a => { if (a.frame == 1) s.Make("N"); };
                // Runs although no "late" entry is logged, since logEveryPhase gates the entry and
                // not the action. N has had created and enabled by now but not started, so it
                // leaves with disabled and destroyed only.
                r.onLateFrame = a => { if (a.frame == 1) SceneObject.Destroy(s["N"]); };
            }),
            null,
            s => { s.Start(); s.Frames(2); },
            "A.created A.enabled | A.started A.frame N.created N.enabled N.disabled N.destroyed | A.frame"),

        ["destroying a parent disables, then destroys, it and its children at the end of the frame"] = (
            s =>
            {
                // A runs before P and C, yet both still get their frame hook after the call,
                // because destruction waits for the end of the frame. Both are then disabled
                // before either is destroyed.
                s.Make("A", setup: r => r.onFrame = a => { if (a.frame == 1) SceneObject.Destroy(s["P"]); });
                s.Make("P");
                s.Make("C", parent: "P");
            },
            null,
            s => { s.Start(); s.Frames(2); },
            "A.created A.enabled P.created P.enabled C.created C.enabled | A.started P.started C.started"
            + " A.frame P.frame C.frame P.disabled C.disabled P.destroyed C.destroyed | A.frame"),

        ["a hidden object is destroyed without a disabled hook; one never shown runs no hook at all"] = (
            s =>
            {
                s.Make("H");
                s.Make("Q", active: false);
            },
            null,
            s =>
            {
                s.Start();
                s.Frames();
                s.Hide("H");
                // H is already disabled, so only H.destroyed remains, and it comes inside the next
                // frame because a destroy requested between frames is carried out at the end of
                // the following step. Q was never created, so it logs nothing.
                s.Destroy("H");
                s.Destroy("Q");
                s.Frames();
            },
            "H.created H.enabled | H.started H.frame hide:H H.disabled destroy:H destroy:Q | H.destroyed"),

        ["destroying one component leaves its neighbour running"] = (
            s =>
            {
                s.Make("A");
                s.AddRecorder("A", "A2");
            },
            null,
            s =>
            {
                s.Start();
                s.Frames();
                // A2 is still live when the next step begins, so it gets one more frame hook
                // before it is disabled and destroyed.
                s.DestroyRecorder("A2");
                s.Frames(2);
            },
            "A.created A.enabled A2.created A2.enabled | A.started A2.started A.frame A2.frame destroy:A2"
            + " | A.frame A2.frame A2.disabled A2.destroyed | A.frame"),

        ["a scene change keeps the survivor running and swaps the rest at the end of the frame"] = (
            s =>
            {
                // K asks to survive from its created hook, long before the change. Its log then
                // shows no disabled, destroyed or second created entry.
                s.Make("K", setup: r => r.onCreated = k => k.gameObject.SurviveSceneChanges());
                // The load is requested in the middle of frame 2, but OC still runs its frame
                // hook. The old objects then go and N is created within the same step, so N starts
                // in frame 3.
                s.Make("O", setup: r => r.onFrame = o => { if (o.frame == 2) o.runtime.LoadScene(1); });
                s.Make("OC", parent: "O");
            },
            s => s.Make("N"),
            s => { s.Start(); s.Frames(3); },
            "K.created K.enabled O.created O.enabled OC.created OC.enabled | K.started O.started OC.started K.frame O.frame OC.frame"
            + " | K.frame O.frame OC.frame O.disabled OC.disabled O.destroyed OC.destroyed N.created N.enabled"
            + " | N.started K.frame N.frame"),

        ["an object made while the old scene is torn down goes with it"] = (
            s =>
            {
                s.Make("O", setup: r =>
                {
                    r.onFrame = o => { if (o.frame == 1) o.runtime.LoadScene(1); };
                    // D is made while O is being destroyed. It never becomes live, so no D entry
                    // appears in the log, neither during the teardown nor beside N in the new
                    // scene.
                    r.onDestroyed = _ => s.Make("D");
                });
            },
            s => s.Make("N"),
            s => { s.Start(); s.Frames(2); },
            "O.created O.enabled | O.started O.frame O.disabled O.destroyed N.created N.enabled | N.started N.frame"),
    };

    /// <summary>
    /// Passes names only, which xUnit can serialise and list one by one; the delegates stay in the
    /// dictionary.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Hooks_run_in_the_documented_order(string name)
    {
        var (scene0, scene1, drive, expected) = Cases[name];
        // Only registers the builders; the scene is built when the drive script calls Start. A
        // fresh stage for each case keeps the logs apart.
        var stage = new Stage(scene0, scene1);

        drive(stage);

        // The message carries both logs in full, since a difference is easiest to find by reading
        // frame by frame.
        Assert.True(expected == stage.text, $"{name}\n expected: {expected}\n actual:   {stage.text}");
    }

    /// <summary>
    /// Contrast with scene start, where a second component on the first object runs ahead of later
    /// objects. Added in play, A2 takes its turn after B although it sits on A.
    /// </summary>
    [Fact]
    public void A_component_added_to_a_live_object_runs_after_the_components_that_were_there()
    {
        var stage = new Stage(s =>
        {
            s.Make("A");
            s.Make("B");
        }).Start();
        stage.Frames();

        stage.AddRecorder("A", "A2");
        stage.Frames(2);

        Assert.EndsWith("A2.created A2.enabled | A2.started A.frame B.frame A2.frame | A.frame B.frame A2.frame", stage.text);
    }

    [Fact]
    public void Liveness_follows_the_whole_chain_of_ancestors()
    {
        var stage = new Stage(s =>
        {
            s.Make("P");
            s.Make("C", parent: "P");
            s.Make("G", parent: "C");
        }).Start();

        stage["P"].SetActive(false);
        // Read into a local now, because the following calls change the state being checked.
        bool grandchildLiveUnderHiddenRoot = stage["G"].activeInHierarchy;
        stage["C"].SetActive(false);
        // C's own flag is off by this point, so showing the root must not make G live.
        stage["P"].SetActive(true);
        bool grandchildLiveUnderHiddenParent = stage["G"].activeInHierarchy;
        stage["C"].SetActive(true);

        Assert.False(grandchildLiveUnderHiddenRoot, "grandchild of a hidden root");
        Assert.False(grandchildLiveUnderHiddenParent, "grandchild of a hidden parent under a shown root");
        Assert.True(stage["G"].activeInHierarchy, "grandchild once the whole chain is shown");
        Assert.True(stage["G"].activeSelf, "the grandchild's own flag never changed");
    }

    /// <summary>
    /// X has started before the moves, so coming back gives it enabled and a frame but no second
    /// started. The hidden parent was never shown and adds nothing to the log.
    /// </summary>
    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it_and_back_enables_it()
    {
        var stage = new Stage(s =>
        {
            s.Make("Hidden", active: false);
            s.Make("X");
        }).Start();
        stage.Frames();

        stage.Act("move", "X", () => stage["X"].transform.SetParent(stage["Hidden"].transform));
        stage.Act("move", "X", () => stage["X"].transform.SetParent(null));
        stage.Frames();

        Assert.EndsWith("move:X X.disabled move:X X.enabled | X.frame", stage.text);
    }

    [Fact]
    public void A_disabled_hook_that_throws_is_logged_and_the_rest_of_the_subtree_is_still_hidden()
    {
        var stage = new Stage(s =>
        {
            s.Make("P", setup: r => r.onDisabled = _ => throw new InvalidOperationException("a disabled hook that fails"));
            s.Make("C", parent: "P");
        }).Start();
        // Stage switches rethrowing on, which would let the exception escape from Hide; here the
        // runtime has to swallow it and carry on to C.
        stage.runtime.rethrowHookExceptions = false;
        stage.Frames();

        stage.Hide("P");
        stage.Frames();

        // P.disabled is present because the recorder writes its entry before it invokes the action
        // that throws. The bare "|" at the end shows that neither object ran in the frame after.
        Assert.EndsWith("hide:P P.disabled C.disabled |", stage.text);
        Assert.False(stage["C"].activeInHierarchy, "the child of the hidden parent");
    }
}
