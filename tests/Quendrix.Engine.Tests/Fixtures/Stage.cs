using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>
/// A runtime with up to two scenes built by lambdas, one shared hook log, objects found by name, and a
/// "|" in the log at the start of every frame so an expected log reads frame by frame.
/// </summary>
public sealed class Stage
{
    public const float Frame60 = 1f / 60f;

    private readonly Dictionary<string, SceneObject> _objects = new();
    private readonly Dictionary<string, HookRecorder> _recorders = new();

    public Stage(Action<Stage> scene0, Action<Stage>? scene1 = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add(0, "First", _ => scene0(this));
        catalog.Add(1, "Second", _ => (scene1 ?? (_ => { }))(this));
        runtime = new Runtime(catalog, new PlatformServices()) { rethrowHookExceptions = true };
    }

    public Runtime runtime { get; }
    public List<string> log { get; } = new();
    public string text => string.Join(" ", log);

    public SceneObject this[string name] => _objects[name];
    public HookRecorder Recorder(string label) => _recorders[label];

    /// <summary>Makes an object with one recorder labelled like the object; hidden or disabled before any hook can run.</summary>
    public SceneObject Make(string name, string? parent = null, bool active = true, bool enabled = true, Action<HookRecorder>? setup = null)
    {
        var obj = new SceneObject(runtime, name, parent is null ? null : _objects[parent].transform);
        if (!active) obj.SetActive(false);
        _objects[name] = obj;
        AddRecorder(name, name, enabled, setup);
        return obj;
    }

    public HookRecorder AddRecorder(string objectName, string label, bool enabled = true, Action<HookRecorder>? setup = null)
    {
        var recorder = new HookRecorder { label = label, log = log, enabled = enabled };
        setup?.Invoke(recorder);
        _recorders[label] = recorder;
        _objects[objectName].AddComponent(recorder);
        return recorder;
    }

    public Stage Start()
    {
        runtime.StartWithScene(0);
        return this;
    }

    public void Frames(int count = 1, float realElapsed = Frame60)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("|");
            runtime.Step(realElapsed);
        }
    }

    /// <summary>Does something between frames and notes it in the log as "what:name".</summary>
    public void Act(string what, string name, Action action)
    {
        log.Add($"{what}:{name}");
        action();
    }

    public void Show(string name) => Act("show", name, () => _objects[name].SetActive(true));
    public void Hide(string name) => Act("hide", name, () => _objects[name].SetActive(false));
    public void Enable(string label) => Act("enable", label, () => _recorders[label].enabled = true);
    public void Disable(string label) => Act("disable", label, () => _recorders[label].enabled = false);
    public void Destroy(string name) => Act("destroy", name, () => SceneObject.Destroy(_objects[name]));
    public void DestroyRecorder(string label) => Act("destroy", label, () => SceneObject.Destroy(_recorders[label]));
}
