using System.Numerics;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The frame's opaque cut cubes (see <see cref="CubeOctants"/>) as plain triangles already placed in the world on
/// seven corners a cube (see <see cref="CubeCorners"/>), each vertex with its cube's colour, drawn in one call per
/// 65,536 vertices. Software OpenGL runs its whole vertex
/// pipeline once per instance of an instanced call, which costs about two microseconds a cube; placing a cube's
/// dozen vertices here costs a few dozen nanoseconds.
/// </summary>
internal sealed unsafe class PlacedCubes : IDisposable
{
    private const int FloatType = 0x1406;
    private const int MaxVertices = 65536;
    private const int CornersPerCube = 7;
    private const int IndicesPerCube = 18;

    private readonly BufferRing _vertexBuffers = new(indices: false);
    private readonly BufferRing _indexBuffers = new(indices: true);
    // Room for 2,048 cut cubes from the start, about a megabyte: a town's view seldom holds more.
    private PlacedVertex[] _vertices = new PlacedVertex[2048 * 7];
    private ushort[] _indices = new ushort[2048 * 18];
    // Where each chunk's indices and vertices end; the next chunk starts there.
    private int[] _chunkIndexEnds = new int[4];
    private int[] _chunkVertexEnds = new int[4];
    private uint _vertexArray;
    private int _vertexCount, _indexCount, _chunks;

    /// <summary>Cubes placed in the last <see cref="Place"/>.</summary>
    public int Cubes { get; private set; }

    public ReadOnlySpan<PlacedVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Triangles, each index counted from the start of its chunk.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Runs of vertices drawn in one call, each at most 65,536 long.</summary>
    public int Chunks => _chunks;

    public int ChunkEnd(int chunk) => _chunkVertexEnds[chunk];

    // Each cube's far side along the view and where it is in the batches, sorted nearest first.
    private readonly DepthOrder _order = new();
    // The corners of each batch's faces, by batch.
    private CubeCorners?[] _corners = new CubeCorners?[64];

    /// <summary>
    /// Places the instances of every batch of cut cubes, those whose far side is nearest to the eye first, so that
    /// the depth test turns away the hidden parts of what lies behind before they are shaded (a ground slab under
    /// roads comes last); the other batches are left to the caller. <paramref name="eye"/> and the unit
    /// <paramref name="ahead"/> are in OpenGL space.
    /// </summary>
    public void Place(InstanceBatches batches, Vector3 eye, Vector3 ahead)
    {
        _vertexCount = 0;
        _indexCount = 0;
        _chunks = 0;
        Cubes = 0;
        _order.Clear();
        for (int b = 0; b < batches.Count; b++)
        {
            if (_corners.Length <= b) Array.Resize(ref _corners, System.Math.Max(b + 1, _corners.Length * 2));
            _corners[b] = null;
            if (!IsCube(batches.Key(b))) continue;
            _corners[b] = CubeCorners.Of(CubeOctants.OctantOf(batches.Key(b).mesh));
            InstanceList list = batches.Instances(b);
            Matrix4x4[] items = list.Items;
            for (int i = 0; i < list.Count; i++)
            {
                // The instance is raylib's transposed matrix: its columns hold the axes, its right column the place.
                ref Matrix4x4 m = ref items[i];
                var centre = new Vector3(m.M14, m.M24, m.M34);
                float reach = 0.5f * (MathF.Abs(m.M11 * ahead.X + m.M21 * ahead.Y + m.M31 * ahead.Z)
                    + MathF.Abs(m.M12 * ahead.X + m.M22 * ahead.Y + m.M32 * ahead.Z)
                    + MathF.Abs(m.M13 * ahead.X + m.M23 * ahead.Y + m.M33 * ahead.Z));
                _order.Add(Vector3.Dot(centre - eye, ahead) + reach, ((long)b << 32) | (uint)i);
            }
        }
        _order.Sort();
        ReadOnlySpan<long> order = _order.Items;
        int n = order.Length;
        Reserve(n * CornersPerCube, n * IndicesPerCube);
        int chunkStart = 0;
        for (int k = 0; k < n; k++)
        {
            int b = (int)(order[k] >> 32), i = (int)(order[k] & 0xffffffff);
            if (_vertexCount - chunkStart + CornersPerCube > MaxVertices)
            {
                EndChunk();
                chunkStart = _vertexCount;
            }
            Put(batches.Instances(b).Items[i], _corners[b]!, _vertexCount - chunkStart);
            Cubes++;
        }
        if (_indexCount > (_chunks > 0 ? _chunkIndexEnds[_chunks - 1] : 0)) EndChunk();
    }

    /// <summary>Whether a batch is drawn here: cut cubes, not mirrored.</summary>
    public static bool IsCube(in DrawKey key) => !key.mirrored && key.subMesh == 0 && CubeOctants.IsFaces(key.mesh);

    /// <summary>Draws what was placed with <paramref name="shader"/>, the world-vertex variant, already enabled.</summary>
    public void Draw(LitShader shader)
    {
        if (_vertexCount == 0) return;
        if (_vertexArray == 0) _vertexArray = Rlgl.LoadVertexArray();
        // Bound first: making and filling an index buffer binds it to whatever vertex array is bound.
        Rlgl.EnableVertexArray(_vertexArray);
        Upload();
        Rlgl.EnableVertexBuffer(_vertexBuffers.Current);
        Rlgl.EnableVertexBufferElement(_indexBuffers.Current);
        int vertexStart = 0, indexStart = 0;
        for (int c = 0; c < _chunks; c++)
        {
            int stride = sizeof(PlacedVertex);
            int at = vertexStart * stride;
            Point(shader.PositionLocation, 3, stride, at);
            Point(shader.NormalLocation, 3, stride, at + 12);
            Point(shader.ColorLocation, 4, stride, at + 24);
            int end = _chunkIndexEnds[c];
            RlglNative.DrawVertexArrayElements(indexStart, end - indexStart, null);
            vertexStart += ChunkVertices(c);
            indexStart = end;
        }
    }

    public void Dispose()
    {
        _vertexBuffers.Dispose();
        _indexBuffers.Dispose();
        if (_vertexArray != 0) Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = 0;
    }

    private int ChunkVertices(int chunk) => _chunkVertexEnds[chunk] - (chunk == 0 ? 0 : _chunkVertexEnds[chunk - 1]);

    private void EndChunk()
    {
        if (_chunks == _chunkIndexEnds.Length)
        {
            Array.Resize(ref _chunkIndexEnds, _chunks * 2);
            Array.Resize(ref _chunkVertexEnds, _chunks * 2);
        }
        _chunkIndexEnds[_chunks] = _indexCount;
        _chunkVertexEnds[_chunks] = _vertexCount;
        _chunks++;
    }

    private static void Point(uint location, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, FloatType, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, System.Math.Max(_vertexCount + vertices, _vertices.Length * 2));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, System.Math.Max(_indexCount + indices, _indices.Length * 2));
    }

    // The instance is raylib's transposed matrix of the renderer's world matrix in OpenGL space, its colour in the
    // bottom row (see WorldDrawList.Pack); a face's normal goes through the inverse transpose as the instanced shader
    // does it, which for the normal of one axis is that axis over its squared length.
    private void Put(in Matrix4x4 instance, CubeCorners corners, int chunkBase)
    {
        Vector3[] positions = corners.positions;
        int[] triangles = corners.triangles, faceOf = corners.faceOf;
        Matrix4x4 world = Matrix4x4.Transpose(instance);
        var color = new Vector4(instance.M41, instance.M42, instance.M43, instance.M44);
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        Vector3 toward = corners.toward;
        Span<Vector3> faces = stackalloc Vector3[3];
        faces[0] = x * (toward.X * Inverse(x.LengthSquared()));
        faces[1] = y * (toward.Y * Inverse(y.LengthSquared()));
        faces[2] = z * (toward.Z * Inverse(z.LengthSquared()));
        for (int v = 0; v < positions.Length; v++)
        {
            _vertices[_vertexCount + v] = new PlacedVertex(Vector3.Transform(positions[v], world), faces[faceOf[v]], color);
        }
        // Placed in OpenGL's mirrored space, every triangle turns round (see GlSpace), keeping its last corner,
        // whose colour it is drawn in.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            _indices[_indexCount + t] = (ushort)(chunkBase + triangles[t + 1]);
            _indices[_indexCount + t + 1] = (ushort)(chunkBase + triangles[t]);
            _indices[_indexCount + t + 2] = (ushort)(chunkBase + triangles[t + 2]);
        }
        _vertexCount += positions.Length;
        _indexCount += triangles.Length;
    }

    private static float Inverse(float value) => value > 0f ? 1f / value : 0f;

    private void Upload()
    {
        fixed (PlacedVertex* vertices = _vertices) _vertexBuffers.Fill(vertices, _vertexCount * sizeof(PlacedVertex));
        fixed (ushort* indices = _indices) _indexBuffers.Fill(indices, _indexCount * sizeof(ushort));
    }
}
