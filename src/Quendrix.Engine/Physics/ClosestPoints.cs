using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>Closest-point primitives the separation tests are built from.</summary>
internal static class ClosestPoints
{
    private const float Tiny = 1e-12f;

    public static Vector3 OnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Tiny) return a;
        return a + ab * Clamp01(Vector3.Dot(p - a, ab) / lengthSquared);
    }

    /// <summary>
    /// Minimises |(p1 + s·d1) − (p2 + t·d2)|² over s, t in [0, 1]: the unconstrained optimum first, then
    /// clamping one parameter and re-solving the other, which is exact for a convex quadratic in two variables.
    /// </summary>
    public static void BetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 on1, out Vector3 on2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > Tiny ? Clamp01((b * f - c * e) / denominator) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Clamp01((b - c) / a);
                }
            }
        }
        on1 = p1 + d1 * s;
        on2 = p2 + d2 * t;
    }

    public static Vector3 OnBox(in WorldShape box, Vector3 p)
    {
        Vector3 d = p - box.centre;
        return box.centre
            + box.axisX * System.Math.Clamp(Vector3.Dot(d, box.axisX), -box.halfExtents.X, box.halfExtents.X)
            + box.axisY * System.Math.Clamp(Vector3.Dot(d, box.axisY), -box.halfExtents.Y, box.halfExtents.Y)
            + box.axisZ * System.Math.Clamp(Vector3.Dot(d, box.axisZ), -box.halfExtents.Z, box.halfExtents.Z);
    }

    /// <summary>
    /// The point of segment ab nearest to a box. Alternating projections between two convex sets converge to a
    /// closest pair; a handful of rounds is plenty for the short segments of capsules.
    /// </summary>
    public static Vector3 OnSegmentNearBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        if (a == b) return a;
        Vector3 p = OnSegment(a, b, box.centre);
        for (int round = 0; round < 6; round++)
        {
            Vector3 next = OnSegment(a, b, OnBox(box, p));
            if (Vector3.DistanceSquared(next, p) < 1e-10f) return next;
            p = next;
        }
        return p;
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
