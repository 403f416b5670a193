using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// A cylinder with hemispherical ends along the object's local y axis. The height counts the ends and is
/// scaled by the object's y scale, the radius by the larger of its x and z scales; a height below twice the
/// radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    public float height
    {
        get => _height;
        set => Reshape(ref _height, value);
    }

    internal override void Measure(ref WorldShape s)
    {
        Vector3 scale = transform.lossyScale;
        float r = radius * MaxAbs(scale.X, scale.Z);
        float half = System.Math.Max(height * MathF.Abs(scale.Y) * 0.5f - r, 0f);
        Vector3 c = transform.TransformPoint(center);
        Vector3 up = transform.up * half;
        s.SetRound(c - up, c + up, r);
    }
}
