using System.Numerics;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Navigation;

/// <summary>
/// A footprint on the x/z plane: a box turned about +y, or a circle. Used for the walkable ground and
/// for obstacles; the y of its centre only matters for the ground, whose height the grid takes.
/// </summary>
public readonly struct NavShape
{
    private readonly float _cos;
    private readonly float _sin;

    private NavShape(NavShapeKind kind, Vector3 center, float halfX, float halfZ, float yawDegrees)
    {
        this.kind = kind;
        this.center = center;
        this.halfX = halfX;
        this.halfZ = halfZ;
        _cos = MathF.Cos(yawDegrees * MathUtil.Deg2Rad);
        _sin = MathF.Sin(yawDegrees * MathUtil.Deg2Rad);
    }

    public NavShapeKind kind { get; }
    public Vector3 center { get; }

    /// <summary>Half the box's extent along its own right axis; the radius of a circle.</summary>
    public float halfX { get; }

    /// <summary>Half the box's extent along its own forward axis; the radius of a circle.</summary>
    public float halfZ { get; }

    /// <summary>A box of <paramref name="size"/> (x across, y along its forward axis) turned by <paramref name="yawDegrees"/> about +y.</summary>
    public static NavShape Box(Vector3 center, Vector2 size, float yawDegrees = 0f) =>
        new(NavShapeKind.Box, center, MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f, yawDegrees);

    public static NavShape Circle(Vector3 center, float radius) =>
        new(NavShapeKind.Circle, center, MathF.Abs(radius), MathF.Abs(radius), 0f);

    /// <summary>Distance from the outline to (x, z) on the ground: negative inside, positive outside.</summary>
    internal float SignedDistance(float x, float z)
    {
        float dx = x - center.X;
        float dz = z - center.Z;
        if (kind == NavShapeKind.Circle) return MathF.Sqrt(dx * dx + dz * dz) - halfX;
        // Positive yaw turns +z toward +x, so the box's own axes are right = (cos, -sin), forward = (sin, cos).
        float qx = MathF.Abs(dx * _cos - dz * _sin) - halfX;
        float qz = MathF.Abs(dx * _sin + dz * _cos) - halfZ;
        float ox = MathF.Max(qx, 0f);
        float oz = MathF.Max(qz, 0f);
        return MathF.Sqrt(ox * ox + oz * oz) + MathF.Min(MathF.Max(qx, qz), 0f);
    }

    /// <summary>The axis-aligned rectangle around the footprint grown by <paramref name="margin"/>.</summary>
    internal void Bounds(float margin, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float ex = halfX, ez = halfZ;
        if (kind == NavShapeKind.Box)
        {
            float c = MathF.Abs(_cos), s = MathF.Abs(_sin);
            ex = halfX * c + halfZ * s;
            ez = halfX * s + halfZ * c;
        }
        minX = center.X - ex - margin;
        maxX = center.X + ex + margin;
        minZ = center.Z - ez - margin;
        maxZ = center.Z + ez + margin;
    }
}
