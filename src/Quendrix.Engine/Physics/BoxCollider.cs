using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>A box turned with its object, its size multiplied by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    internal override void Measure(ref WorldShape s) =>
        s.SetBox(transform.TransformPoint(center), transform.rotation, Vector3.Abs(size * transform.lossyScale) * 0.5f);
}
