using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>
/// The physics of one runtime. Each fixed step, after the components' physics-step hooks:
/// <list type="number">
/// <item>bodies read their objects' poses and gain gravity, added forces and drag;</item>
/// <item>simulated bodies collide with solid static volumes, the ground plane and each other (kinematic bodies
/// take no part), then move and are pushed out of any penetration;</item>
/// <item>overlapping pairs of volumes with at least one trigger and at least one body are compared with the
/// last step's and reported to the components (entered, stays, left).</item>
/// </list>
/// Volumes and bodies are processed in creation order, so a run repeats exactly for a fixed step.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Extra distance within which contacts are prepared ahead of touching.</summary>
    private const float ContactMargin = 0.02f;

    private readonly CreationOrderList<Collider> _colliderList = new();
    private readonly CreationOrderList<RigidBody> _bodyList = new();
    private readonly List<Collider> _passVolumes = new();
    private readonly List<IndexPair> _pairs = new();
    private readonly GridBroadPhase _grid = new();
    private readonly ContactSolver _solver = new();
    private readonly TriggerContacts _triggers = new();
    private readonly Runtime _runtime;
    private bool _wakeAll;
    private bool _groundEnabled = true;
    private float _cellSize = 4f;
    private int _nextContactId = 1;

    // Volumes and bodies that exist, switched on or not. The per-volume lists are grown to them as they are added
    // to their objects, so that switching on a part built hidden never grows a list in a step.
    private int _colliderRoom, _bodyRoom;

    private PhysicsWorld(Runtime runtime) => _runtime = runtime;

    private List<Collider> colliders => _colliderList.items;

    private List<RigidBody> bodies => _bodyList.items;

    /// <summary>The world of <paramref name="runtime"/>, made and added to it on first use.</summary>
    public static PhysicsWorld For(Runtime runtime)
    {
        PhysicsWorld? world = runtime.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(runtime);
            runtime.AddSystem(world);
        }
        return world;
    }

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A solid plane at y = 0 that simulated bodies rest on. Switching it off wakes every body.</summary>
    public bool groundEnabled
    {
        get => _groundEnabled;
        set
        {
            if (_groundEnabled && !value) _wakeAll = true;
            _groundEnabled = value;
        }
    }

    public float groundFriction { get; set; } = 0.6f;

    public float groundBounciness { get; set; }

    /// <summary>Edge of a broad-phase grid cell; about the size of a typical moving volume works best.</summary>
    public float cellSize
    {
        get => _cellSize;
        set => _cellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The cell size must be positive.");
    }

    /// <summary>Rounds of the contact solver per step; more makes piles steadier.</summary>
    public int solverIterations { get; set; } = 8;

    void IRuntimeSystem.PhysicsStep(float step) => Step(step);

    internal void Step(float step)
    {
        if (step <= 0f) return;
        _colliderList.Apply();
        _bodyList.Apply();
        if (_wakeAll)
        {
            _wakeAll = false;
            foreach (RigidBody body in bodies) body.WakeUp();
        }

        foreach (RigidBody body in bodies) body.BeginStep(step, gravity);
        foreach (Collider c in colliders)
        {
            c.body = c.FindBody();
            c.MeasureShape();
            if (c.body is not null && !c.isTrigger) c.body.IncludeVolume(c.shape);
        }
        foreach (RigidBody body in bodies) body.PrepareSolve(step, ContactMargin);

        Collide(step);

        foreach (RigidBody body in bodies) body.IntegratePose(step);
        _solver.PushApart();
        foreach (RigidBody body in bodies) body.EndStep();
        foreach (Collider c in colliders)
        {
            if (c.body is not null && c.body.moved) c.MeasureShape();
        }

        FindTriggerContacts();
        _triggers.Report(_runtime);
    }

    internal void Register(Collider c)
    {
        c.registered = true;
        c.contactId = _nextContactId++;
        _colliderList.Arrive(c);
    }

    internal void Unregister(Collider c)
    {
        c.registered = false;
        _colliderList.Depart();
        if (!c.isTrigger) _wakeAll = true;
    }

    internal void Register(RigidBody body)
    {
        if (!body.registered) body.gameObject.registeredBodies++;
        body.registered = true;
        _bodyList.Arrive(body);
    }

    internal void Unregister(RigidBody body)
    {
        if (body.registered) body.gameObject.registeredBodies--;
        body.registered = false;
        _bodyList.Depart();
    }

    internal void WakeAllBodies() => _wakeAll = true;

    internal void MakeRoom(Collider c)
    {
        _colliderList.Reserve(++_colliderRoom);
        _passVolumes.EnsureCapacity(_colliderRoom);
        _grid.Reserve(_colliderRoom);
        // Pairs are not bounded by the volumes, but a pair per volume covers a town's contacts without growing in play.
        _pairs.EnsureCapacity(_colliderRoom);
        _triggers.Reserve(_colliderRoom);
    }

    internal void FreeRoom(Collider c) => _colliderRoom--;

    internal void MakeRoom(RigidBody body)
    {
        _bodyList.Reserve(++_bodyRoom);
        _solver.Reserve(_bodyRoom);
    }

    internal void FreeRoom(RigidBody body) => _bodyRoom--;

    /// <summary>Contacts of simulated bodies with solid volumes and the ground, solved into velocities.</summary>
    private void Collide(float step)
    {
        _solver.Clear();
        _grid.Reset(_cellSize);
        _passVolumes.Clear();
        foreach (Collider c in colliders)
        {
            if (c.isTrigger) continue;
            RigidBody? body = c.body;
            if (body is null)
            {
                _grid.Add(c.shape.min, c.shape.max, mover: false);
            }
            else if (!body.isKinematic)
            {
                var grow = new Vector3(body.reach);
                _grid.Add(c.shape.min - grow, c.shape.max + grow, mover: true);
            }
            else
            {
                continue;
            }
            _passVolumes.Add(c);
        }
        _grid.FindPairs(_pairs);
        foreach (IndexPair pair in _pairs) CollidePair(_passVolumes[pair.first], _passVolumes[pair.second], step);

        if (_groundEnabled)
        {
            foreach (Collider c in _passVolumes)
            {
                RigidBody? body = c.body;
                if (body is not null && body.awake) ContactBuilder.Ground(c, body, body.reach, groundFriction, groundBounciness, _solver);
            }
        }
        _solver.Solve(step, solverIterations);
    }

    private void CollidePair(Collider first, Collider second, float step)
    {
        // The simulated body goes first, so the contact normal pushes it.
        if (first.body is null) (first, second) = (second, first);
        RigidBody a = first.body!;
        RigidBody? b = second.body;
        if (a == b) return;
        if (!a.awake && b is not null && b.awake) (first, second, a, b) = (second, first, b, a);
        if (!a.awake)
        {
            return;
        }
        float margin = a.reach + (b?.reach ?? 0f);
        // A sleeper touched by a moving body joins this step with the velocity it rests with; one merely
        // leaning on it stays asleep and holds like a static volume, so neighbours at rest can all fall asleep.
        if (b is not null && b.isSleeping && !a.quiet)
        {
            if (ShapeSeparation.Compute(first.shape, second.shape, out _, out _) >= margin) return;
            b.WakeUp();
            b.PrepareSolve(step, ContactMargin);
        }
        ContactBuilder.Pair(first, a, second, b, margin, _solver);
    }

    private void FindTriggerContacts()
    {
        _triggers.BeginStep();
        _grid.Reset(_cellSize);
        foreach (Collider c in colliders) _grid.Add(c.shape.min, c.shape.max, mover: c.body is not null);
        _grid.FindPairs(_pairs);
        foreach (IndexPair pair in _pairs)
        {
            Collider a = colliders[pair.first];
            Collider b = colliders[pair.second];
            if (TriggerContacts.Qualifies(a, b) && ShapeSeparation.Overlap(a.shape, b.shape)) _triggers.Add(a, b);
        }
    }
}
