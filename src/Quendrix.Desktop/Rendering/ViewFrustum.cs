using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The camera's view volume in world space, for skipping renderers it cannot see: under software OpenGL the
/// cost follows the vertices sent, so culling pays. Boxes are tested exactly against each of the six planes.
/// </summary>
internal sealed class ViewFrustum
{
    private readonly Plane[] _planes = new Plane[6];

    /// <summary>Sets the volume of a perspective camera; <paramref name="right"/>, <paramref name="up"/> and <paramref name="forward"/> are its unit axes.</summary>
    public void Set(Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float verticalFovDegrees, float aspect, float near, float far)
    {
        float halfV = verticalFovDegrees * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        _planes[0] = Through(position + forward * near, forward);
        _planes[1] = Through(position + forward * far, -forward);
        _planes[2] = Through(position, right * MathF.Cos(halfH) + forward * MathF.Sin(halfH));
        _planes[3] = Through(position, -right * MathF.Cos(halfH) + forward * MathF.Sin(halfH));
        _planes[4] = Through(position, up * MathF.Cos(halfV) + forward * MathF.Sin(halfV));
        _planes[5] = Through(position, -up * MathF.Cos(halfV) + forward * MathF.Sin(halfV));
    }

    /// <summary>
    /// Whether a mesh's local box (centre, half size) under a local-to-world matrix reaches into the volume.
    /// Conservative: a box near a corner of the volume may pass although it is just outside.
    /// </summary>
    public bool Intersects(Vector3 localCentre, Vector3 localHalfSize, in Matrix4x4 localToWorld)
    {
        Vector3 centre = Vector3.Transform(localCentre, localToWorld);
        var axisX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * localHalfSize.X;
        var axisY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * localHalfSize.Y;
        var axisZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * localHalfSize.Z;
        for (int i = 0; i < _planes.Length; i++)
        {
            Plane p = _planes[i];
            float distance = Vector3.Dot(p.Normal, centre) + p.D;
            float reach = MathF.Abs(Vector3.Dot(p.Normal, axisX)) + MathF.Abs(Vector3.Dot(p.Normal, axisY)) + MathF.Abs(Vector3.Dot(p.Normal, axisZ));
            if (distance < -reach) return false;
        }
        return true;
    }

    /// <summary>Where a world-space axis-aligned box lies: wholly outside, wholly inside or cut by a plane (conservative like <see cref="Intersects"/>).</summary>
    public Containment Classify(Vector3 centre, Vector3 halfSize)
    {
        bool cut = false;
        for (int i = 0; i < _planes.Length; i++)
        {
            Plane p = _planes[i];
            float distance = Vector3.Dot(p.Normal, centre) + p.D;
            float reach = Vector3.Dot(Vector3.Abs(p.Normal), halfSize);
            if (distance < -reach) return Containment.Outside;
            if (distance < reach) cut = true;
        }
        return cut ? Containment.Cut : Containment.Inside;
    }

    // Points on the inner side have a positive distance.
    private static Plane Through(Vector3 point, Vector3 inwardNormal)
    {
        Vector3 n = Vector3.Normalize(inwardNormal);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}

internal enum Containment
{
    Outside,
    Cut,
    Inside,
}
