using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The frame's opaque instance transforms in one vertex buffer, sent in one go before the first draw, and each
/// batch drawn from its stretch of it. Raylib's own instanced call makes, fills and deletes a buffer and sets every
/// uniform per call, which under software OpenGL costs tens of microseconds each; here a call binds the mesh,
/// points the four transform columns at its stretch and draws. Batches <see cref="PlacedCubes"/> draws are left out.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private static readonly int InstanceSize = InstancedDraw.InstanceSize;

    private readonly BufferRing _buffers = new(indices: false, smallestBytes: 64 * 1024);
    private int[] _offsets = new int[16];
    private Matrix4x4[] _staging = new Matrix4x4[1024];

    /// <summary>Where batch <paramref name="batch"/>'s instances start in the buffer.</summary>
    public int Offset(int batch) => _offsets[batch];

    /// <summary>Sends every batch's instances; afterwards <see cref="Draw"/> draws any stretch of them.</summary>
    public void Upload(InstanceBatches batches)
    {
        // Sized as the batches made room, in the frames that build what they hold.
        if (_offsets.Length < batches.Room) Array.Resize(ref _offsets, batches.Room);
        int total = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            _offsets[i] = total;
            if (!PlacedCubes.IsCube(batches.Key(i))) total += batches.Instances(i).Count;
        }
        int bytes = total * InstanceSize;
        if (bytes == 0) return;
        if (_staging.Length < total) _staging = new Matrix4x4[System.Math.Max(total, _staging.Length * 2)];
        // Raylib's matrices list each column's entries apart in memory; a vertex attribute reads one column as four
        // neighbouring floats, so each instance goes over transposed, as raylib's own instanced call sends it.
        for (int i = 0; i < batches.Count; i++)
        {
            if (PlacedCubes.IsCube(batches.Key(i))) continue;
            InstanceList list = batches.Instances(i);
            Matrix4x4[] items = list.Items;
            int at = _offsets[i];
            for (int k = 0; k < list.Count; k++) _staging[at + k] = Matrix4x4.Transpose(items[k]);
        }
        fixed (Matrix4x4* first = _staging) _buffers.Fill(first, bytes);
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="first"/> on with the shader already enabled.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, int first, int count, uint transformLocation) =>
        InstancedDraw.Draw(mesh, _buffers.Current, first, count, transformLocation);

    public void Dispose() => _buffers.Dispose();
}
