/*
 * Changes scenes by build index and checks the order of lifecycle events, the progress of
 * background loads and which objects remain. TwoScenes starts a stage whose scene 0 holds a
 * survivor, its child and an ordinary object, and whose scene 1 holds one new object. Requests are
 * made on the runtime and take effect at the end of a stepped frame, so each test steps frames
 * before looking. Stage text is the event log, with a bar opening each frame, and the tests
 * compare it literally.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Tests.Fixtures;

namespace Quendrix.Engine.Tests;

/// <summary>Scene changes by build index, immediate and in the background, with a survivor.</summary>
public sealed class SceneLoadingTests
{
    /// <summary>
    /// K asks to survive from within its created hook, before KC is made, so KC is attached to a
    /// parent that has already left the ordinary scene.
    /// </summary>
    private static Stage TwoScenes() => new Stage(
        s =>
        {
            s.Make("K", setup: r => r.onCreated = k => k.gameObject.SurviveSceneChanges());
            s.Make("KC", parent: "K");
            s.Make("O");
        },
        s => s.Make("N")).Start();

    [Fact]
    public void A_survivor_made_in_its_created_hook_keeps_parent_before_child_order()
    {
        var stage = TwoScenes();

        Assert.Equal("K.created K.enabled KC.created KC.enabled O.created O.enabled", stage.text);
        Assert.Same(stage.runtime.persistentScene, stage["K"].scene);
    }

    [Fact]
    public void A_held_background_load_stops_at_exactly_0_9_and_leaves_the_old_scene_running()
    {
        var stage = TwoScenes();
        stage.Frames();
        SceneLoad load = stage.runtime.LoadSceneInBackground(1);
        // Activation is held before any frame is stepped; otherwise the load could finish by
        // itself within a few frames.
        load.allowSceneActivation = false;
        var progress = new List<float>();

        for (int i = 0; i < 30; i++)
        {
            stage.Frames();
            progress.Add(load.progress);
        }

        Assert.All(progress, p => Assert.True(p <= 0.9f, $"progress {p} went past 0.9 while activation was held"));
        // Zipping the list with itself shifted by one compares each value with the next, so
        // progress may pause but not fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.Second >= pair.First), $"progress went back: {string.Join(", ", progress)}");
        // The comparison has no tolerance: a held load must rest on the float 0.9f itself, so
        // callers can test for it.
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(load.isDone, "done while activation is held");
        Assert.Equal(0, stage.runtime.activeScene.buildIndex);
        Assert.EndsWith("| K.frame KC.frame O.frame", stage.text);
        Assert.DoesNotContain("N.created", stage.text);
    }

    [Fact]
    public void Allowing_activation_swaps_the_scenes_at_the_end_of_that_frame_and_keeps_the_survivor()
    {
        var stage = TwoScenes();
        SceneLoad load = stage.runtime.LoadSceneInBackground(1);
        load.allowSceneActivation = false;
        stage.Frames(5);
        // Clearing the log after the held frames lets the whole text of the swap be compared.
        stage.log.Clear();

        load.allowSceneActivation = true;
        // The first frame still runs the old scene and swaps at its end: O is disabled and
        // destroyed before N is created. The second frame starts N before any frame hook runs, and
        // the survivors come ahead of N.
        stage.Frames(2);

        Assert.Equal("| K.frame KC.frame O.frame O.disabled O.destroyed N.created N.enabled | N.started K.frame KC.frame N.frame", stage.text);
        Assert.True(load.isDone, "the load is done once its scene is active");
        Assert.Equal(1f, load.progress);
        Assert.Equal(1, stage.runtime.activeScene.buildIndex);
        Assert.False(stage["O"].isAlive, "an object of the old scene");
        Assert.True(stage["K"].isAlive && stage["KC"].isAlive, "the survivor and its child");
        Assert.Same(stage.runtime.persistentScene, stage["K"].scene);
    }

    [Fact]
    public void A_background_load_allowed_from_the_start_finishes_on_its_own()
    {
        var stage = TwoScenes();
        SceneLoad load = stage.runtime.LoadSceneInBackground(1);
        var before = new List<float>();

        // Progress is noted before each frame and only while the load is unfinished, so the final
        // 1 never enters the list. The limit of ten frames keeps a stuck load from hanging the
        // test.
        for (int i = 0; i < 10 && !load.isDone; i++)
        {
            before.Add(load.progress);
            stage.Frames();
        }

        Assert.True(load.isDone, "not done after ten frames");
        Assert.All(before, p => Assert.True(p <= 0.9f, $"progress {p} went past 0.9 before the load was done"));
        Assert.Equal(1, stage.runtime.activeScene.buildIndex);
    }

    [Fact]
    public void Loading_the_active_scene_again_builds_fresh_objects()
    {
        var stage = TwoScenes();
        stage.Frames();
        // The reference is taken before the reload because the same name later leads to the fresh
        // object.
        SceneObject first = stage["O"];

        stage.runtime.LoadScene(0);
        stage.Frames();

        Assert.False(first.isAlive, "the first O");
        Assert.True(stage["O"].isAlive && stage["O"] != first, "a fresh O");
        Assert.Equal(0, stage.runtime.activeScene.buildIndex);
        // Only O is torn down, since the first K and KC survive. The builder then runs in full and
        // makes a second K and KC, again parent before child.
        Assert.EndsWith("O.disabled O.destroyed K.created K.enabled KC.created KC.enabled O.created O.enabled", stage.text);
    }

    [Fact]
    public void Timed_calls_and_routines_of_the_old_scene_end_with_it()
    {
        var stage = TwoScenes();
        var target = stage["O"].AddComponent(new CallTarget());
        var routineLog = new List<string>();
        target.CallLater("Ping", 0.5f);
        // The routine never ends by itself, so only the scene change can stop its ticks.
        target.StartRoutine(Forever(routineLog));

        stage.runtime.LoadScene(1);
        stage.Frames(60);

        Assert.Empty(target.log);
        // Once when started, once in the frame at whose end the scene changed.
        Assert.Equal(new[] { "tick", "tick" }, routineLog);
    }

    /// <summary>
    /// Logs one tick per resume, so the length of the list counts how often the routine was run.
    /// </summary>
    private static IEnumerator<Wait> Forever(List<string> log)
    {
        while (true)
        {
            log.Add("tick");
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void An_object_a_scene_builder_moves_to_the_root_stays_in_the_scene_being_built()
    {
        var stage = new Stage(
            s =>
            {
                s.Make("P");
                s.Make("C", parent: "P");
                s["C"].transform.SetParent(null);
            },
            s =>
            {
                s.Make("Q");
                s.Make("D", parent: "Q");
                // By now scene 0 has been running, so the detached object must go to the scene
                // under construction and not to the one being replaced, or it would be destroyed
                // with it.
                s["D"].transform.SetParent(null);
            }).Start();
        stage.Frames();

        Assert.Equal("P.created P.enabled C.created C.enabled | P.started C.started P.frame C.frame", stage.text);
        Assert.Same(stage.runtime.activeScene, stage["C"].scene);

        stage.runtime.LoadScene(1);
        // The first frame ends with the scene change; the second runs the started and frame hooks
        // of Q and D.
        stage.Frames(2);

        Assert.True(stage["D"].isAlive, "the object moved to the root while scene 1 was built");
        Assert.Same(stage.runtime.activeScene, stage["D"].scene);
        Assert.EndsWith("| Q.started D.started Q.frame D.frame", stage.text);
    }

    [Fact]
    public void A_child_of_a_survivor_moved_to_the_root_survives_too()
    {
        var stage = TwoScenes();
        stage.Frames();

        // Detaching happens before the load is requested. KC no longer has a surviving parent to
        // keep it, so it must stay in the persistent scene on its own account.
        stage["KC"].transform.SetParent(null);
        stage.runtime.LoadScene(1);
        stage.Frames(2);

        Assert.True(stage["KC"].isAlive, "the survivor's former child");
        Assert.Same(stage.runtime.persistentScene, stage["KC"].scene);
        Assert.EndsWith("| N.started K.frame KC.frame N.frame", stage.text);
    }
}
