namespace Quendrix.Desktop.Replay;

/// <summary>
/// The replay file: the four bytes "QRPL", the format version (two bytes, little-endian), then records one after the
/// other, each a type byte, its payload's length (four bytes), the payload and a CRC-32 of the three. A header record
/// comes first; then one frame record per frame, written once the frame is stepped, with check records every
/// <see cref="StateCheckFrames"/> frames and a summary record when the run ends. A file cut off inside a record is a
/// run that was killed, and replays up to its last whole frame.
/// </summary>
internal static class ReplayFormat
{
    public const ushort Version = 1;
    public const int PreambleLength = 6;
    public const int RecordOverhead = 9;

    /// <summary>Options, game version, key names and the save as it was at the start, as JSON.</summary>
    public const byte HeaderRecord = (byte)'H';

    /// <summary>One frame's input as the game read it, and the frame's cheap check value.</summary>
    public const byte FrameRecord = (byte)'F';

    /// <summary>A frame number and the thorough check value of the state after it.</summary>
    public const byte StateCheckRecord = (byte)'C';

    /// <summary>The summary line the recorded run ended with.</summary>
    public const byte SummaryRecord = (byte)'S';

    /// <summary>The frame from which a developer's file is meant to be watched; what comes before sets the state up.</summary>
    public const byte WatchFromRecord = (byte)'W';

    /// <summary>Two seconds at the fixed step.</summary>
    public const int StateCheckFrames = 120;

    public const int MaxHeaderLength = 64 << 20;
    public const int MaxRecordLength = 1 << 20;

    public static ReadOnlySpan<byte> Magic => "QRPL"u8;

    public static void WritePreamble(Stream stream)
    {
        Span<byte> preamble = stackalloc byte[PreambleLength];
        Magic.CopyTo(preamble);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(preamble[4..], Version);
        stream.Write(preamble);
    }
}
