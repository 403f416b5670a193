using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The instance transforms of a pass's instanced draws, staged together and sent in one go before the first of them;
/// each draw then reads its stretch of the buffer. Raylib's own instanced call makes, fills and deletes a buffer and
/// sets every uniform of the material per call, which under software OpenGL costs tens of microseconds each.
/// </summary>
internal sealed unsafe class InstanceRuns : IDisposable
{
    private static readonly int InstanceSize = InstancedDraw.InstanceSize;

    private readonly BufferRing _buffers = new(indices: false, smallestBytes: 16 * 1024);
    private Matrix4x4[] _staging = new Matrix4x4[256];

    /// <summary>The instances staged since <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// Room for <paramref name="count"/> instances, as the draw list makes it in the frames that build see-through
    /// renderers; asked every frame, so a steady frame grows nothing here.
    /// </summary>
    public void Reserve(int count)
    {
        if (_staging.Length < count) Array.Resize(ref _staging, count);
    }

    /// <summary>Stages a transform in raylib's convention and returns its place in the buffer.</summary>
    public int Add(in Matrix4x4 transform)
    {
        if (Count == _staging.Length) Array.Resize(ref _staging, Count * 2);
        // Raylib's matrices list each column's entries apart in memory; a vertex attribute reads one column as four
        // neighbouring floats, so each instance goes over transposed, as raylib's own instanced call sends it.
        _staging[Count] = Matrix4x4.Transpose(transform);
        return Count++;
    }

    /// <summary>Sends the staged instances; afterwards <see cref="Draw"/> draws any stretch of them.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        fixed (Matrix4x4* first = _staging) _buffers.Fill(first, Count * InstanceSize);
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="first"/> on with the shader already enabled.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, int first, int count, uint transformLocation) =>
        InstancedDraw.Draw(mesh, _buffers.Current, first, count, transformLocation);

    public void Dispose() => _buffers.Dispose();
}
