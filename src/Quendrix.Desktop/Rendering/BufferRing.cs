using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Three GL buffers of one kind (vertices or indices) refilled each frame in turn, so that a frame never writes one
/// an earlier frame may still be drawing from; each grows, to double its size at least, when a frame needs more.
/// </summary>
internal sealed unsafe class BufferRing : IDisposable
{
    private const int Count = 3;

    private readonly bool _indices;
    private readonly int _smallest;
    private readonly uint[] _ids = new uint[Count];
    private readonly int[] _capacity = new int[Count];
    private int _current;

    /// <param name="indices">Index buffers: filling one binds it to the vertex array bound then.</param>
    public BufferRing(bool indices, int smallestBytes = 0)
    {
        _indices = indices;
        _smallest = smallestBytes;
    }

    /// <summary>This frame's buffer.</summary>
    public uint Current => _ids[_current];

    /// <summary>Turns to the next buffer and fills it with <paramref name="bytes"/> bytes from <paramref name="data"/>.</summary>
    public void Fill(void* data, int bytes)
    {
        _current = (_current + 1) % Count;
        if (_capacity[_current] < bytes)
        {
            Unload(_current);
            int size = System.Math.Max(bytes, System.Math.Max(_smallest, _capacity[_current] * 2));
            _ids[_current] = _indices ? Rlgl.LoadVertexBufferElement(null, size, true) : Rlgl.LoadVertexBuffer(null, size, true);
            _capacity[_current] = size;
        }
        if (_indices) Rlgl.UpdateVertexBufferElements(_ids[_current], data, bytes, 0);
        else Rlgl.UpdateVertexBuffer(_ids[_current], data, bytes, 0);
    }

    public void Dispose()
    {
        for (int i = 0; i < Count; i++) Unload(i);
    }

    private void Unload(int i)
    {
        if (_ids[i] != 0) Rlgl.UnloadVertexBuffer(_ids[i]);
        _ids[i] = 0;
        _capacity[i] = 0;
    }
}
