using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Finds the faces of a root's opaque cubes that a neighbour covers: a cube of the same size and turn under the
/// same parent, beside it along one of its axes, touching it or apart by at most <see cref="MostGap"/> of its size
/// (a figure's pixels stand a tenth of their size apart). A cube whose three faces towards the eye are all covered
/// lies inside its block as seen from there and is not drawn (<see cref="CubeOctants.Faces(int, int)"/>): about a
/// third of a figure's pixels from any side. Only the gaps show the difference, where the eye looks deep into a gap
/// nearly along it, or where two gaps cross. Worked out when a root's renderers are derived again, not per frame;
/// the cubes must then keep their places against their parents (see <see cref="RendererPlacement.MovedAgainstParent"/>).
/// </summary>
internal sealed class CoveredFaces
{
    /// <summary>The widest gap, as a share of the cube's size, across which a neighbour still covers a face.</summary>
    public const float MostGap = 0.125f;

    // Two cubes on one line of the grid agree in the other two coordinates to within this share of their size.
    private const float Aligned = 1f / 256f;
    private const float LineCells = 64f;

    private readonly Dictionary<(Transform parent, Vector3 scale, Quaternion turn), int> _kinds = new(16);
    // Room for a figure's pixels from the start, so that building one in play allocates nothing.
    private RendererPlacement[] _cubes = new RendererPlacement[256];
    private Vector3[] _grid = new Vector3[256];
    private int[] _kind = new int[256];
    private long[] _keys = new long[256];
    private int[] _order = new int[256];

    /// <summary>Sets <see cref="RendererPlacement.covered"/> of every member, and whether it takes part, from where the members stand now.</summary>
    public void Find(List<RendererPlacement> members)
    {
        int n = 0;
        for (int i = 0; i < members.Count; i++)
        {
            RendererPlacement p = members[i];
            p.Unneighbour();
            Transform transform = p.renderer.transform;
            Transform? parent = transform.parent;
            if (parent is null || !IsOpaqueCube(p.renderer)) continue;
            Vector3 scale = transform.localScale;
            if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f) continue;
            Quaternion turn = transform.localRotation;
            if (!_kinds.TryGetValue((parent, scale, turn), out int kind))
            {
                kind = _kinds.Count;
                _kinds.Add((parent, scale, turn), kind);
            }
            Make(n + 1);
            _cubes[n] = p;
            // In the cube's own axes and in units of its size, neighbours on the grid are about one apart.
            _grid[n] = Vector3.Transform(transform.localPosition, Quaternion.Conjugate(turn)) / scale;
            _kind[n] = kind;
            n++;
        }
        _kinds.Clear();
        if (n > 1)
        {
            for (int axis = 0; axis < 3; axis++) Pair(n, axis);
        }
        Array.Clear(_cubes, 0, n);
    }

    /// <summary>A plain cube drawn opaque: what it covers cannot be seen through it.</summary>
    private static bool IsOpaqueCube(Renderer renderer)
    {
        if (renderer is not MeshRenderer { mesh: { } mesh } || !ReferenceEquals(mesh, Primitives.Cube)) return false;
        if (renderer.materialCount == 0) return false;
        Material? material = renderer.GetSharedMaterial(0);
        return material is not null && !material.transparent && material.color.a > 0.002f;
    }

    // Sorted by line and then along it, neighbours on a line come one after the other.
    private void Pair(int n, int axis)
    {
        int a = (axis + 1) % 3, b = (axis + 2) % 3;
        for (int i = 0; i < n; i++)
        {
            Vector3 g = _grid[i];
            int line = HashCode.Combine(_kind[i], (int)MathF.Round(Get(g, a) * LineCells), (int)MathF.Round(Get(g, b) * LineCells));
            _keys[i] = ((long)line << 32) | FloatKey.Of(Get(g, axis));
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        int positive = CubeOctants.Face(axis, true), negative = CubeOctants.Face(axis, false);
        for (int j = 0; j + 1 < n; j++)
        {
            if ((_keys[j] >> 32) != (_keys[j + 1] >> 32)) continue;
            int low = _order[j], high = _order[j + 1];
            Vector3 from = _grid[low], to = _grid[high];
            if (_kind[low] != _kind[high]) continue;
            if (MathF.Abs(Get(from, a) - Get(to, a)) > Aligned || MathF.Abs(Get(from, b) - Get(to, b)) > Aligned) continue;
            // Nearer than half a size they overlap so far that each face lies inside the other cube, hidden anyway.
            float apart = Get(to, axis) - Get(from, axis);
            if (apart < 0.5f || apart > 1f + MostGap) continue;
            _cubes[low].covered |= positive;
            _cubes[high].covered |= negative;
            _cubes[low].Neighbour();
            _cubes[high].Neighbour();
        }
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void Make(int size)
    {
        if (size <= _cubes.Length) return;
        int grown = System.Math.Max(size, _cubes.Length * 2);
        Array.Resize(ref _cubes, grown);
        Array.Resize(ref _grid, grown);
        Array.Resize(ref _kind, grown);
        Array.Resize(ref _keys, grown);
        Array.Resize(ref _order, grown);
    }
}
