using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>
/// Pose values travel as <see cref="Vector4"/> so that one slot type serves all three properties:
/// positions and scales use x, y, z; rotations are a quaternion in x, y, z, w.
/// </summary>
internal static class PoseMath
{
    public static Vector4 FromVector(Vector3 v) => new(v, 0f);

    public static Vector4 FromRotation(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 ToVector(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToRotation(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector4 Blend(ChannelProperty property, Vector4 a, Vector4 b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        if (property == ChannelProperty.Rotation)
        {
            return FromRotation(Quaternion.Slerp(ToRotation(a), ToRotation(b), t));
        }
        return Vector4.Lerp(a, b, t);
    }
}
