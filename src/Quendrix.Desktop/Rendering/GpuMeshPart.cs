using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>One sub-mesh of an engine mesh on the GPU.</summary>
internal sealed class GpuMeshPart : IDisposable
{
    // Raylib's vertex buffer slots for positions and normals.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private Mesh _mesh;
    private readonly GpuMeshData _data;

    public unsafe GpuMeshPart(GpuMeshData data)
    {
        _data = data;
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

    public ref Mesh Mesh => ref _mesh;
    public bool IsEmpty => _mesh.VertexCount == 0;

    /// <summary>Vertices one instance costs.</summary>
    public int UsedVertexCount => _data.UsedVertexCount;

    /// <summary>Sends moved vertices (same triangles) to the existing buffers instead of uploading the mesh anew.</summary>
    public unsafe void UpdateVertices(Quendrix.Engine.Rendering.Mesh source)
    {
        if (IsEmpty) return;
        _data.Refill(source);
        fixed (float* positions = _data.Positions) Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, positions, _data.Positions.Length * sizeof(float), 0);
        fixed (float* normals = _data.Normals) Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, normals, _data.Normals.Length * sizeof(float), 0);
    }

    public void Dispose()
    {
        if (_mesh.VertexCount > 0) Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
