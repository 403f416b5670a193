using System.Numerics;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Draws a mesh deformed by its blend shapes: each shape's weight (0..100) moves the vertices by that share of
/// the shape's deltas, and the weights of several shapes add up.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private float[] _weights = [];
    private Mesh? _deformed;
    private int _weightsVersion;
    private int _bakedWeightsVersion = -1;
    private int _bakedMeshVersion = -1;
    private Mesh? _bakedFrom;
    private Mesh? _sharedMesh;

    /// <summary>The undeformed mesh, shared with other renderers.</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            Changed();
        }
    }

    /// <summary>Bumped at every change of a weight, so the host re-deforms only then.</summary>
    public int weightsVersion => _weightsVersion;

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return index < _weights.Length ? _weights[index] : 0f;
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, clamped to 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (_weights.Length <= index) Array.Resize(ref _weights, sharedMesh!.blendShapeCount);
        weight = System.Math.Clamp(weight, 0f, 100f);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _weightsVersion++;
        Changed();
    }

    /// <summary>
    /// Writes the mesh as deformed now into <paramref name="into"/> (a snapshot: later weight changes do not touch
    /// it), reusing its arrays when their sizes fit. The snapshot has the triangles and sub-meshes of the mesh and
    /// no blend shapes.
    /// </summary>
    public void BakeMesh(Mesh into)
    {
        Mesh? source = sharedMesh;
        if (source is null) throw new InvalidOperationException($"The skinned renderer on '{name}' has no mesh to bake.");
        if (ReferenceEquals(source, into)) throw new ArgumentException("A mesh cannot be baked into itself.", nameof(into));
        into.PrepareAsCopyOf(source);
        Deform(source, into.vertices, into.normals);
        into.MarkVerticesChanged();
    }

    /// <summary>
    /// The mesh to draw this frame: the shared mesh itself while no weight is above 0, else a deformed copy kept by
    /// this renderer and re-baked only when a weight or the mesh changed.
    /// </summary>
    public Mesh? MeshToDraw()
    {
        Mesh? source = sharedMesh;
        if (source is null) return null;
        if (!AnyWeight(source)) return source;
        if (_bakedWeightsVersion != _weightsVersion || _bakedMeshVersion != source.version || !ReferenceEquals(_bakedFrom, source))
        {
            _deformed ??= new Mesh(source.name + " (deformed)");
            BakeMesh(_deformed);
            _bakedWeightsVersion = _weightsVersion;
            _bakedMeshVersion = source.version;
            _bakedFrom = source;
        }
        return _deformed;
    }

    /// <summary>
    /// Makes the copy <see cref="MeshToDraw"/> deforms, as the mesh stands now, and returns it (null for a mesh without
    /// blend shapes): for a host that prepares what it draws while the scene is built, so the first bend in play makes nothing.
    /// </summary>
    public Mesh? PrepareDeformed()
    {
        Mesh? source = sharedMesh;
        if (source is null || source.blendShapeCount == 0) return null;
        if (_deformed is null)
        {
            _deformed = new Mesh(source.name + " (deformed)");
            BakeMesh(_deformed);
        }
        return _deformed;
    }

    internal override void OnAdded() => RenderRegistry.For(runtime).MakeRoom(this);

    internal override void OnRemoved() => RenderRegistry.For(runtime).FreeRoom(this);

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);

    private bool AnyWeight(Mesh source)
    {
        int n = System.Math.Min(_weights.Length, source.blendShapeCount);
        for (int i = 0; i < n; i++)
        {
            if (_weights[i] > 0f) return true;
        }
        return false;
    }

    private void Deform(Mesh source, Vector3[] vertices, Vector3[] normals)
    {
        source.vertices.AsSpan().CopyTo(vertices);
        source.normals.AsSpan().CopyTo(normals);
        int shapes = System.Math.Min(_weights.Length, source.blendShapeCount);
        bool turned = false;
        for (int s = 0; s < shapes; s++)
        {
            float w = _weights[s] / 100f;
            if (w <= 0f) continue;
            BlendShape shape = source.GetBlendShape(s);
            Vector3[] dv = shape.deltaVertices;
            for (int i = 0; i < vertices.Length; i++) vertices[i] += dv[i] * w;
            if (shape.deltaNormals is Vector3[] dn)
            {
                for (int i = 0; i < normals.Length; i++) normals[i] += dn[i] * w;
                turned = true;
            }
        }
        if (!turned) return;
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            if (length > 1e-6f) normals[i] /= length;
        }
    }

    private void CheckIndex(int index)
    {
        int count = sharedMesh?.blendShapeCount ?? 0;
        if (index < 0 || index >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The mesh of '{name}' has {count} blend shapes; there is no shape {index}.");
        }
    }
}
