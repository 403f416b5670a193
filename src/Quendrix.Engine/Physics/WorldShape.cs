using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// A volume in world space for one step. Spheres and capsules are a core segment (a = b for a sphere) grown
/// by a radius; a box is an oriented box without radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 centre;
    public Vector3 a;
    public Vector3 b;
    public float radius;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 halfExtents;
    public Vector3 min;
    public Vector3 max;

    public readonly bool isRound => kind != ShapeKind.Box;

    /// <summary>Distance from the centre to the farthest point of the volume.</summary>
    public readonly float boundingRadius =>
        kind == ShapeKind.Box ? halfExtents.Length() : Vector3.Distance(a, b) * 0.5f + radius;

    /// <summary>Squared radius of gyration about the centre, averaged over the axes (spin resistance per unit mass).</summary>
    public readonly float gyrationSquared
    {
        get
        {
            if (kind == ShapeKind.Sphere) return 0.4f * radius * radius;
            Vector3 h = kind == ShapeKind.Box
                ? halfExtents
                : new Vector3(radius, Vector3.Distance(a, b) * 0.5f + radius, radius);
            return 2f / 9f * h.LengthSquared();
        }
    }

    public void SetRound(Vector3 from, Vector3 to, float r)
    {
        kind = from == to ? ShapeKind.Sphere : ShapeKind.Capsule;
        a = from;
        b = to;
        radius = r;
        centre = (from + to) * 0.5f;
        var grow = new Vector3(r);
        min = Vector3.Min(from, to) - grow;
        max = Vector3.Max(from, to) + grow;
    }

    public void SetBox(Vector3 c, Quaternion rotation, Vector3 half)
    {
        kind = ShapeKind.Box;
        centre = c;
        a = c;
        b = c;
        radius = 0f;
        halfExtents = half;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        min = c - extent;
        max = c + extent;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public readonly float HalfExtent(int i) => i == 0 ? halfExtents.X : i == 1 ? halfExtents.Y : halfExtents.Z;

    /// <summary>Corner <paramref name="i"/> (0..7) of a box; bit 0, 1, 2 choose the sign along x, y, z.</summary>
    public readonly Vector3 Corner(int i) =>
        centre
        + axisX * ((i & 1) != 0 ? halfExtents.X : -halfExtents.X)
        + axisY * ((i & 2) != 0 ? halfExtents.Y : -halfExtents.Y)
        + axisZ * ((i & 4) != 0 ? halfExtents.Z : -halfExtents.Z);

    /// <summary>Half the length of a box's shadow on the unit direction <paramref name="n"/>.</summary>
    public readonly float ProjectedRadius(Vector3 n) =>
        halfExtents.X * MathF.Abs(Vector3.Dot(n, axisX))
        + halfExtents.Y * MathF.Abs(Vector3.Dot(n, axisY))
        + halfExtents.Z * MathF.Abs(Vector3.Dot(n, axisZ));
}
