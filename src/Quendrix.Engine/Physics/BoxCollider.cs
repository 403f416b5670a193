using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>A box turned with its object, its size multiplied by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Reshaped();
        }
    }

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Reshaped();
        }
    }

    internal override void Measure(ref WorldShape s) =>
        s.SetBox(transform.TransformPoint(center), transform.rotation, Vector3.Abs(size * transform.lossyScale) * 0.5f);
}
