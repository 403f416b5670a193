using System.Buffers.Binary;
using Quendrix.Desktop.Replay;

namespace Quendrix.Desktop.Tests.Replay;

/// <summary>A replay file's records as offsets into its bytes, for tests that cut, damage or rewrite one.</summary>
public sealed class ReplayRecords
{
    public ReplayRecords(byte[] bytes)
    {
        Bytes = bytes;
        int at = ReplayFormat.PreambleLength;
        while (at < bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 1));
            All.Add((at, bytes[at], length));
            at += ReplayFormat.RecordOverhead + length;
        }
    }

    public byte[] Bytes { get; }

    public List<(int offset, byte type, int length)> All { get; } = new();

    /// <summary>The index in <see cref="All"/> of frame <paramref name="frame"/>'s record (1 for the first).</summary>
    public int FrameRecord(int frame)
    {
        int seen = 0;
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].type == ReplayFormat.FrameRecord && ++seen == frame) return i;
        }
        throw new ArgumentOutOfRangeException(nameof(frame));
    }

    public int First(byte type) => All.FindIndex(r => r.type == type);

    public byte[] Payload(int index) => Bytes.AsSpan(All[index].offset + 5, All[index].length).ToArray();

    /// <summary>The file with record <paramref name="index"/> given another payload, its CRC made right again.</summary>
    public byte[] With(int index, byte[] payload)
    {
        (int offset, byte type, int length) = All[index];
        using var file = new MemoryStream();
        file.Write(Bytes, 0, offset);
        new RecordWriter().Write(file, type, payload);
        int end = offset + ReplayFormat.RecordOverhead + length;
        file.Write(Bytes, end, Bytes.Length - end);
        return file.ToArray();
    }

    /// <summary>The offset just past record <paramref name="index"/>.</summary>
    public int End(int index) => All[index].offset + ReplayFormat.RecordOverhead + All[index].length;
}
