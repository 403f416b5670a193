using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A mesh's arrays as raylib uploads them: positions and normals as flat floats in the mesh's own left-handed
/// frame, and triangle indices reversed because the model matrix mirrors (see <see cref="GlSpace"/>). Raylib's
/// indices are 16-bit; larger meshes are unrolled into unindexed triangles.
/// </summary>
internal sealed class GpuMeshData
{
    private GpuMeshData(float[] positions, float[] normals, ushort[]? indices, int triangleCount)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        TriangleCount = triangleCount;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public ushort[]? Indices { get; }
    public int TriangleCount { get; }
    public int VertexCount => Positions.Length / 3;

    public static GpuMeshData From(Mesh mesh)
    {
        int[] triangles = mesh.triangles;
        int triangleCount = triangles.Length / 3;
        if (mesh.vertices.Length <= ushort.MaxValue + 1)
        {
            var indices = new ushort[triangles.Length];
            for (int t = 0; t < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
            return new GpuMeshData(Flatten(mesh.vertices, null), Flatten(mesh.normals, null), indices, triangleCount);
        }
        var order = new int[triangles.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            order[t] = triangles[t];
            order[t + 1] = triangles[t + 2];
            order[t + 2] = triangles[t + 1];
        }
        return new GpuMeshData(Flatten(mesh.vertices, order), Flatten(mesh.normals, order), null, triangleCount);
    }

    private static float[] Flatten(Vector3[] source, int[]? order)
    {
        int count = order?.Length ?? source.Length;
        var flat = new float[count * 3];
        for (int i = 0; i < count; i++)
        {
            Vector3 v = source[order is null ? i : order[i]];
            flat[i * 3] = v.X;
            flat[i * 3 + 1] = v.Y;
            flat[i * 3 + 2] = v.Z;
        }
        return flat;
    }
}
