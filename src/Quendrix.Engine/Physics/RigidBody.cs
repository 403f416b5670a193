using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Lets the physics world move its object. Each fixed step the body reads its object's world pose (so code
/// that moved the object is honoured), gains gravity and the forces added since the last step, collides,
/// and writes the new pose back (semi-implicit Euler). The centre of mass is the object's origin. Volumes on
/// the object and on descendants without a body of their own belong to it.
/// A kinematic body is moved only by code: the simulation neither moves it nor lets it push anything, but its
/// volumes still take part in trigger contacts.
/// </summary>
public sealed class RigidBody : Component, IWorldMember
{
    private const float SleepSpeed = 0.05f;
    private const float SleepSpin = 0.1f;
    private const int StepsBeforeSleep = 30;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingVelocityChange;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _hasPendingMove;
    private Vector3 _pendingMove;
    private int _stillSteps;
    private PhysicsWorld? _world;

    internal bool registered;
    internal bool listed;

    bool IWorldMember.registered => registered;

    bool IWorldMember.listed
    {
        get => listed;
        set => listed = value;
    }
    internal Vector3 pose;
    internal Quaternion orientation;
    internal Vector3 inverseMass;
    internal Vector3 inverseInertia;
    internal float reach;
    internal float extent;
    internal float gyration;
    internal bool moved;
    internal bool turned;

    /// <summary>World velocity in units per second. Setting a different value wakes the body.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            if (value != _velocity) WakeUp();
            _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second about the axis it points along.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (value != _angularVelocity) WakeUp();
            _angularVelocity = value;
        }
    }

    /// <summary>Mass in kilograms; values below 1e-7 are raised to it.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = System.Math.Max(value, 1e-7f);
    }

    /// <summary>Linear damping per second: each step velocity is divided by (1 + drag × step).</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second, applied like <see cref="drag"/>.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity { get; set; } = true;

    /// <summary>Switching a kinematic body to simulated wakes it, so a released body starts falling at once.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            WakeUp();
        }
    }

    public BodyConstraints constraints { get; set; }

    /// <summary>A resting body is skipped by the simulation until something wakes it.</summary>
    public bool isSleeping { get; private set; }

    /// <summary>The object's world position; setting it moves the object at once and wakes the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            WakeUp();
        }
    }

    /// <summary>The object's world rotation; setting it turns the object at once and wakes the body.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            WakeUp();
        }
    }

    /// <summary>Adds to the velocity at the start of the next fixed step, as <paramref name="kind"/> says. A kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (_isKinematic) return;
        Vector3 change = kind switch
        {
            ForceKind.Impulse => force / _mass,
            ForceKind.VelocityChange => force,
            _ => force / _mass * runtime.clock.fixedDelta,
        };
        _pendingVelocityChange += change;
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with <paramref name="force"/> × (1 − distance / radius);
    /// nothing happens beyond <paramref name="radius"/>. The push points away from a centre lowered by
    /// <paramref name="upwardsModifier"/>, so a positive value lifts bodies level with the centre.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceKind kind = ForceKind.Force)
    {
        Vector3 at = transform.position;
        float distance = Vector3.Distance(at, centre);
        if (distance > radius || radius <= 0f) return;
        Vector3 away = at - (centre - Vector3.UnitY * upwardsModifier);
        float length = away.Length();
        // A body exactly at the blast has no "away"; up is what a blast from below would give it.
        Vector3 direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), kind);
    }

    /// <summary>Places the body at <paramref name="target"/> in the next fixed step, before bodies move; the last call before a step wins.</summary>
    public void MovePosition(Vector3 target)
    {
        _pendingMove = target;
        _hasPendingMove = true;
        WakeUp();
    }

    /// <summary>Stops the body and skips it until it is woken (by code, a change of its motion, or a moving body touching it).</summary>
    public void Sleep()
    {
        isSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
    }

    public void WakeUp()
    {
        isSleeping = false;
        _stillSteps = 0;
    }

    /// <summary>Simulated this step: not kinematic and not asleep.</summary>
    internal bool awake => !_isKinematic && !isSleeping;

    /// <summary>Ended the last step moving too little to disturb a sleeping body it touches (before this step's gravity).</summary>
    internal bool quiet => _stillSteps > 0;

    internal override void OnAdded() => PhysicsWorld.For(runtime).MakeRoom(this);

    internal override void OnRemoved() => PhysicsWorld.For(runtime).FreeRoom(this);

    protected internal override void OnEnabled()
    {
        _world = PhysicsWorld.For(runtime);
        _world.Register(this);
    }

    protected internal override void OnDisabled() => _world?.Unregister(this);

    /// <summary>Reads the pose, applies a pending move and advances the velocity by gravity, forces and drag.</summary>
    internal void BeginStep(float step, Vector3 gravity)
    {
        moved = false;
        turned = false;
        extent = 0f;
        gyration = 0f;
        if (_hasPendingMove)
        {
            _hasPendingMove = false;
            transform.position = _pendingMove;
        }
        pose = transform.position;
        orientation = transform.rotation;
        if (!awake)
        {
            _pendingVelocityChange = Vector3.Zero;
            return;
        }
        Vector3 v = _velocity + _pendingVelocityChange;
        _pendingVelocityChange = Vector3.Zero;
        if (useGravity) v += gravity * step;
        _velocity = Mask(v / (1f + drag * step), BodyConstraints.FreezePositionX);
        _angularVelocity = Mask(_angularVelocity / (1f + angularDrag * step), BodyConstraints.FreezeRotationX);
    }

    /// <summary>Takes one of the body's solid volumes into its size and spin resistance.</summary>
    internal void IncludeVolume(in WorldShape shape)
    {
        float offset = Vector3.Distance(shape.centre, pose);
        extent = System.Math.Max(extent, offset + shape.boundingRadius);
        gyration = System.Math.Max(gyration, shape.gyrationSquared + offset * offset);
    }

    /// <summary>Inverse mass and inertia per world axis, zero on frozen axes, and how far it may travel this step.</summary>
    internal void PrepareSolve(float step, float margin)
    {
        if (!awake)
        {
            inverseMass = Vector3.Zero;
            inverseInertia = Vector3.Zero;
            reach = margin;
            return;
        }
        // A body with no solid volume still needs a finite spin resistance: that of a ball of radius 0.5.
        float k2 = gyration > 1e-4f ? gyration : 0.1f;
        inverseMass = Mask(new Vector3(1f / _mass), BodyConstraints.FreezePositionX);
        inverseInertia = Mask(new Vector3(1f / (_mass * k2)), BodyConstraints.FreezeRotationX);
        reach = (_velocity.Length() + _angularVelocity.Length() * extent) * step + margin;
    }

    internal Vector3 VelocityAt(Vector3 offset) => _velocity + Vector3.Cross(_angularVelocity, offset);

    /// <summary>How much an impulse along <paramref name="n"/> at <paramref name="offset"/> changes the point's speed along it.</summary>
    internal float ResponseAlong(Vector3 offset, Vector3 n)
    {
        Vector3 turn = Vector3.Cross(offset, n);
        return Vector3.Dot(n, inverseMass * n) + Vector3.Dot(turn, inverseInertia * turn);
    }

    internal void ApplyImpulse(Vector3 impulse, Vector3 offset)
    {
        _velocity += inverseMass * impulse;
        _angularVelocity += inverseInertia * Vector3.Cross(offset, impulse);
    }

    internal void IntegratePose(float step)
    {
        if (!awake) return;
        pose += _velocity * step;
        float spin = _angularVelocity.Length();
        if (spin > 1e-9f)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(_angularVelocity / spin, spin * step);
            orientation = Quaternion.Normalize(turn * orientation);
            turned = true;
        }
        moved = true;
    }

    internal void Shift(Vector3 correction)
    {
        pose += Mask(correction, BodyConstraints.FreezePositionX);
        moved = true;
    }

    /// <summary>Writes the pose back and counts quiet steps towards sleep.</summary>
    internal void EndStep()
    {
        if (!moved) return;
        // Writing an unchanged rotation back through a parent chain would still round it; leave it alone.
        if (turned) transform.SetPositionAndRotation(pose, orientation);
        else transform.position = pose;
        if (_velocity.LengthSquared() < SleepSpeed * SleepSpeed && _angularVelocity.LengthSquared() < SleepSpin * SleepSpin)
        {
            if (++_stillSteps >= StepsBeforeSleep) Sleep();
        }
        else
        {
            _stillSteps = 0;
        }
    }

    /// <summary>Zeroes the components of <paramref name="v"/> whose axes are frozen; <paramref name="firstAxis"/> is the x flag of the group.</summary>
    private Vector3 Mask(Vector3 v, BodyConstraints firstAxis)
    {
        BodyConstraints c = constraints;
        if (c == BodyConstraints.None) return v;
        int shift = firstAxis == BodyConstraints.FreezePositionX ? 0 : 3;
        int bits = (int)c >> shift;
        return new Vector3((bits & 1) != 0 ? 0f : v.X, (bits & 2) != 0 ? 0f : v.Y, (bits & 4) != 0 ? 0f : v.Z);
    }
}
