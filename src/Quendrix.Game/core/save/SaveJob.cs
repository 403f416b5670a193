using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>One encoded save on its way to disk; the writer hands it back for the next save once done with it.</summary>
internal sealed class SaveJob
{
    private byte[] _buffer = new byte[SaveEncoder.ExpectedBytes];
    private int _length;

    /// <summary>The file this save is for; null once it is written or dropped.</summary>
    public string? path;

    /// <summary>Which save of the saver this is, counted from 1: the order saves of one file must reach it in.</summary>
    public long sequence;

    /// <summary>The link of whichever stack or chain the job is on.</summary>
    public SaveJob? next;

    public ReadOnlyMemory<byte> content => _buffer.AsMemory(0, _length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(string target, ReadOnlySpan<byte> bytes, long number)
    {
        // Grown by doubling, so a save that grows a little at a time seldom allocates.
        if (_buffer.Length < bytes.Length) _buffer = new byte[Math.Max(bytes.Length, 2 * _buffer.Length)];
        bytes.CopyTo(_buffer);
        _length = bytes.Length;
        sequence = number;
        path = target;
    }
}
