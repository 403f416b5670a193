using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Whether anything drawn opaque this frame could hide part of a show-through target by more than its clearance, the
/// only place its silhouette shows. The silhouette is the target pulled toward the eye by the clearance along each line
/// of sight, and shows where the stored depth is nearer than that. So a box of the frame's opaque instances cannot
/// hide anything when it is farther than the target's farthest corner less the clearance; or when it lies under the
/// lowest the pulled silhouette reaches (the ground under the target's feet); or when it lies outside the cone of lines
/// of sight to the target; or when it and the target fit in a box that no line of sight crosses for as long as the
/// clearance (the target's own parts, what it holds and carries).
/// Conservative: true means the silhouette may show, false that it cannot.
/// </summary>
internal sealed class SilhouetteCover
{
    // Far more than the depth buffer resolves at any distance the town is seen from, and than a pulled face strays
    // from its lines of sight between its corners.
    private const float Margin = 0.05f;

    private Vector3 _min, _max;
    private bool _empty = true;
    // Each part's box and, once the eye is known, its farthest corner's distance; kept farthest first.
    private Vector3[] _partMin = new Vector3[64], _partMax = new Vector3[64];
    private float[] _partFarthest = new float[64];
    private int _parts;
    private bool _sorted;
    // The four planes through the eye that hold the target's box between them, normals pointing out.
    private readonly Vector3[] _cone = new Vector3[4];

    public void Clear()
    {
        _empty = true;
        _parts = 0;
    }

    /// <summary>Takes in a part of the target: its mesh's bounds under its instance transform (raylib's transposed layout).</summary>
    public void Add(Quendrix.Engine.Rendering.Mesh mesh, in Matrix4x4 instance)
    {
        Box(mesh, instance, out Vector3 centre, out Vector3 half);
        Vector3 lo = centre - half, hi = centre + half;
        _min = _empty ? lo : Vector3.Min(_min, lo);
        _max = _empty ? hi : Vector3.Max(_max, hi);
        _empty = false;
        if (_parts == _partMin.Length)
        {
            Array.Resize(ref _partMin, _parts * 2);
            Array.Resize(ref _partMax, _parts * 2);
            Array.Resize(ref _partFarthest, _parts * 2);
        }
        _partMin[_parts] = lo;
        _partMax[_parts] = hi;
        _parts++;
    }

    /// <param name="opaque">What the opaque draws drew this frame, in the same space as the parts and <paramref name="eye"/>.</param>
    public bool MayBeCovered(InstanceBatches opaque, Vector3 eye, float clearance)
    {
        if (_empty) return false;
        float nearest = Nearest(eye, _min, _max), farthest = Farthest(eye, _min, _max);
        // Within this the shader pulls vertices to a twentieth of their distance rather than by the clearance.
        if (nearest * 0.95f <= clearance) return true;
        float reach = farthest - clearance + Margin;
        // The cone and the parts' order are worked out for the first box that needs them: most are passed before.
        int cone = 0;
        _sorted = false;
        // The pulled silhouette's lowest point: its lowest corner pulled the most.
        float lowest = eye.Y > _max.Y ? eye.Y - (eye.Y - _min.Y) * (1f - clearance / farthest) : float.NegativeInfinity;
        for (int b = 0; b < opaque.Count; b++)
        {
            Quendrix.Engine.Rendering.Mesh mesh = opaque.Key(b).mesh;
            InstanceList list = opaque.Instances(b);
            Matrix4x4[] items = list.Items;
            for (int i = 0; i < list.Count; i++)
            {
                Box(mesh, items[i], out Vector3 at, out Vector3 half);
                Vector3 lo = at - half, hi = at + half;
                if (Nearest(eye, lo, hi) >= reach) continue;
                if (hi.Y < lowest - Margin && eye.Y > hi.Y) continue;
                if (cone == 0) cone = SetCone(eye) ? 1 : -1;
                if (cone > 0 && OutsideCone(eye, at, half)) continue;
                if (LongestCrossing(eye, Vector3.Min(lo, _min), Vector3.Max(hi, _max)) <= clearance - Margin) continue;
                if (MayHidePart(eye, lo, hi, clearance)) return true;
            }
        }
        return false;
    }

    // Every line of sight to the target runs inside the cone from the eye round its box, and so does any cover. The cone
    // is bounded by four planes through the eye, square to a direction of view at the box; false when the eye is
    // too close to the box for one.
    private bool SetCone(Vector3 eye)
    {
        Vector3 ahead = Vector3.Normalize((_min + _max) * 0.5f - eye);
        Vector3 side = Vector3.Cross(Vector3.UnitY, ahead);
        if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(Vector3.UnitZ, ahead);
        side = Vector3.Normalize(side);
        Vector3 up = Vector3.Cross(ahead, side);
        float left = float.PositiveInfinity, right = float.NegativeInfinity, low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? _min.X : _max.X, (corner & 2) == 0 ? _min.Y : _max.Y, (corner & 4) == 0 ? _min.Z : _max.Z);
            Vector3 seen = at - eye;
            float depth = Vector3.Dot(seen, ahead);
            if (depth <= 0f) return false;
            float across = Vector3.Dot(seen, side) / depth, over = Vector3.Dot(seen, up) / depth;
            left = MathF.Min(left, across);
            right = MathF.Max(right, across);
            low = MathF.Min(low, over);
            high = MathF.Max(high, over);
        }
        _cone[0] = side - ahead * right;
        _cone[1] = ahead * left - side;
        _cone[2] = up - ahead * high;
        _cone[3] = ahead * low - up;
        return true;
    }

    private bool OutsideCone(Vector3 eye, Vector3 centre, Vector3 half)
    {
        Vector3 offset = centre - eye;
        for (int i = 0; i < _cone.Length; i++)
        {
            Vector3 n = _cone[i];
            float reach = MathF.Abs(n.X) * half.X + MathF.Abs(n.Y) * half.Y + MathF.Abs(n.Z) * half.Z;
            if (Vector3.Dot(n, offset) - reach > 0f) return true;
        }
        return false;
    }

    // The box of the target as a whole was not enough: a box close to the target (one of its parts, what it holds) can
    // hide one of its parts only if that part reaches the clearance beyond it and a line of sight runs that far
    // through both.
    private bool MayHidePart(Vector3 eye, Vector3 lo, Vector3 hi, float clearance)
    {
        if (!_sorted) SortParts(eye);
        _sorted = true;
        float near = Nearest(eye, lo, hi);
        for (int p = 0; p < _parts; p++)
        {
            if (_partFarthest[p] - clearance + Margin <= near) return false;
            if (LongestCrossing(eye, Vector3.Min(lo, _partMin[p]), Vector3.Max(hi, _partMax[p])) > clearance - Margin) return true;
        }
        return false;
    }

    // Farthest first; a target has a few dozen parts, and an insertion sort allocates nothing.
    private void SortParts(Vector3 eye)
    {
        for (int p = 0; p < _parts; p++) _partFarthest[p] = Farthest(eye, _partMin[p], _partMax[p]);
        for (int p = 1; p < _parts; p++)
        {
            float far = _partFarthest[p];
            Vector3 lo = _partMin[p], hi = _partMax[p];
            int q = p - 1;
            while (q >= 0 && _partFarthest[q] < far)
            {
                _partFarthest[q + 1] = _partFarthest[q];
                _partMin[q + 1] = _partMin[q];
                _partMax[q + 1] = _partMax[q];
                q--;
            }
            _partFarthest[q + 1] = far;
            _partMin[q + 1] = lo;
            _partMax[q + 1] = hi;
        }
    }

    // At most how far a line of sight runs inside the box: along each axis it moves at least its distance from the eye
    // on that axis over its length, so it leaves the box's extent on that axis within that extent over that share.
    private static float LongestCrossing(Vector3 eye, Vector3 lo, Vector3 hi)
    {
        Vector3 apart = Vector3.Max(Vector3.Max(lo - eye, eye - hi), Vector3.Zero);
        float length = Farthest(eye, lo, hi);
        Vector3 size = hi - lo;
        float longest = float.PositiveInfinity;
        if (apart.X > 0f) longest = MathF.Min(longest, size.X * length / apart.X);
        if (apart.Y > 0f) longest = MathF.Min(longest, size.Y * length / apart.Y);
        if (apart.Z > 0f) longest = MathF.Min(longest, size.Z * length / apart.Z);
        return longest;
    }

    private static float Nearest(Vector3 eye, Vector3 lo, Vector3 hi) => Vector3.Max(Vector3.Max(lo - eye, eye - hi), Vector3.Zero).Length();

    private static float Farthest(Vector3 eye, Vector3 lo, Vector3 hi) => Vector3.Max(Vector3.Abs(eye - lo), Vector3.Abs(eye - hi)).Length();

    // The world box of a mesh's bounds under an instance transform whose columns hold the axes and the place.
    private static void Box(Quendrix.Engine.Rendering.Mesh mesh, in Matrix4x4 m, out Vector3 centre, out Vector3 half)
    {
        Vector3 c = (mesh.boundsMin + mesh.boundsMax) * 0.5f, h = (mesh.boundsMax - mesh.boundsMin) * 0.5f;
        centre = new Vector3(
            m.M11 * c.X + m.M12 * c.Y + m.M13 * c.Z + m.M14,
            m.M21 * c.X + m.M22 * c.Y + m.M23 * c.Z + m.M24,
            m.M31 * c.X + m.M32 * c.Y + m.M33 * c.Z + m.M34);
        half = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M12) * h.Y + MathF.Abs(m.M13) * h.Z,
            MathF.Abs(m.M21) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M23) * h.Z,
            MathF.Abs(m.M31) * h.X + MathF.Abs(m.M32) * h.Y + MathF.Abs(m.M33) * h.Z);
    }
}
