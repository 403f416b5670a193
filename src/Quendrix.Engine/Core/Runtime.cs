using Quendrix.Engine.Animation;
using Quendrix.Engine.Input;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Core;

/// <summary>
/// Runs the scenes. One call of <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>Clock: unscaled time = min(real, 1/3 s); frame time = unscaled × time scale.</item>
/// <item>Input: pointer and key states for this frame; the UI event system delivers press, drag, release and click.</item>
/// <item>"Started" hooks of live, enabled components that have not started yet.</item>
/// <item>Physics: for each whole fixed step, physics-step hooks, then the physics world moves the bodies and reports contacts.</item>
/// <item>Frame hooks.</item>
/// <item>Timed calls that are due, then routines that resume.</item>
/// <item>The subsystems' animation step, in this order: navigation agents walk their paths, animators advance and
/// write their poses, particles move.</item>
/// <item>Late-frame hooks.</item>
/// <item>End of frame: destroyed objects are removed (disabled, then destroyed hooks); a requested scene change
/// happens: objects that do not survive are destroyed, the new scene is activated and its objects get their
/// created and enabled hooks at once; their started hooks run first thing next frame.</item>
/// </list>
/// The host draws after <see cref="Step"/>. Within one hook, components run in creation order; components
/// created during a phase first run in a later frame. Hook lists are only changed at step 3 and step 9.
/// The engine's subsystems are registered when the runtime is made, so their order never depends on which
/// of them a scene happened to use first; systems added later run after them, in the order added.
/// </summary>
public sealed class Runtime
{
    private const int RandomSeed = 20231;

    [ThreadStatic] private static Runtime? _current;

    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _lateHooks = new();
    private readonly List<Component> _physicsHooks = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private int _objectRoom;
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<IRuntimeSystem> _systems = new();
    private readonly List<SceneObject> _scratch = new();
    private readonly Stack<List<SceneObject>> _objectListPool = new();
    private long _nextSequence;
    private int _requestedScene = -1;
    private SceneLoad? _backgroundLoad;
    private bool _listsNeedCompaction;

    // Components that exist with each kind of hook, live or not. The hook lists are grown to them as components are
    // added, while scenes and figures are built, so that a part built hidden starts in play without growing them.
    private int _frameRoom, _lateRoom, _physicsRoom, _startRoom;

    // Delegates made with the runtime rather than by lambdas at their first call: a hook first called in play (a
    // component switched back on, one destroyed) would otherwise make its delegate in a frame of play.
    internal readonly Action<Component> onCreatedHook = static c => c.OnCreated();
    internal readonly Action<Component> onEnabledHook = static c => c.OnEnabled();
    internal readonly Action<Component> onStartedHook = static c => c.OnStarted();
    internal readonly Action<Component> onDisabledHook = static c => c.OnDisabled();
    internal readonly Action<Component> onDestroyedHook = static c => c.OnDestroyed();
    private readonly Predicate<Component> _isDestroyed = static c => c.destroyed;

    public Runtime(SceneCatalog? scenes = null, PlatformServices? platform = null)
    {
        CastCacheFill.Fill();
        this.scenes = scenes ?? new SceneCatalog();
        this.platform = platform ?? new PlatformServices();
        clock = new FrameClock();
        timedCalls = new TimedCalls(this);
        routines = new RoutineScheduler(this);
        input = new InputState();
        persistentScene = new Scene(-1, "Survivors") { isActivated = true };
        activeScene = new Scene(-1, "Empty") { isActivated = true };
        sceneForNewObjects = activeScene;
        canvases = new CanvasLayout(this);
        ui = new EventSystem(this);
        _current = this;
        PhysicsWorld.For(this);
        NavigationGrid.For(this);
        AnimationSystem.For(this);
        RenderRegistry.For(this);
    }

    /// <summary>The runtime of the calling thread (the one last created or stepped).</summary>
    public static Runtime? Current => _current;

    public SceneCatalog scenes { get; }
    public PlatformServices platform { get; }
    public FrameClock clock { get; }
    public TimedCalls timedCalls { get; }
    public RoutineScheduler routines { get; }
    public InputState input { get; }
    public CanvasLayout canvases { get; }
    public EventSystem ui { get; }
    public Screen screen { get; } = new();

    /// <summary>
    /// Chance for whatever asks without a seed of its own, seeded the same in every runtime: drawn from on the game
    /// thread in frame order, it makes a run a function of its input, so a replayed run draws the same pictures.
    /// </summary>
    public Random random { get; } = new(RandomSeed);

    public Scene activeScene { get; private set; }
    public Scene persistentScene { get; }
    internal Scene sceneForNewObjects { get; private set; }

    /// <summary>True while physics-step hooks and the physics step run; frame-time readers then see the fixed step.</summary>
    public bool inPhysicsStep { get; private set; }

    /// <summary>Rethrow exceptions from hooks instead of logging them (tests).</summary>
    public bool rethrowHookExceptions { get; set; }

    /// <summary>Frame time as a hook sees it: the fixed step inside physics steps, else the frame's game time.</summary>
    public float deltaTime => inPhysicsStep ? clock.fixedDelta : clock.delta;

    public int targetFrameRate { get; set; } = -1;

    /// <summary>The game asked to end: the host stops after the frame and ends the run as if its window were closed.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;
    public int vSyncCount { get; set; } = 1;
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>Adds a system; one added while the systems are being stepped (a first sound from a contact) joins that same pass.</summary>
    public void AddSystem(IRuntimeSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (IRuntimeSystem s in _systems)
        {
            if (s is T match) return match;
        }
        return null;
    }

    /// <summary>Replaces the loaded scene with scene <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        _ = scenes.Get(buildIndex);
        _requestedScene = buildIndex;
    }

    /// <summary>Loads a scene in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneInBackground(int buildIndex)
    {
        _ = scenes.Get(buildIndex);
        _backgroundLoad = new SceneLoad(buildIndex);
        return _backgroundLoad;
    }

    /// <summary>Builds and activates a scene at once, outside a frame (host start-up and tests).</summary>
    public void StartWithScene(int buildIndex)
    {
        _current = this;
        ActivateScene(BuildScene(buildIndex));
    }

    /// <summary>Runs one frame of <paramref name="realElapsed"/> seconds of real time.</summary>
    public void Step(float realElapsed)
    {
        _current = this;
        int steps = clock.Advance(realElapsed);
        input.BeginFrame(clock.frameCount);
        ui.Process();
        RunStarts();
        for (int s = 0; s < steps; s++)
        {
            inPhysicsStep = true;
            RunHooks(_physicsHooks, Hooks.PhysicsStep);
            for (int i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(clock.fixedDelta);
            inPhysicsStep = false;
        }
        RunHooks(_frameHooks, Hooks.Frame);
        timedCalls.RunDue();
        routines.ResumeDue();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Animate(clock.delta);
        RunHooks(_lateHooks, Hooks.LateFrame);
        EndOfFrame();
    }

    internal void Activate(Component c)
    {
        if (!c.created)
        {
            c.created = true;
            c.creationSequence = _nextSequence++;
            Call(c, onCreatedHook);
            if (c.destroyed || !c.gameObject.live) return;
        }
        if (!c.enabled) return;
        Call(c, onEnabledHook);
        QueueStart(c);
    }

    internal void MakeRoom(Component c)
    {
        if (c.hooks == Hooks.None) return;
        _pendingStarts.EnsureCapacity(++_startRoom);
        if ((c.hooks & Hooks.Frame) != 0) _frameHooks.EnsureCapacity(++_frameRoom);
        if ((c.hooks & Hooks.LateFrame) != 0) _lateHooks.EnsureCapacity(++_lateRoom);
        if ((c.hooks & Hooks.PhysicsStep) != 0) _physicsHooks.EnsureCapacity(++_physicsRoom);
    }

    private void FreeRoom(Component c)
    {
        c.OnRemoved();
        timedCalls.Forget(c);
        if (c.hooks == Hooks.None) return;
        _startRoom--;
        if ((c.hooks & Hooks.Frame) != 0) _frameRoom--;
        if ((c.hooks & Hooks.LateFrame) != 0) _lateRoom--;
        if ((c.hooks & Hooks.PhysicsStep) != 0) _physicsRoom--;
    }

    internal void QueueStart(Component c)
    {
        if (c.started || c.startQueued || c.hooks == Hooks.None) return;
        c.startQueued = true;
        _pendingStarts.Add(c);
    }

    // Any object may be destroyed in one frame (the pieces of a felled tree): room for them all, made as they are made.
    internal void MakeRoom(SceneObject made) => _destroyQueue.EnsureCapacity(++_objectRoom);

    internal void FreeRoom(SceneObject gone) => _objectRoom--;

    internal void QueueDestroy(SceneObject target)
    {
        if (target.destroyQueued || target.destroyed) return;
        target.destroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void QueueDestroy(Component target)
    {
        if (target.destroyed || _componentDestroyQueue.ContainsSame(target)) return;
        _componentDestroyQueue.Add(target);
    }

    // One pass: a component still waiting (its object hidden, as a big town's spare figures are) keeps its place in
    // the queue, and those queued by a start during the pass wait for the next frame, after the ones before them.
    private void RunStarts()
    {
        int n = _pendingStarts.Count;
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            Component c = _pendingStarts[i];
            if (c.destroyed || c.started)
            {
                c.startQueued = false;
                continue;
            }
            if (!c.isActiveAndEnabled)
            {
                _pendingStarts[kept++] = c;
                continue;
            }
            c.started = true;
            c.startQueued = false;
            if ((c.hooks & Hooks.Frame) != 0) InsertInOrder(_frameHooks, c);
            if ((c.hooks & Hooks.LateFrame) != 0) InsertInOrder(_lateHooks, c);
            if ((c.hooks & Hooks.PhysicsStep) != 0) InsertInOrder(_physicsHooks, c);
            if ((c.hooks & Hooks.Started) != 0) Call(c, onStartedHook);
        }
        for (int i = n; i < _pendingStarts.Count; i++)
        {
            Component c = _pendingStarts[i];
            if (c.destroyed || c.started)
            {
                c.startQueued = false;
                continue;
            }
            _pendingStarts[kept++] = c;
        }
        _pendingStarts.RemoveRange(kept, _pendingStarts.Count - kept);
    }

    private static void InsertInOrder(List<Component> list, Component c)
    {
        int i = list.Count;
        if (i > 0 && list[i - 1].creationSequence > c.creationSequence)
        {
            int lo = 0, hi = list.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (list[mid].creationSequence < c.creationSequence) lo = mid + 1;
                else hi = mid;
            }
            i = lo;
        }
        list.Insert(i, c);
    }

    private void RunHooks(List<Component> list, Hooks kind)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = list[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Hooks.Frame: c.OnFrame(); break;
                    case Hooks.LateFrame: c.OnLateFrame(); break;
                    case Hooks.PhysicsStep: c.OnPhysicsStep(); break;
                }
            }
            catch (Exception e) when (!rethrowHookExceptions)
            {
                LogHookFailure(c, e);
            }
        }
    }

    internal void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!rethrowHookExceptions)
        {
            LogHookFailure(c, e);
        }
    }

    /// <summary>The one message for a hook, timed call, routine, contact report or clip event that threw; <paramref name="what"/> names a clip event.</summary>
    internal static void LogHookFailure(Component c, Exception e, string? what = null) =>
        Log.Error(what is null
            ? $"Unhandled error in {c.GetType().Name} on '{c.gameObject.name}': {e}"
            : $"Unhandled error in {what} of {c.GetType().Name} on '{c.gameObject.name}': {e}");

    private void EndOfFrame()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndOfFrame();

        AdvanceBackgroundLoad();
        if (_requestedScene >= 0)
        {
            int index = _requestedScene;
            _requestedScene = -1;
            _backgroundLoad = null;
            ActivateScene(BuildScene(index));
        }
        if (_listsNeedCompaction)
        {
            _listsNeedCompaction = false;
            Compact(_frameHooks);
            Compact(_lateHooks);
            Compact(_physicsHooks);
        }
    }

    private void AdvanceBackgroundLoad()
    {
        SceneLoad? load = _backgroundLoad;
        if (load is null) return;
        if (load.staged is null)
        {
            // The scene is code, so "loading" is building it; a frame of rising progress first keeps
            // a progress bar honest about there being a load at all.
            load.framesLoading++;
            load.progress = 0.45f;
            if (load.framesLoading < 2) return;
            load.staged = BuildScene(load.buildIndex);
            load.progress = 0.9f;
        }
        if (!load.allowSceneActivation) return;
        _backgroundLoad = null;
        ActivateScene(load.staged);
        load.progress = 1f;
        load.isDone = true;
    }

    private Scene BuildScene(int buildIndex)
    {
        var (name, build) = scenes.Get(buildIndex);
        var scene = new Scene(buildIndex, name);
        Scene previous = sceneForNewObjects;
        sceneForNewObjects = scene;
        try
        {
            build(this);
        }
        finally
        {
            sceneForNewObjects = previous;
        }
        return scene;
    }

    private void ActivateScene(Scene scene)
    {
        Scene old = activeScene;
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading(old);
        // Deactivated before the teardown, so that an object a disabled or destroyed hook makes now lands in
        // a scene that is going away and never becomes live, instead of living on in an orphaned scene.
        old.isActivated = false;
        _scratch.Clear();
        _scratch.AddRange(old.roots);
        foreach (SceneObject root in _scratch) DestroyNow(root);
        _scratch.Clear();

        activeScene = scene;
        sceneForNewObjects = scene;
        scene.isActivated = true;
        _scratch.AddRange(scene.roots);
        foreach (SceneObject root in _scratch) root.RefreshLiveness();
        _scratch.Clear();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.destroyed) return;
        // Destroy hooks may destroy further objects at once, so each call takes its own list from the pool.
        List<SceneObject> subtree = RentObjectList();
        target.CollectSubtree(subtree);
        target.MarkDestroyed();
        foreach (SceneObject node in subtree)
        {
            node.destroyed = true;
            node.FreeSceneRoom();
            foreach (Component c in node.components)
            {
                if (c.destroyed) continue;
                c.destroyed = true;
                if (c.created) Call(c, onDestroyedHook);
                FreeRoom(c);
            }
        }
        target.DetachFromScene();
        ReturnObjectList(subtree);
        _listsNeedCompaction = true;
    }

    /// <summary>An empty list for a walk over a subtree; hooks that run during the walk may rent their own.</summary>
    internal List<SceneObject> RentObjectList() => _objectListPool.Count > 0 ? _objectListPool.Pop() : new List<SceneObject>();

    internal void ReturnObjectList(List<SceneObject> list)
    {
        list.Clear();
        _objectListPool.Push(list);
    }

    private void DestroyNow(Component target)
    {
        if (target.destroyed) return;
        if (target.created && target.enabled && target.gameObject.live) Call(target, onDisabledHook);
        routines.StopAll(target);
        target.destroyed = true;
        if (target.created) Call(target, onDestroyedHook);
        FreeRoom(target);
        target.gameObject.components.RemoveSame(target);
        _listsNeedCompaction = true;
    }

    private void Compact(List<Component> list) => list.RemoveAll(_isDestroyed);
}
