using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// One sub-mesh's arrays as raylib uploads them: positions and normals as flat floats in the mesh's own
/// left-handed frame, and triangle indices reversed because the model matrix mirrors (see <see cref="GlSpace"/>).
/// An indexed sub-mesh carries all the mesh's vertices and only its own indices. Raylib's indices are 16-bit;
/// larger meshes are unrolled into unindexed triangles.
/// </summary>
internal sealed class GpuMeshData
{
    private readonly int[]? _order;

    private GpuMeshData(float[] positions, float[] normals, ushort[]? indices, int[]? order, int triangleCount, int usedVertices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        _order = order;
        TriangleCount = triangleCount;
        UsedVertexCount = usedVertices;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public ushort[]? Indices { get; }
    public int TriangleCount { get; }
    public int VertexCount => Positions.Length / 3;

    /// <summary>The vertices the triangles of this sub-mesh use: what drawing one instance costs.</summary>
    public int UsedVertexCount { get; }

    public static GpuMeshData From(Mesh mesh, int subMesh = 0)
    {
        SubMesh part = mesh.GetSubMesh(subMesh);
        ReadOnlySpan<int> triangles = mesh.triangles.AsSpan(part.indexStart, part.indexCount);
        int triangleCount = triangles.Length / 3;
        if (mesh.vertices.Length <= ushort.MaxValue + 1)
        {
            var indices = new ushort[triangles.Length];
            var used = new bool[mesh.vertices.Length];
            int usedCount = 0;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
            foreach (int i in triangles)
            {
                if (used[i]) continue;
                used[i] = true;
                usedCount++;
            }
            var data = new GpuMeshData(new float[mesh.vertices.Length * 3], new float[mesh.vertices.Length * 3], indices, null, triangleCount, usedCount);
            data.Refill(mesh);
            return data;
        }
        var order = new int[triangles.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            order[t] = triangles[t];
            order[t + 1] = triangles[t + 2];
            order[t + 2] = triangles[t + 1];
        }
        var unrolled = new GpuMeshData(new float[order.Length * 3], new float[order.Length * 3], null, order, triangleCount, order.Length);
        unrolled.Refill(mesh);
        return unrolled;
    }

    /// <summary>Copies the mesh's current positions and normals into <see cref="Positions"/> and <see cref="Normals"/>; the triangles must be the ones this was made from.</summary>
    public void Refill(Mesh mesh)
    {
        Flatten(mesh.vertices, _order, Positions);
        Flatten(mesh.normals, _order, Normals);
    }

    private static void Flatten(Vector3[] source, int[]? order, float[] flat)
    {
        int count = flat.Length / 3;
        for (int i = 0; i < count; i++)
        {
            Vector3 v = source[order is null ? i : order[i]];
            flat[i * 3] = v.X;
            flat[i * 3 + 1] = v.Y;
            flat[i * 3 + 2] = v.Z;
        }
    }
}
