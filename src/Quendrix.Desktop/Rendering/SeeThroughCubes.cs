using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The frame's see-through cut cubes (a crowd's figure bodies, fading particles), kept in the order they are
/// blended, each with its instance transform copied onto every vertex of its faces, so that a stretch of them one
/// after another is one plain call of the instanced shader whichever faces each shows. Drawn as instances, each
/// change of faces between two neighbours in depth began a call of its own, and a town of many figures made
/// hundreds of them. The shader, its inputs and the triangles are those of the instanced call, so every pixel comes
/// out the same; the triangles of one call are blended in the order they are listed, so the back-to-front order
/// holds within it.
/// </summary>
internal sealed unsafe class SeeThroughCubes : IDisposable
{
    private const int FloatType = 0x1406;
    public const int CornersPerCube = 12;
    private const int IndicesPerCube = 18;
    // The indices are 16 bits, each counted from the first corner of the run of cubes it lies in.
    private const int CubesPerChunk = 65536 / CornersPerCube;

    // Each cut's faces as they lie in the GPU's copy of its mesh: the same floats and the same turned triangles.
    private static readonly GpuMeshData[] Cuts = Build();

    private readonly BufferRing _vertexBuffers = new(indices: false);
    private readonly BufferRing _indexBuffers = new(indices: true);
    private CubeVertex[] _vertices = new CubeVertex[64 * CornersPerCube];
    private ushort[] _indices = new ushort[64 * IndicesPerCube];
    private uint _vertexArray;

    /// <summary>Cubes staged since <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for <paramref name="cubes"/>, as the draw list makes it in the frames that build see-through renderers.</summary>
    public void Reserve(int cubes)
    {
        if (_vertices.Length < cubes * CornersPerCube) Array.Resize(ref _vertices, cubes * CornersPerCube);
        if (_indices.Length < cubes * IndicesPerCube) Array.Resize(ref _indices, cubes * IndicesPerCube);
    }

    /// <summary>Stages the next cube, <paramref name="key"/> one of the cut cubes (see <see cref="PlacedCubes.IsCube"/>).</summary>
    public void Add(in Matrix4x4 instance, in DrawKey key)
    {
        if (_vertices.Length < (Count + 1) * CornersPerCube) Reserve(System.Math.Max(Count + 1, Count * 2));
        GpuMeshData cut = Cuts[CubeOctants.OctantOf(key.mesh)];
        float[] positions = cut.Positions, normals = cut.Normals;
        ushort[] indices = cut.Indices!;
        // Sent transposed, as the instanced calls send their instances (see InstanceRuns).
        Matrix4x4 transform = Matrix4x4.Transpose(instance);
        int at = Count * CornersPerCube;
        for (int v = 0; v < CornersPerCube; v++)
        {
            ref CubeVertex vertex = ref _vertices[at + v];
            vertex.position = new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]);
            vertex.normal = new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]);
            vertex.transform = transform;
        }
        int first = Count * IndicesPerCube, chunkBase = Count % CubesPerChunk * CornersPerCube;
        for (int i = 0; i < IndicesPerCube; i++) _indices[first + i] = (ushort)(chunkBase + indices[i]);
        Count++;
    }

    /// <summary>Sends what was staged; afterwards <see cref="Draw"/> draws any stretch of it.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        if (_vertexArray == 0) _vertexArray = Rlgl.LoadVertexArray();
        // Bound first: making and filling an index buffer binds it to whatever vertex array is bound.
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (CubeVertex* vertices = _vertices) _vertexBuffers.Fill(vertices, Count * CornersPerCube * sizeof(CubeVertex));
        fixed (ushort* indices = _indices) _indexBuffers.Fill(indices, Count * IndicesPerCube * sizeof(ushort));
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws <paramref name="count"/> cubes from <paramref name="first"/> on with <paramref name="shader"/>, the instanced variant, already enabled.</summary>
    public void Draw(LitShader shader, int first, int count)
    {
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.EnableVertexBuffer(_vertexBuffers.Current);
        Rlgl.EnableVertexBufferElement(_indexBuffers.Current);
        int stride = sizeof(CubeVertex);
        while (count > 0)
        {
            int chunk = first / CubesPerChunk;
            int n = System.Math.Min(count, (chunk + 1) * CubesPerChunk - first);
            int at = chunk * CubesPerChunk * CornersPerCube * stride;
            Point(shader.PositionLocation, 3, stride, at);
            Point(shader.NormalLocation, 3, stride, at + 12);
            for (uint column = 0; column < 4; column++) Point(shader.TransformLocation + column, 4, stride, at + 24 + (int)column * 16);
            RlglNative.DrawVertexArrayElements(first * IndicesPerCube, n * IndicesPerCube, null);
            first += n;
            count -= n;
        }
    }

    public void Dispose()
    {
        _vertexBuffers.Dispose();
        _indexBuffers.Dispose();
        if (_vertexArray != 0) Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = 0;
    }

    private static void Point(uint location, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, FloatType, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private static GpuMeshData[] Build()
    {
        var cuts = new GpuMeshData[8];
        for (int octant = 0; octant < 8; octant++)
        {
            cuts[octant] = GpuMeshData.From(CubeOctants.Faces(octant));
            if (cuts[octant].VertexCount != CornersPerCube || cuts[octant].Indices?.Length != IndicesPerCube) throw new InvalidOperationException("a cut cube is not three faces of four corners");
        }
        return cuts;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CubeVertex
    {
        public Vector3 position;
        public Vector3 normal;
        public Matrix4x4 transform;
    }
}
