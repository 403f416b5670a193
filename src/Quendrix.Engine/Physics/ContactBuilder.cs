/*
 * Writes contact points and manifolds into a ContactSolver's lists, taking volumes from the
 * colliders' stored world shapes, which must be measured beforehand. Ground tests one collider
 * against the plane y = 0, while Pair gets a separation and normal for two colliders and passes
 * box pairs on to BoxCorners. Both append without clearing, so the solver's Clear has to run
 * between steps. Solve then reads the contacts, including gaps still open but below the margin,
 * and PushApart reads the manifolds, which exist only for real overlap.
 */
using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>Turns touching (or about to touch) volumes into contact points and manifolds for the solver.</summary>
internal static class ContactBuilder
{
    private const int MaxPointsPerPair = 8;
    /// <summary>
    /// Feature numbers within a pair: 0 to 7 are corners of the first box, 8 to 15 corners of the
    /// second, so 16 cannot collide with either.
    /// </summary>
    private const int SinglePoint = 16;

    /// <summary>A corner counts as touching a box face only if it lies over the face, not beside it.</summary>
    private const float CornerTolerance = 0.05f;

    public static void Ground(Collider c, RigidBody body, float margin, float groundFriction, float groundBounciness, ContactSolver solver)
    {
        ref readonly WorldShape s = ref c.shape;
        float friction = System.Math.Min(c.friction, groundFriction);
        float bounciness = System.Math.Max(c.bounciness, groundBounciness);
        // Starts at 0 and only goes down, so gaps above the ground leave it at 0 and add no
        // manifold. Corners at -0.02 and -0.01 give one manifold of depth 0.02, not a push for
        // each corner.
        float deepest = 0f;
        if (s.kind == ShapeKind.Box)
        {
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = s.Corner(i);
                AddGroundPoint(new ContactKey(c.contactId, 0, i), body, corner, corner.Y, margin, friction, bounciness, solver, ref deepest);
            }
        }
        else
        {
            AddGroundPoint(new ContactKey(c.contactId, 0, 0), body, s.a - Vector3.UnitY * s.radius, s.a.Y - s.radius, margin, friction, bounciness, solver, ref deepest);
            if (s.kind == ShapeKind.Capsule)
            {
                AddGroundPoint(new ContactKey(c.contactId, 0, 1), body, s.b - Vector3.UnitY * s.radius, s.b.Y - s.radius, margin, friction, bounciness, solver, ref deepest);
            }
        }
        if (deepest < 0f) solver.manifolds.Add(new Manifold { a = body, b = null, normal = Vector3.UnitY, depth = -deepest });
    }

    /// <summary>
    /// The normal points from b towards a. Callers should keep the order of the two colliders from
    /// step to step, because the key holds both ids in order and a swapped pair would not find its
    /// carried impulses.
    /// </summary>
    public static void Pair(Collider ca, RigidBody a, Collider cb, RigidBody? b, float margin, ContactSolver solver)
    {
        float separation = ShapeSeparation.Compute(ca.shape, cb.shape, out Vector3 normal, out Vector3 point);
        if (separation >= margin) return;
        float friction = System.Math.Min(ca.friction, cb.friction);
        float bounciness = System.Math.Max(ca.bounciness, cb.bounciness);
        if (ca.shape.kind == ShapeKind.Box && cb.shape.kind == ShapeKind.Box)
        {
            BoxCorners(ca, cb, a, b, normal, separation, point, margin, friction, bounciness, solver);
        }
        else
        {
            solver.contacts.Add(Point(new ContactKey(ca.contactId, cb.contactId, SinglePoint), a, b, normal, point, separation, friction, bounciness));
        }
        if (separation < 0f) solver.manifolds.Add(new Manifold { a = a, b = b, normal = normal, depth = -separation });
    }

    /// <summary>
    /// Box against box: the corners of each box that reach the other's face along the separating normal. An
    /// edge-on-edge touch has no such corner and falls back to one point between the boxes.
    /// </summary>
    private static void BoxCorners(
        Collider ca, Collider cb, RigidBody a, RigidBody? b, Vector3 normal, float separation, Vector3 fallback,
        float margin, float friction, float bounciness, ContactSolver solver)
    {
        ref readonly WorldShape sa = ref ca.shape;
        ref readonly WorldShape sb = ref cb.shape;
        // The list is shared by all pairs, so this pair's points are counted from here.
        int start = solver.contacts.Count;
        float faceOfB = Vector3.Dot(sb.centre, normal) + sb.ProjectedRadius(normal);
        float faceOfA = Vector3.Dot(sa.centre, normal) - sa.ProjectedRadius(normal);
        for (int i = 0; i < 8 && solver.contacts.Count - start < MaxPointsPerPair; i++)
        {
            Vector3 corner = sa.Corner(i);
            float gap = Vector3.Dot(corner, normal) - faceOfB;
            if (gap < margin && Covers(sb, corner, gap)) solver.contacts.Add(Point(new ContactKey(ca.contactId, cb.contactId, i), a, b, normal, corner, gap, friction, bounciness));
        }
        // Corners of the second box only get the places the first box left under the limit.
        for (int i = 0; i < 8 && solver.contacts.Count - start < MaxPointsPerPair; i++)
        {
            Vector3 corner = sb.Corner(i);
            float gap = faceOfA - Vector3.Dot(corner, normal);
            if (gap < margin && Covers(sa, corner, gap)) solver.contacts.Add(Point(new ContactKey(ca.contactId, cb.contactId, 8 + i), a, b, normal, corner, gap, friction, bounciness));
        }
        // Keeps a pair within the margin from ending up without any contact.
        if (solver.contacts.Count == start) solver.contacts.Add(Point(new ContactKey(ca.contactId, cb.contactId, SinglePoint), a, b, normal, fallback, separation, friction, bounciness));
    }

    /// <summary>
    /// With a gap of 0.02 a corner may be up to 0.07 from the box; one overhanging sideways by 0.2
    /// is rejected.
    /// </summary>
    private static bool Covers(in WorldShape box, Vector3 corner, float gap) =>
        Vector3.Distance(corner, ClosestPoints.OnBox(box, corner)) <= System.Math.Max(gap, 0f) + CornerTolerance;

    private static void AddGroundPoint(
        ContactKey key, RigidBody body, Vector3 lowest, float separation, float margin, float friction, float bounciness,
        ContactSolver solver, ref float deepest)
    {
        if (separation >= margin) return;
        solver.contacts.Add(Point(key, body, null, Vector3.UnitY, lowest, separation, friction, bounciness));
        deepest = System.Math.Min(deepest, separation);
    }

    /// <summary>
    /// The remaining fields stay zero until the solver's Prepare fills them.
    /// </summary>
    private static ContactPoint Point(ContactKey key, RigidBody a, RigidBody? b, Vector3 normal, Vector3 point, float separation, float friction, float bounciness) =>
        new()
        {
            key = key,
            a = a,
            b = b,
            normal = normal,
            point = point,
            separation = separation,
            friction = friction,
            bounciness = bounciness,
        };
}
