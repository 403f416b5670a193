using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    internal override void Measure(ref WorldShape s)
    {
        Vector3 scale = transform.lossyScale;
        float r = radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z));
        Vector3 c = transform.TransformPoint(center);
        s.SetRound(c, c, r);
    }
}
