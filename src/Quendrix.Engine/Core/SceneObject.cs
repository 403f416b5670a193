namespace Quendrix.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, active flag, transform and components. It is live when it and all its
/// ancestors are active, it is not destroyed and its scene is activated; only live objects run hooks.
/// </summary>
public sealed class SceneObject
{
    private bool _activeSelf = true;
    private Scene? _scene;
    private Scene? _madeFor;
    internal bool live;
    internal bool destroyQueued;
    internal bool destroyed;
    internal readonly List<Component> components = new();

    /// <summary>Rigid bodies of this object in a physics world now, so a volume finds its body without looking through every component above it.</summary>
    internal int registeredBodies;

    public SceneObject(Runtime runtime, string name, Transform? parent = null)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        _madeFor = runtime.sceneForNewObjects;
        _madeFor.MakeRoom();
        runtime.MakeRoom(this);
        if (parent is not null)
        {
            transform.AttachTo(parent, false);
        }
        else
        {
            _scene = runtime.sceneForNewObjects;
            _scene.roots.Add(this);
        }
        live = ComputeLive();
    }

    public Runtime runtime { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => live;

    /// <summary>False once a destruction has taken effect.</summary>
    public bool isAlive => !destroyed;

    public Scene scene => RootScene()!;

    private Scene? RootScene()
    {
        Transform t = transform;
        while (t.parent is not null) t = t.parent;
        return t.gameObject._scene;
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    /// <summary>Shows or hides the object; hooks of the objects whose liveness changes run at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        RefreshLiveness();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component; <paramref name="setup"/> runs before any of its hooks.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var component = new T();
        component.gameObject = this;
        setup(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (destroyed) throw new InvalidOperationException($"Object '{name}' is destroyed.");
        component.gameObject = this;
        component.hooks = HookTable.For(component.GetType());
        components.Add(component);
        runtime.MakeRoom(component);
        component.OnAdded();
        if (live) runtime.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (!c.destroyed && c is T match) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (!c.destroyed && c is T match) results.Add(match);
        }
    }

    /// <summary>First match on this object or its descendants, depth first; hidden objects only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !live) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in transform.children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !live) return;
        GetComponents(results);
        foreach (Transform child in transform.children)
        {
            child.gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Keeps this root object (and its subtree) alive through scene changes.</summary>
    public void SurviveSceneChanges()
    {
        if (transform.parent is not null || destroyed) return;
        _scene?.roots.RemoveSame(this);
        _scene = runtime.persistentScene;
        _scene.roots.Add(this);
        RefreshLiveness();
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject target) => target.runtime.QueueDestroy(target);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component target) => target.runtime.QueueDestroy(target);

    internal void Reparent(Transform? newParent, bool worldPositionStays)
    {
        if (destroyed) return;
        if (newParent is not null && newParent.IsChildOf(transform))
        {
            throw new InvalidOperationException("An object cannot become a child of its own subtree.");
        }
        // A node moved to the root stays in the scene it was in (a scene being built, the survivors), not
        // whichever scene happens to be active.
        Scene? home = RootScene();
        if (transform.parent is null) _scene?.roots.RemoveSame(this);
        transform.AttachTo(newParent, worldPositionStays);
        if (newParent is null)
        {
            _scene = home ?? runtime.sceneForNewObjects;
            _scene.roots.Add(this);
        }
        else
        {
            _scene = null;
        }
        RefreshLiveness();
    }

    private bool ComputeLive()
    {
        if (destroyed || !_activeSelf) return false;
        Transform? p = transform.parent;
        return p is null ? _scene is not null && _scene.isActivated : p.gameObject.live;
    }

    /// <summary>Brings the cached liveness of this subtree up to date, running created/enabled/disabled hooks for every change.</summary>
    internal void RefreshLiveness()
    {
        // Descendants follow this node, so if it keeps its state they have nothing to change; they can only be
        // behind when a walk over an ancestor is under way (a hook of this node called back in here), and that
        // walk reaches them in scene order after this node's own hooks.
        if (ComputeLive() == live) return;
        if (transform.children.Count == 0)
        {
            RefreshSelf();
            return;
        }
        List<SceneObject> snapshot = runtime.RentObjectList();
        CollectSubtree(snapshot);
        foreach (SceneObject node in snapshot) node.RefreshSelf();
        runtime.ReturnObjectList(snapshot);
    }

    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (Transform child in transform.children) child.gameObject.CollectSubtree(into);
    }

    private void RefreshSelf()
    {
        bool now = ComputeLive();
        if (now == live) return;
        live = now;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (live != now) break;
            Component c = components[i];
            if (c.destroyed) continue;
            if (now)
            {
                runtime.Activate(c);
                continue;
            }
            // Stopped here rather than at the next timed phase, so that hiding and showing again before
            // then does not let a routine run on.
            runtime.routines.StopAll(c);
            if (c.created && c.enabled) runtime.Call(c, runtime.onDisabledHook);
        }
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        RefreshLiveness();
    }

    internal void DetachFromScene()
    {
        if (transform.parent is not null)
        {
            transform.NoteContentChange();
            transform.parent.children.RemoveSame(transform);
            transform.parent = null;
        }
        _scene?.roots.RemoveSame(this);
        _scene = null;
    }

    internal void SetScene(Scene scene) => _scene = scene;

    internal void FreeSceneRoom()
    {
        if (_madeFor is null) return;
        _madeFor.FreeRoom();
        _madeFor = null;
        runtime.FreeRoom(this);
    }

    public override string ToString() => name;
}
