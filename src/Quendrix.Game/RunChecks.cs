using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game;

/// <summary>
/// Check values of a run's state, for telling whether a replay still follows its recording: a cheap one a host may take
/// every frame and a thorough one, every object's pose and the summary, to take now and then.
/// </summary>
public static class RunChecks
{
    /// <summary>Clock, scene, money, level, switches and the character's and the camera's place; allocates nothing.</summary>
    public static ulong Frame(Runtime runtime)
    {
        var hash = new StateHash();
        hash.Add(runtime.clock.frameCount);
        hash.Add(runtime.clock.time);
        hash.Add(runtime.clock.timeScale);
        hash.Add(runtime.activeScene.buildIndex);
        hash.Add(Values.currentLevel);
        hash.Add(ValueScript.material);
        hash.Add(ValueScript.materialGained);
        hash.Add(SA.Hide.isGame);
        hash.Add(Values.soundOn);
        hash.Add(LoadScript.maxOperation);
        if (PlayerScript.scr is { isAlive: true } player)
        {
            hash.Add(player.transform.localPosition);
            hash.Add(player.transform.localRotation);
            hash.Add(player.fever);
        }
        if (CleanerScript.scr is { isAlive: true } nozzle) hash.Add(nozzle.cleanPixel.Count);
        return hash.Value;
    }

    /// <summary>
    /// The summary and, in both scenes that live, every object's active flag and local pose in hierarchy order. Below an
    /// animator that stops posing out of view only the active flags count: which trees a window sees decides those
    /// poses, and a run headless sees none, so they differ between two runs of the same input.
    /// </summary>
    public static ulong State(Runtime runtime)
    {
        var hash = new StateHash();
        hash.Add(QuendrixGame.Summary(runtime));
        AddScene(ref hash, runtime.persistentScene);
        AddScene(ref hash, runtime.activeScene);
        return hash.Value;
    }

    private static void AddScene(ref StateHash hash, Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.rootObjects;
        hash.Add(roots.Count);
        for (int i = 0; i < roots.Count; i++) AddTree(ref hash, roots[i].transform, posed: true);
    }

    private static void AddTree(ref StateHash hash, Transform node, bool posed)
    {
        hash.Add(node.gameObject.activeSelf);
        if (posed)
        {
            hash.Add(node.localPosition);
            hash.Add(node.localRotation);
            hash.Add(node.localScale);
            posed = node.gameObject.GetComponent<Animator>() is not { cullingMode: AnimatorCullingMode.CullUpdateTransforms };
        }
        hash.Add(node.childCount);
        for (int i = 0; i < node.childCount; i++) AddTree(ref hash, node.GetChild(i), posed);
    }
}
