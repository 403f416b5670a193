using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// Collects flat-shaded quads into sub-meshes and makes a mesh of them. Each quad is wound so that the cross
/// product of its first two edges points the way it faces, as the engine's primitives wind theirs.
/// </summary>
internal sealed class MeshSketch
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector3> _shapeDeltas = new();
    private readonly List<List<int>> _parts = new();

    public MeshSketch(int subMeshes)
    {
        for (int i = 0; i < subMeshes; i++) _parts.Add(new List<int>());
    }

    public int vertexCount => _vertices.Count;

    /// <summary>A vertex of its own, for smooth surfaces whose vertices are shared between quads; <paramref name="shapeDelta"/> is how far the blend shape moves it.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector3 shapeDelta = default)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _shapeDeltas.Add(shapeDelta);
        return _vertices.Count - 1;
    }

    /// <summary>Two triangles over shared vertices a, b, c, d (in order around the quad), turned to face <paramref name="facing"/>.</summary>
    public void Quad(int part, int a, int b, int c, int d, Vector3 facing)
    {
        Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        List<int> t = _parts[part];
        if (Vector3.Dot(n, facing) >= 0f) t.AddRange([a, b, c, a, c, d]);
        else t.AddRange([a, c, b, a, d, c]);
    }

    /// <summary>A flat quad of four new vertices facing away from <paramref name="inside"/>, or toward it with <paramref name="inward"/>.</summary>
    public void FlatQuad(int part, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, bool inward = false)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Vector3 centre = (a + b + c + d) * 0.25f;
        bool outward = Vector3.Dot(n, centre - inside) >= 0f;
        if (outward == inward) n = -n;
        int i = Vertex(a, n);
        Vertex(b, n);
        Vertex(c, n);
        Vertex(d, n);
        Quad(part, i, i + 1, i + 2, i + 3, n);
    }

    /// <summary>Makes the mesh; with <paramref name="blendShape"/> it carries one blend shape of the vertices' deltas under that name.</summary>
    public Mesh Build(string name, string? blendShape = null)
    {
        var triangles = new List<int>();
        var counts = new int[_parts.Count];
        for (int i = 0; i < _parts.Count; i++)
        {
            triangles.AddRange(_parts[i]);
            counts[i] = _parts[i].Count;
        }
        var mesh = new Mesh(name, _vertices.ToArray(), _normals.ToArray(), triangles.ToArray());
        if (counts.Length > 1) mesh.SetSubMeshes(counts);
        if (blendShape is not null) mesh.AddBlendShapeFrame(blendShape, _shapeDeltas.ToArray());
        return mesh;
    }
}
