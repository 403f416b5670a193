using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>One engine mesh on the GPU, with this frame's opaque instances (plain, and mirrored by a negative scale).</summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;

    public GpuMesh(Quendrix.Engine.Rendering.Mesh source)
    {
        Source = source;
        Upload();
    }

    public Quendrix.Engine.Rendering.Mesh Source { get; }
    public ref Mesh Mesh => ref _mesh;
    public bool IsEmpty => _mesh.VertexCount == 0;
    public int UploadedVersion { get; private set; }
    public long LastUsedFrame { get; set; }
    public InstanceList Opaque { get; } = new();
    public InstanceList OpaqueMirrored { get; } = new();

    /// <summary>Uploads the mesh again if it changed since the last upload.</summary>
    public void Refresh()
    {
        if (UploadedVersion == Source.version) return;
        Unload();
        Upload();
    }

    public void Dispose() => Unload();

    private unsafe void Upload()
    {
        UploadedVersion = Source.version;
        _mesh = default;
        GpuMeshData data = GpuMeshData.From(Source);
        if (data.VertexCount == 0 || data.TriangleCount == 0) return;
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        data.Positions.CopyTo(new Span<float>(mesh.Vertices, data.Positions.Length));
        data.Normals.CopyTo(new Span<float>(mesh.Normals, data.Normals.Length));
        if (data.Indices is ushort[] indices)
        {
            mesh.AllocIndices();
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref mesh, false);
        _mesh = mesh;
    }

    private void Unload()
    {
        if (_mesh.VertexCount > 0) Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
