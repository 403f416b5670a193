namespace Quendrix.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls its hooks in the order
/// documented on <see cref="Runtime"/>; within one hook, components run in creation order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Runtime runtime => gameObject.runtime;

    internal long creationSequence = -1;
    internal bool created;
    internal bool started;
    internal bool destroyed;
    internal bool startQueued;
    internal int runningRoutines;
    internal Hooks hooks;
    internal bool callPrepared;

    /// <summary>True once the component's "created" hook has run.</summary>
    public bool isCreated => created;

    /// <summary>False after <see cref="SceneObject.Destroy(Component)"/> or the destruction of its object took effect.</summary>
    public bool isAlive => !destroyed;

    /// <summary>Switching a live component fires <see cref="OnEnabled"/> / <see cref="OnDisabled"/> at once.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || destroyed) return;
            _enabled = value;
            if (!created || !gameObject.activeInHierarchy) return;
            if (value)
            {
                runtime.Call(this, runtime.onEnabledHook);
                runtime.QueueStart(this);
            }
            else
            {
                runtime.Call(this, runtime.onDisabledHook);
            }
        }
    }

    /// <summary>Enabled, on a live object and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && created && gameObject.activeInHierarchy;

    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs once, when the object is first live (at once for a live object, later for one built inactive).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs as the component is added to its object, before any hook: the place to take along components it cannot do without.</summary>
    internal virtual void OnAdded() { }

    /// <summary>Runs as the component is destroyed, whether its object was ever live or not: the counterpart of <see cref="OnAdded"/>.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Runs right after <see cref="OnCreated"/> and at every later activation of the object or the component.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs once, at the start of the first frame in which the component is live and enabled, before its first frame or physics hook.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Every frame, after physics steps.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after timed calls, routines and animation.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Every fixed step, before bodies move.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>A trigger contact began this fixed step (see the physics world for which pairs report).</summary>
    protected internal virtual void OnContactEntered(Physics.Collider other) { }

    /// <summary>A trigger contact goes on, once per fixed step after the step it began.</summary>
    protected internal virtual void OnContactStays(Physics.Collider other) { }

    /// <summary>A trigger contact ended by separation (not by switching off, hiding or destroying a volume).</summary>
    protected internal virtual void OnContactLeft(Physics.Collider other) { }

    /// <summary>At every deactivation of the component or its object, and before destruction of a live one.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, when the destruction takes effect at the end of the frame (only for created components).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds of game time. Runs even if the component is disabled; dropped when it is destroyed.</summary>
    public void CallLater(string methodName, float delay) => runtime.timedCalls.Schedule(this, methodName, delay);

    /// <summary>
    /// Looks up <paramref name="methodName"/> for <see cref="CallLater"/> now and makes room for one pending call of this
    /// component, so that scene code can keep that work out of the frame in which the first call is made.
    /// </summary>
    public void PrepareCall(string methodName) => runtime.timedCalls.Prepare(this, methodName);

    public void CancelCall(string methodName) => runtime.timedCalls.Cancel(this, methodName);

    public void CancelAllCalls() => runtime.timedCalls.Cancel(this, null);

    public bool IsCallPending(string methodName) => runtime.timedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes in the timed phase of later frames. It stops when the object stops being live.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => runtime.routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => runtime.routines.Stop(routine);

    public void StopAllRoutines() => runtime.routines.StopAll(this);
}
