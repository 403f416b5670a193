/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read copies the stream into
 * memory and passes it to Decode, which checks the RIFF header, walks the chunks to find the
 * format and sample data, has ReadFormat validate the former, then converts the latter. Sizes and
 * format fields are checked before the sample array is allocated, and a violation raises
 * WavFormatException naming the clip. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Quendrix.Engine.Audio;

/// <summary>
/// Decodes RIFF WAVE data: 16-bit integer PCM or 32-bit float, mono or stereo, plain or in the
/// extensible format wrapper. The whole input is read first so that every length in the file is
/// checked against the bytes actually present before anything is allocated from it.
/// </summary>
internal static class WavReader
{
    private const int MaximumBytes = 256 * 1024 * 1024;
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    // The last 14 bytes of the sub-format GUID shared by the standard wave format codes.
    private static ReadOnlySpan<byte> StandardGuidTail => [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    /// <summary>
    /// Only an IOException from the stream is rewrapped, with the cause kept as inner exception;
    /// other exceptions pass through unchanged. The stream is read from its current position and
    /// left open for the caller.
    /// </summary>
    public static AudioClip Read(Stream stream, string name)
    {
        byte[] bytes;
        try
        {
            bytes = ReadAll(stream);
        }
        catch (IOException e)
        {
            throw new WavFormatException($"WAV '{name}': the data could not be read: {e.Message}", e);
        }
        return Decode(bytes, name);
    }

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12) throw Fail(name, $"{file.Length} bytes are too few for a RIFF header.");
        if (!file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) throw Fail(name, "not a RIFF WAVE file.");
        uint riffSize = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (riffSize < 4) throw Fail(name, $"the RIFF size {riffSize} is smaller than its own form type.");
        // The length check above keeps this subtraction from going negative. Bytes beyond the
        // declared RIFF size are tolerated but ignored, since the walk stops at end.
        if (riffSize > (uint)(file.Length - 8)) throw Fail(name, $"the RIFF size {riffSize} runs past the {file.Length - 8} bytes present (truncated file?).");
        int end = 8 + (int)riffSize;

        ReadOnlySpan<byte> format = default;
        ReadOnlySpan<byte> samples = default;
        bool haveFormat = false, haveData = false;
        int pos = 12;
        // Fewer than 8 bytes cannot hold a chunk header, so a shorter tail is skipped without an
        // error.
        while (end - pos >= 8)
        {
            ReadOnlySpan<byte> id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            int room = end - pos - 8;
            // Compared as unsigned before the cast to int below, so a huge declared size fails
            // here instead of turning negative.
            if (size > (uint)room) throw Fail(name, $"chunk '{Printable(id)}' declares {size} bytes but only {room} remain.");
            ReadOnlySpan<byte> body = file.Slice(pos + 8, (int)size);
            // The first chunk of each kind counts, in either order; repeats and unknown ids are
            // stepped over.
            if (!haveFormat && id.SequenceEqual("fmt "u8))
            {
                format = body;
                haveFormat = true;
            }
            else if (!haveData && id.SequenceEqual("data"u8))
            {
                samples = body;
                haveData = true;
            }
            // Chunks are padded to even length: a 5-byte body advances pos by 8 + 5 + 1 = 14. If
            // the final pad byte is missing, pos ends one past end and the loop stops.
            pos += 8 + (int)size + (int)(size & 1);
        }
        if (!haveFormat) throw Fail(name, "there is no 'fmt ' chunk.");
        if (!haveData) throw Fail(name, "there is no 'data' chunk.");

        (int channels, int frequency, int bits, bool isFloat) = ReadFormat(format, name);
        int blockAlign = channels * bits / 8;
        if (samples.Length == 0) throw Fail(name, "the 'data' chunk holds no samples.");
        // Guarantees that every channel has a sample in the last frame; 16-bit stereo needs a
        // multiple of 2 * 16 / 8 = 4 bytes.
        if (samples.Length % blockAlign != 0) throw Fail(name, $"the 'data' chunk size {samples.Length} is not a whole number of {blockAlign}-byte frames.");

        var data = new float[samples.Length / (bits / 8)];
        if (isFloat)
        {
            for (int i = 0; i < data.Length; i++)
            {
                float s = BinaryPrimitives.ReadSingleLittleEndian(samples[(i * 4)..]);
                // NaN and infinities become silence so they cannot spread through later mixing;
                // finite values beyond ±1 are kept.
                data[i] = float.IsFinite(s) ? s : 0f;
            }
        }
        else
        {
            for (int i = 0; i < data.Length; i++)
            {
                // Maps -32768 to exactly -1 and 32767 to just under 1.
                data[i] = BinaryPrimitives.ReadInt16LittleEndian(samples[(i * 2)..]) / 32768f;
            }
        }
        return AudioClip.Adopt(name, data, channels, frequency);
    }

    private static (int channels, int frequency, int bits, bool isFloat) ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16) throw Fail(name, $"the 'fmt ' chunk is {fmt.Length} bytes; it needs at least 16.");
        ushort code = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        ushort channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint frequency = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        ushort blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        ushort bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The real format code sits in the first two bytes of the sub-format GUID, at offset 24;
        // the other 14 must match the standard tail before it is trusted. The checks below then
        // treat both layouts alike.
        if (code == FormatExtensible)
        {
            if (fmt.Length < 40) throw Fail(name, $"the extensible 'fmt ' chunk is {fmt.Length} bytes; it needs 40.");
            if (!fmt.Slice(26, 14).SequenceEqual(StandardGuidTail)) throw Fail(name, "the extensible sub-format is not a standard wave format.");
            code = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        bool isFloat = code == FormatFloat && bits == 32;
        if (!isFloat && !(code == FormatPcm && bits == 16))
        {
            throw Fail(name, $"format code {code} with {bits}-bit samples is not supported; only 16-bit PCM and 32-bit float are.");
        }
        if (channels is not (1 or 2)) throw Fail(name, $"{channels} channels are not supported; only mono and stereo are.");
        if (frequency is 0 or > AudioClip.maximumFrequency) throw Fail(name, $"the sample rate {frequency} Hz is out of range.");
        if (blockAlign != channels * bits / 8) throw Fail(name, $"the block align {blockAlign} does not match {channels} channel(s) of {bits} bits.");
        return (channels, (int)frequency, bits, isFloat);
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        byte[] chunk = new byte[81920];
        int n;
        // A read may return less than requested, so only 0 marks the end.
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Tested before the write, so the copy never grows past the limit.
            if (copy.Length + n > MaximumBytes) throw new WavFormatException($"WAV data larger than {MaximumBytes} bytes is not read.");
            copy.Write(chunk, 0, n);
        }
        return copy.ToArray();
    }

    /// <summary>
    /// Replaces bytes outside printable ASCII with '?', so a damaged chunk id cannot put control
    /// characters into the error message.
    /// </summary>
    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> text = stackalloc char[4];
        for (int i = 0; i < 4; i++) text[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(text);
    }

    private static WavFormatException Fail(string name, string reason) => new($"WAV '{name}': {reason}");
}
