/*
 * Builds WAV files in memory for the reader tests, including files with deliberately wrong fields.
 * Pcm16 and Float32 encode interleaved samples and pass them to Build, which writes the fmt body
 * and joins it with the data through Chunk and Riff. Tests can also call those lower steps
 * directly to change chunk order or content, or use With to overwrite a size in a finished file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quendrix.Engine.Tests.Audio;

/// <summary>Hand-built WAV files, so the reader is checked against bytes laid out independently of the writer.</summary>
internal static class WavBytes
{
    public static byte[] Build(ushort format, ushort channels, uint rate, ushort bits, byte[] samples, ushort? blockAlign = null, byte[]? extensibleTail = null)
    {
        // Whole bytes per frame, such as 2 × 16 / 8 = 4 for 16-bit stereo. Passing blockAlign
        // replaces it, which lets a test write a value that contradicts the other fields.
        ushort align = blockAlign ?? (ushort)(channels * bits / 8);
        var fmt = new List<byte>();
        fmt.AddRange(U16(format));
        fmt.AddRange(U16(channels));
        fmt.AddRange(U32(rate));
        fmt.AddRange(U32(rate * align));
        fmt.AddRange(U16(align));
        fmt.AddRange(U16(bits));
        if (extensibleTail is not null) fmt.AddRange(extensibleTail);
        return Riff(Chunk("fmt ", [.. fmt]), Chunk("data", samples));
    }

    public static byte[] Pcm16(ushort channels, params short[] values)
    {
        var bytes = new byte[2 * values.Length];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), values[i]);
        return Build(1, channels, 44100, 16, bytes);
    }

    public static byte[] Float32(ushort channels, params float[] values)
    {
        var bytes = new byte[4 * values.Length];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 * i), values[i]);
        return Build(3, channels, 48000, 32, bytes);
    }

    /// <summary>cbSize, valid bits, channel mask, then the sub-format GUID whose first two bytes are the format code.</summary>
    public static byte[] ExtensibleTail(ushort code, ushort validBits, bool standardGuid = true)
    {
        byte[] guidTail = standardGuid
            ? [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71]
            : [0x12, 0x34, 0x56, 0x78, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];
        // The leading 22 counts the bytes after itself: 2 for valid bits, 4 for the mask and 16
        // for the GUID. With standardGuid false the format code stays correct and only the rest of
        // the GUID differs.
        return [.. U16(22), .. U16(validBits), .. U32(3), .. U16(code), .. guidTail];
    }

    public static byte[] Chunk(string id, byte[] body)
    {
        // Chunks start on even offsets, so an odd body gets one zero byte. The size field leaves
        // that byte out: a 3-byte body is stored as 4 but declares 3.
        byte[] pad = (body.Length & 1) == 1 ? [0] : [];
        return [.. Encoding.ASCII.GetBytes(id), .. U32((uint)body.Length), .. body, .. pad];
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        byte[] content = [.. Encoding.ASCII.GetBytes("WAVE"), .. chunks.SelectMany(c => c)];
        // The size counts the form type and the chunks but not the 8 bytes before them, so it
        // equals the file length minus 8.
        return [.. Encoding.ASCII.GetBytes("RIFF"), .. U32((uint)content.Length), .. content];
    }

    public static byte[] With(byte[] file, int offset, uint value)
    {
        // Works on a copy, so one good file can serve as the base for several damaged ones.
        byte[] copy = [.. file];
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>
    /// Low byte first, as RIFF requires: 44100 is 0xAC44 and becomes 44 AC.
    /// </summary>
    public static byte[] U16(ushort v) => [(byte)v, (byte)(v >> 8)];

    public static byte[] U32(uint v) => [(byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24)];
}
