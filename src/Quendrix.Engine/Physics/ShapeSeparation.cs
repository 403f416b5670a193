using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Signed distance between two volumes: positive is the gap, negative the depth of penetration. The normal
/// is the direction that moves <c>a</c> out of (or away from) <c>b</c>; the point lies between the surfaces.
/// </summary>
internal static class ShapeSeparation
{
    private const float EdgeAxisBias = 0.01f;

    public static bool Overlap(in WorldShape a, in WorldShape b) => Compute(a, b, out _, out _) < 0f;

    public static float Compute(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.isRound && b.isRound) return RoundRound(a, b, out normal, out point);
        if (a.isRound) return RoundBox(a, b, out normal, out point);
        if (b.isRound)
        {
            float s = RoundBox(b, a, out Vector3 n, out point);
            normal = -n;
            return s;
        }
        return BoxBox(a, b, out normal, out point);
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestPoints.BetweenSegments(a.a, a.b, b.a, b.b, out Vector3 onA, out Vector3 onB);
        Vector3 d = onA - onB;
        float distance = d.Length();
        // Coinciding cores have no preferred direction; up lifts a body out of whatever it fell into.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        float separation = distance - a.radius - b.radius;
        point = onB + normal * (b.radius + separation * 0.5f);
        return separation;
    }

    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        Vector3 p = ClosestPoints.OnSegmentNearBox(round.a, round.b, box);
        Vector3 q = ClosestPoints.OnBox(box, p);
        Vector3 d = p - q;
        float distance = d.Length();
        if (distance > 1e-6f)
        {
            normal = d / distance;
            float separation = distance - round.radius;
            point = q + normal * (separation * 0.5f);
            return separation;
        }

        // The core is inside the box: leave through the nearest face.
        Vector3 local = p - box.centre;
        float leastDepth = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = box.Axis(i);
            float along = Vector3.Dot(local, axis);
            float depth = box.HalfExtent(i) - MathF.Abs(along);
            if (depth < leastDepth)
            {
                leastDepth = depth;
                normal = along >= 0f ? axis : -axis;
            }
        }
        point = p + normal * leastDepth;
        return -leastDepth - round.radius;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two boxes; exact for the sign.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        Vector3 d = a.centre - b.centre;
        float best = float.NegativeInfinity;
        float largest = float.NegativeInfinity;
        Vector3 bestNormal = Vector3.UnitY;
        Vector3 largestNormal = Vector3.UnitY;
        for (int i = 0; i < 3; i++) TestAxis(a.Axis(i), 0f, a, b, d, ref best, ref bestNormal, ref largest, ref largestNormal);
        for (int i = 0; i < 3; i++) TestAxis(b.Axis(i), 0f, a, b, d, ref best, ref bestNormal, ref largest, ref largestNormal);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                TestAxis(Vector3.Cross(a.Axis(i), b.Axis(j)), EdgeAxisBias, a, b, d, ref best, ref bestNormal, ref largest, ref largestNormal);
            }
        }
        // Apart, the separating axis is the honest direction; overlapping, faces are preferred over nearly
        // equal edge axes because they give steadier resting contacts.
        normal = largest >= 0f ? largestNormal : bestNormal;
        point = (ClosestPoints.OnBox(b, a.centre) + ClosestPoints.OnBox(a, b.centre)) * 0.5f;
        return largest;
    }

    private static void TestAxis(
        Vector3 axis, float bias, in WorldShape a, in WorldShape b, Vector3 d,
        ref float best, ref Vector3 bestNormal, ref float largest, ref Vector3 largestNormal)
    {
        float lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-6f) return;
        axis /= MathF.Sqrt(lengthSquared);
        float along = Vector3.Dot(d, axis);
        float separation = MathF.Abs(along) - a.ProjectedRadius(axis) - b.ProjectedRadius(axis);
        Vector3 outward = along >= 0f ? axis : -axis;
        if (separation > largest)
        {
            largest = separation;
            largestNormal = outward;
        }
        if (separation > best + bias)
        {
            best = separation;
            bestNormal = outward;
        }
    }
}
