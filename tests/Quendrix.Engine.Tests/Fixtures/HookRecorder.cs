using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>
/// Writes "label.hook" into a shared log for every lifecycle hook it receives; the optional actions let a
/// test act from inside a hook, which is where most ordering faults hide.
/// </summary>
public sealed class HookRecorder : Component
{
    public string label = "";
    public List<string> log = new();

    /// <summary>Physics-step and late-frame hooks are logged only when asked, to keep expected logs short.</summary>
    public bool logEveryPhase;

    public Action<HookRecorder>? onCreated;
    public Action<HookRecorder>? onEnabled;
    public Action<HookRecorder>? onStarted;
    public Action<HookRecorder>? onFrame;
    public Action<HookRecorder>? onLateFrame;
    public Action<HookRecorder>? onDisabled;
    public Action<HookRecorder>? onDestroyed;

    /// <summary>The runtime's frame number; scripts in hooks use it to act in one chosen frame.</summary>
    public long frame => runtime.clock.frameCount;

    protected internal override void OnCreated()
    {
        Write("created");
        onCreated?.Invoke(this);
    }

    protected internal override void OnEnabled()
    {
        Write("enabled");
        onEnabled?.Invoke(this);
    }

    protected internal override void OnStarted()
    {
        Write("started");
        onStarted?.Invoke(this);
    }

    protected internal override void OnPhysicsStep()
    {
        if (logEveryPhase) Write("physics");
    }

    protected internal override void OnFrame()
    {
        Write("frame");
        onFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame()
    {
        if (logEveryPhase) Write("late");
        onLateFrame?.Invoke(this);
    }

    protected internal override void OnDisabled()
    {
        Write("disabled");
        onDisabled?.Invoke(this);
    }

    protected internal override void OnDestroyed()
    {
        Write("destroyed");
        onDestroyed?.Invoke(this);
    }

    private void Write(string hook) => log.Add($"{label}.{hook}");
}
