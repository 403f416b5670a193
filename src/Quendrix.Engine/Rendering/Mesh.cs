using System.Numerics;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Triangles with normals, split into sub-meshes (one per material of a renderer) and optionally carrying blend
/// shapes. Shared between renderers; <see cref="version"/> tells the host to upload it again. A mesh shared by the
/// renderers of every runtime is <see cref="Fix"/>ed once built, so nothing can change it under them.
/// </summary>
public sealed class Mesh
{
    private static readonly Vector3[] NoVectors = [];
    private static readonly int[] NoIndices = [];

    private readonly List<BlendShape> _blendShapes = new();
    private SubMesh[] _subMeshes;

    /// <summary>An empty mesh, to be filled by <see cref="SetGeometry"/> or used as the target of a bake.</summary>
    public Mesh(string name)
    {
        this.name = name;
        vertices = NoVectors;
        normals = NoVectors;
        triangles = NoIndices;
        _subMeshes = [new SubMesh(0, 0)];
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
        : this(name) => SetGeometry(vertices, normals, triangles);

    public string name { get; }
    public Vector3[] vertices { get; private set; }
    public Vector3[] normals { get; private set; }
    public int[] triangles { get; private set; }
    public int vertexCount => vertices.Length;
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }
    public int version { get; private set; }

    /// <summary>Bumped when the triangles, sub-meshes or vertex count may have changed, not when only vertices moved: the host then updates vertex buffers in place.</summary>
    public int topologyVersion { get; private set; }

    /// <summary>Fixed by <see cref="Fix"/>: a change of geometry, sub-meshes or blend shapes throws.</summary>
    public bool isFixed { get; private set; }

    public int subMeshCount => _subMeshes.Length;
    public int blendShapeCount => _blendShapes.Count;

    /// <summary>
    /// Replaces the geometry: one sub-mesh over all triangles. Blend shapes stay only while the vertex count does;
    /// their deltas belong to vertices by index.
    /// </summary>
    public void SetGeometry(Vector3[] newVertices, Vector3[] newNormals, int[] newTriangles)
    {
        RefuseIfFixed();
        if (newVertices.Length != newNormals.Length) throw new ArgumentException("Each vertex needs a normal.", nameof(newNormals));
        if (newTriangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(newTriangles));
        if (newVertices.Length != vertices.Length) _blendShapes.Clear();
        vertices = newVertices;
        normals = newNormals;
        triangles = newTriangles;
        _subMeshes = [new SubMesh(0, newTriangles.Length)];
        MarkChanged();
    }

    /// <summary>Splits the triangle indices, in order, into consecutive sub-meshes of the given index counts.</summary>
    public void SetSubMeshes(params int[] indexCounts)
    {
        RefuseIfFixed();
        if (indexCounts.Length == 0) throw new ArgumentException("A mesh has at least one sub-mesh.", nameof(indexCounts));
        var parts = new SubMesh[indexCounts.Length];
        int start = 0;
        for (int i = 0; i < indexCounts.Length; i++)
        {
            int count = indexCounts[i];
            if (count < 0 || count % 3 != 0) throw new ArgumentException($"Sub-mesh {i} needs a multiple of three indices.", nameof(indexCounts));
            parts[i] = new SubMesh(start, count);
            start += count;
        }
        if (start != triangles.Length) throw new ArgumentException($"The sub-meshes cover {start} indices; the mesh has {triangles.Length}.", nameof(indexCounts));
        _subMeshes = parts;
        MarkChanged();
    }

    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    /// <summary>Adds a blend shape: per-vertex offsets of positions (and normals) that a skinned renderer adds in proportion to the shape's weight.</summary>
    public void AddBlendShapeFrame(string shapeName, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        RefuseIfFixed();
        if (GetBlendShapeIndex(shapeName) >= 0) throw new ArgumentException($"The mesh already has a blend shape '{shapeName}'.", nameof(shapeName));
        if (deltaVertices.Length != vertices.Length) throw new ArgumentException("A blend shape needs one delta per vertex.", nameof(deltaVertices));
        if (deltaNormals is not null && deltaNormals.Length != vertices.Length) throw new ArgumentException("A blend shape needs one normal delta per vertex.", nameof(deltaNormals));
        _blendShapes.Add(new BlendShape(shapeName, deltaVertices, deltaNormals));
        version++;
    }

    /// <summary>The index of the named blend shape, or −1.</summary>
    public int GetBlendShapeIndex(string shapeName)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
        {
            if (string.Equals(_blendShapes[i].name, shapeName, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public string GetBlendShapeName(int index) => _blendShapes[index].name;

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    /// <summary>Call after changing the arrays in place: recomputes the bounds and bumps <see cref="version"/>.</summary>
    public void MarkChanged()
    {
        RefuseIfFixed();
        topologyVersion++;
        MarkVerticesChanged();
    }

    /// <summary>Fixes the mesh as it stands, for sharing; returns it.</summary>
    public Mesh Fix()
    {
        isFixed = true;
        return this;
    }

    private void RefuseIfFixed()
    {
        if (isFixed) throw new InvalidOperationException($"The shared mesh '{name}' is fixed; build a mesh of its own instead.");
    }

    internal void MarkVerticesChanged()
    {
        RefuseIfFixed();
        RecalculateBounds();
        version++;
    }

    /// <summary>Makes this mesh hold <paramref name="source"/>'s triangles and sub-meshes and arrays for its vertices, reusing its own arrays where their sizes fit.</summary>
    internal void PrepareAsCopyOf(Mesh source)
    {
        RefuseIfFixed();
        bool same = vertices.Length == source.vertices.Length
            && triangles.AsSpan().SequenceEqual(source.triangles)
            && _subMeshes.AsSpan().SequenceEqual(source._subMeshes);
        if (same) return;
        int n = source.vertices.Length;
        if (vertices.Length != n)
        {
            vertices = new Vector3[n];
            normals = new Vector3[n];
            _blendShapes.Clear();
        }
        if (triangles.Length != source.triangles.Length) triangles = new int[source.triangles.Length];
        source.triangles.AsSpan().CopyTo(triangles);
        if (_subMeshes.Length != source._subMeshes.Length) _subMeshes = new SubMesh[source._subMeshes.Length];
        source._subMeshes.AsSpan().CopyTo(_subMeshes);
        topologyVersion++;
    }

    private void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            boundsMin = boundsMax = Vector3.Zero;
            return;
        }
        Vector3 lo = vertices[0], hi = vertices[0];
        foreach (Vector3 v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        boundsMin = lo;
        boundsMax = hi;
    }
}
