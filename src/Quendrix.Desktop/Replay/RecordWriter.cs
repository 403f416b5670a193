/*
 * Builds each record whole in one buffer that calls share, then hands it to the stream in a single
 * write, in the layout ReplayFile reads back.
 */
using System.Buffers.Binary;

namespace Quendrix.Desktop.Replay;

/// <summary>Frames records (type, length, payload, CRC) into a stream through one reused buffer.</summary>
internal sealed class RecordWriter
{
    private byte[] _buffer = new byte[256];

    public void Write(Stream stream, byte type, ReadOnlySpan<byte> payload)
    {
        int length = ReplayFormat.RecordOverhead + payload.Length;
        // Doubling keeps slowly growing payloads from reallocating each time; old contents need no
        // copy.
        if (_buffer.Length < length) _buffer = new byte[System.Math.Max(length, _buffer.Length * 2)];
        Span<byte> record = _buffer.AsSpan(0, length);
        record[0] = type;
        BinaryPrimitives.WriteInt32LittleEndian(record[1..], payload.Length);
        payload.CopyTo(record[5..]);
        // The CRC covers type, length and payload: 3 payload bytes put it at 8.
        BinaryPrimitives.WriteUInt32LittleEndian(record[(5 + payload.Length)..], Crc32.Of(record[..(5 + payload.Length)]));
        stream.Write(record);
    }
}
