using System.Numerics;
using System.Runtime.InteropServices;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Sequential impulses on the step's contact points: each point in turn removes the approaching speed along
/// its normal (keeping an anticipated gap closable within the step), adds the rebound of a hard impact, and
/// holds tangential sliding within the friction cone. Penetration is then pushed out by moving the bodies, not
/// by speeding them up, so resting bodies gain no energy. Each point starts from the impulses its feature
/// needed in the last step, which lets resting piles converge within the few rounds of one step.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Slower impacts do not rebound; without it a resting body would keep hopping.</summary>
    private const float BounceThreshold = 1f;

    private const float AllowedPenetration = 0.005f;

    /// <summary>A anticipated contact that closed last step ends within rounding of the surface, on either side.</summary>
    private const float ArrivedGap = 0.01f;
    private const float PushOutFraction = 0.8f;

    public readonly List<ContactPoint> contacts = new();
    public readonly List<Manifold> manifolds = new();
    // Given the key's comparer as they are made, not at the first contact in play (see TriggerContacts).
    private Dictionary<ContactKey, CarriedImpulse> _carried = new(EqualityComparer<ContactKey>.Default);
    private Dictionary<ContactKey, CarriedImpulse> _carrying = new(EqualityComparer<ContactKey>.Default);

    // A box resting on a face touches with its four corners, more while it tips over or lies on another.
    private const int PointsPerBody = 8;

    /// <summary>Room for the contacts of <paramref name="bodies"/> bodies all lying on something at once, made as they are made.</summary>
    public void Reserve(int bodies)
    {
        int points = bodies * PointsPerBody;
        contacts.EnsureCapacity(points);
        manifolds.EnsureCapacity(2 * bodies);
        _carried.EnsureCapacity(points);
        _carrying.EnsureCapacity(points);
    }

    public void Clear()
    {
        contacts.Clear();
        manifolds.Clear();
    }

    public void Solve(float step, int iterations)
    {
        Span<ContactPoint> points = CollectionsMarshal.AsSpan(contacts);
        for (int i = 0; i < points.Length; i++)
        {
            Prepare(ref points[i], step);
            WarmStart(ref points[i]);
        }
        for (int round = 0; round < iterations; round++)
        {
            for (int i = 0; i < points.Length; i++) SolvePoint(ref points[i]);
        }
        _carrying.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            ref ContactPoint c = ref points[i];
            if (c.normalImpulse <= 0f) continue;
            _carrying[c.key] = new CarriedImpulse(
                c.normalImpulse, c.tangent1 * c.tangent1Impulse + c.tangent2 * c.tangent2Impulse, c.pendingRebound);
        }
        (_carried, _carrying) = (_carrying, _carried);
    }

    public void PushApart()
    {
        Span<Manifold> list = CollectionsMarshal.AsSpan(manifolds);
        for (int i = 0; i < list.Length; i++)
        {
            ref Manifold m = ref list[i];
            float depth = m.depth - AllowedPenetration;
            if (depth <= 0f) continue;
            float wa = Vector3.Dot(m.normal, m.a.inverseMass * m.normal);
            float wb = m.b is null ? 0f : Vector3.Dot(m.normal, m.b.inverseMass * m.normal);
            float sum = wa + wb;
            if (sum <= 0f) continue;
            float share = depth * PushOutFraction / sum;
            m.a.Shift(m.normal * (share * wa));
            m.b?.Shift(m.normal * (-share * wb));
        }
    }

    private static void Prepare(ref ContactPoint c, float step)
    {
        c.offsetA = c.point - c.a.pose;
        c.offsetB = c.b is null ? Vector3.Zero : c.point - c.b.pose;
        c.normalMass = EffectiveMass(c, c.normal);
        Tangents(c.normal, out c.tangent1, out c.tangent2);
        c.tangent1Mass = EffectiveMass(c, c.tangent1);
        c.tangent2Mass = EffectiveMass(c, c.tangent2);
        c.normalImpulse = 0f;
        c.tangent1Impulse = 0f;
        c.tangent2Impulse = 0f;

        float approach = Vector3.Dot(Relative(c), c.normal);
        bool rebounds = c.bounciness > 0f && approach < -BounceThreshold;
        c.pendingRebound = 0f;
        if (c.separation > 0f)
        {
            // Rebounding from the gap would leave the body hovering; it lands this step and rebounds in the next.
            c.targetSpeed = -c.separation / step;
            if (rebounds && approach * step + c.separation < 0f) c.pendingRebound = -c.bounciness * approach;
        }
        else
        {
            c.targetSpeed = rebounds ? -c.bounciness * approach : 0f;
        }
    }

    private void WarmStart(ref ContactPoint c)
    {
        if (c.normalMass <= 0f || !_carried.TryGetValue(c.key, out CarriedImpulse last)) return;
        if (c.separation < ArrivedGap) c.targetSpeed = System.Math.Max(c.targetSpeed, last.rebound);
        c.normalImpulse = last.normal;
        c.tangent1Impulse = Vector3.Dot(last.friction, c.tangent1);
        c.tangent2Impulse = Vector3.Dot(last.friction, c.tangent2);
        Apply(c, c.normal * c.normalImpulse + c.tangent1 * c.tangent1Impulse + c.tangent2 * c.tangent2Impulse);
    }

    private static void SolvePoint(ref ContactPoint c)
    {
        if (c.normalMass <= 0f) return;
        float speed = Vector3.Dot(Relative(c), c.normal);
        float total = System.Math.Max(c.normalImpulse + c.normalMass * (c.targetSpeed - speed), 0f);
        float delta = total - c.normalImpulse;
        c.normalImpulse = total;
        Apply(c, c.normal * delta);

        Vector3 relative = Relative(c);
        float t1 = c.tangent1Impulse - c.tangent1Mass * Vector3.Dot(relative, c.tangent1);
        float t2 = c.tangent2Impulse - c.tangent2Mass * Vector3.Dot(relative, c.tangent2);
        float limit = c.friction * c.normalImpulse;
        float lengthSquared = t1 * t1 + t2 * t2;
        if (lengthSquared > limit * limit)
        {
            float scale = lengthSquared > 0f ? limit / MathF.Sqrt(lengthSquared) : 0f;
            t1 *= scale;
            t2 *= scale;
        }
        Vector3 friction = c.tangent1 * (t1 - c.tangent1Impulse) + c.tangent2 * (t2 - c.tangent2Impulse);
        c.tangent1Impulse = t1;
        c.tangent2Impulse = t2;
        Apply(c, friction);
    }

    private static float EffectiveMass(in ContactPoint c, Vector3 direction)
    {
        float k = c.a.ResponseAlong(c.offsetA, direction) + (c.b?.ResponseAlong(c.offsetB, direction) ?? 0f);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static Vector3 Relative(in ContactPoint c) =>
        c.a.VelocityAt(c.offsetA) - (c.b?.VelocityAt(c.offsetB) ?? Vector3.Zero);

    private static void Apply(in ContactPoint c, Vector3 impulse)
    {
        c.a.ApplyImpulse(impulse, c.offsetA);
        c.b?.ApplyImpulse(-impulse, c.offsetB);
    }

    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
