using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>
/// A collision volume, scaled by its object's lossy scale. A solid volume blocks simulated bodies; with
/// <see cref="isTrigger"/> it reports contacts instead. It belongs to the nearest enabled
/// <see cref="RigidBody"/> on its object or an ancestor; without one it is static. Switching the component
/// off (or hiding or destroying its object) removes it from the world and drops its contacts silently.
/// Size and flag changes take effect in the next fixed step.
/// </summary>
public abstract class Collider : Component, IWorldMember
{
    private bool _isTrigger;
    private PhysicsWorld? _world;

    internal bool registered;
    internal bool listed;

    bool IWorldMember.registered => registered;

    bool IWorldMember.listed
    {
        get => listed;
        set => listed = value;
    }
    internal int contactId;
    internal RigidBody? body;
    internal WorldShape shape;

    // The transform's version when the shape was last measured: a volume that has not moved since keeps its shape.
    private int _measuredVersion;
    private bool _measured;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Whatever rested on a volume that stops being solid must fall.
            if (value && registered) _world?.WakeAllBodies();
        }
    }

    /// <summary>Friction against other volumes; a pair uses the smaller of its two values.</summary>
    public float friction { get; set; } = 0.6f;

    /// <summary>Restitution of impacts, 0 (none) to 1 (elastic); a pair uses the larger of its two values.</summary>
    public float bounciness { get; set; }

    /// <summary>The body this volume belongs to now, or null for a static volume.</summary>
    public RigidBody? attachedBody => FindBody();

    /// <summary>World-axis box around the volume as it stands now.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        WorldShape s = default;
        Measure(ref s);
        min = s.min;
        max = s.max;
    }

    /// <summary>Computes the world-space volume from the transform and the component's fields.</summary>
    internal abstract void Measure(ref WorldShape s);

    /// <summary>Brings <see cref="shape"/> up to date with the transform and the fields.</summary>
    internal void MeasureShape()
    {
        int version = transform.version;
        if (_measured && version == _measuredVersion) return;
        Measure(ref shape);
        _measuredVersion = version;
        _measured = true;
    }

    private Vector3 _center;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    /// <summary>Sets a field the shape is measured from, so that the next step measures it again.</summary>
    protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        _measured = false;
    }

    internal RigidBody? FindBody()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.registeredBodies == 0) continue;
            List<Component> list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody rb && rb.registered) return rb;
            }
        }
        return null;
    }

    internal sealed override void OnAdded() => PhysicsWorld.For(runtime).MakeRoom(this);

    internal sealed override void OnRemoved() => PhysicsWorld.For(runtime).FreeRoom(this);

    protected internal sealed override void OnEnabled()
    {
        _world = PhysicsWorld.For(runtime);
        _world.Register(this);
    }

    protected internal sealed override void OnDisabled() => _world?.Unregister(this);

    protected static float MaxAbs(float a, float b) => System.Math.Max(MathF.Abs(a), MathF.Abs(b));
}
