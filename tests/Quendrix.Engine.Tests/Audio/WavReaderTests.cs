/*
 * Checks that AudioClip.Load turns valid WAV bytes into the right samples and rejects bad ones
 * with a WavFormatException. Files come from WavBytes, so an expected value can be traced to the
 * bytes that were laid out. The valid cases cover sample formats, chunk order and streams that
 * return little per read. The damaged cases pair a list of names with Build, which makes the file
 * for each name.
 */
using Quendrix.Engine.Audio;

namespace Quendrix.Engine.Tests.Audio;

public class WavReaderTests
{
    private static AudioClip Read(byte[] file) => AudioClip.Load(new MemoryStream(file), "test");

    [Fact]
    public void Mono_16_bit_pcm_reads_as_floats_at_its_rate()
    {
        AudioClip clip = Read(WavBytes.Pcm16(1, 0, 16384, -32768, 32767));

        Assert.Equal((1, 44100, 4), (clip.channels, clip.frequency, clip.samples));
        // Samples are divided by 32768, so -32768 gives exactly -1 while 32767 stays one step
        // short of 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], clip.data.ToArray());
    }

    [Fact]
    public void Stereo_32_bit_float_reads_exactly_and_frames_count_both_channels_once()
    {
        AudioClip clip = Read(WavBytes.Float32(2, 0.25f, -0.75f, 1.5f, -0.125f));

        // The third value counts frames: four floats in two channels are 2. The 1.5 checked below
        // must come through unclamped.
        Assert.Equal((2, 48000, 2), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal([0.25f, -0.75f, 1.5f, -0.125f], clip.data.ToArray());
        Assert.Equal(2f / 48000f, clip.length, 1e-9f);
    }

    [Theory]
    [InlineData("extensible 16-bit pcm", 1, 16)]
    [InlineData("extensible 32-bit float", 3, 32)]
    public void The_extensible_wrapper_is_read_like_the_plain_format(string name, ushort code, ushort bits)
    {
        // One stereo frame, 4 bytes for 16-bit and 8 for 32-bit samples, hence the single frame
        // expected below.
        byte[] samples = new byte[2 * bits / 8];
        byte[] file = WavBytes.Build(0xFFFE, 2, 22050, bits, samples, extensibleTail: WavBytes.ExtensibleTail(code, bits));

        AudioClip clip = Read(file);

        Assert.True(clip.channels == 2 && clip.frequency == 22050 && clip.samples == 1, name);
    }

    [Fact]
    public void Chunks_other_than_fmt_and_data_are_skipped_with_their_pad_byte()
    {
        byte[] file = WavBytes.Riff(
            WavBytes.Chunk("LIST", [1, 2, 3]),
            WavBytes.Chunk("data", [0, 64, 0, 192]),
            WavBytes.Chunk("fmt ", [1, 0, 1, 0, 0x44, 0xAC, 0, 0, 0x88, 0x58, 1, 0, 2, 0, 16, 0]));

        Assert.Equal([0.5f, -0.5f], Read(file).data.ToArray());
    }

    [Fact]
    public void A_stream_that_hands_out_a_few_bytes_per_read_gives_the_same_clip()
    {
        byte[] file = WavBytes.Pcm16(2, 100, -100, 200, -200, 300, -300);

        AudioClip clip = AudioClip.Load(new TrickleStream(file), "trickle");

        Assert.Equal(Read(file).data.ToArray(), clip.data.ToArray());
    }

    /// <summary>
    /// Each name doubles as the key for Build, so a new entry needs a matching case there.
    /// </summary>
    public static readonly TheoryData<string> Damaged = new(
        "empty",
        "shorter than a RIFF header",
        "not RIFF",
        "not WAVE",
        "cut off in the samples",
        "RIFF size past the end of the file",
        "RIFF size too small for its form type",
        "data size past the RIFF end",
        "data size of four gigabytes",
        "fmt size past the RIFF end",
        "data not whole frames",
        "fmt chunk too short",
        "extensible fmt chunk too short",
        "no fmt chunk",
        "no data chunk",
        "no samples",
        "8-bit pcm",
        "24-bit pcm",
        "64-bit float",
        "16-bit float",
        "a-law",
        "extensible with an unknown sub-format",
        "three channels",
        "no channels",
        "zero sample rate",
        "block align that does not fit");

    private static byte[] Build(string name)
    {
        // This file has 52 bytes: a 12-byte RIFF header, the fmt chunk with its size at 16 and its
        // body at 20 to 35, then the data chunk with its size at 40 and 8 sample bytes from 44.
        // The offsets used below depend on that layout.
        byte[] good = WavBytes.Pcm16(2, 1, 2, 3, 4);
        return name switch
        {
            "empty" => [],
            "shorter than a RIFF header" => good[..10],
            "not RIFF" => [.. "RIFX"u8, .. good[4..]],
            "not WAVE" => [.. good[..8], .. "AVI "u8, .. good[12..]],
            "cut off in the samples" => good[..^3],
            "RIFF size past the end of the file" => WavBytes.With(good, 4, (uint)good.Length),
            "RIFF size too small for its form type" => WavBytes.With(good, 4, 3),
            "data size past the RIFF end" => WavBytes.With(good, 40, 12),
            "data size of four gigabytes" => WavBytes.With(good, 40, uint.MaxValue),
            "fmt size past the RIFF end" => WavBytes.With(good, 16, 1000),
            "data not whole frames" => WavBytes.Build(1, 2, 44100, 16, [1, 2, 3, 4, 5, 6]),
            "fmt chunk too short" => WavBytes.Riff(WavBytes.Chunk("fmt ", [1, 0, 2, 0, 0x44, 0xAC, 0, 0, 0, 0, 0, 0, 4, 0]), WavBytes.Chunk("data", [0, 0, 0, 0])),
            "extensible fmt chunk too short" => WavBytes.Build(0xFFFE, 2, 44100, 16, [0, 0, 0, 0]),
            "no fmt chunk" => WavBytes.Riff(WavBytes.Chunk("data", [0, 0, 0, 0])),
            "no data chunk" => WavBytes.Riff(WavBytes.Chunk("fmt ", good[20..36])),
            "no samples" => WavBytes.Build(1, 2, 44100, 16, []),
            "8-bit pcm" => WavBytes.Build(1, 1, 8000, 8, [128, 128]),
            "24-bit pcm" => WavBytes.Build(1, 1, 44100, 24, [0, 0, 0]),
            "64-bit float" => WavBytes.Build(3, 1, 44100, 64, new byte[8]),
            "16-bit float" => WavBytes.Build(3, 1, 44100, 16, new byte[2]),
            "a-law" => WavBytes.Build(6, 1, 8000, 8, [0xD5, 0xD5]),
            "extensible with an unknown sub-format" => WavBytes.Build(0xFFFE, 1, 44100, 16, [0, 0], extensibleTail: WavBytes.ExtensibleTail(1, 16, standardGuid: false)),
            "three channels" => WavBytes.Build(1, 3, 44100, 16, new byte[6]),
            "no channels" => WavBytes.Build(1, 0, 44100, 16, new byte[2], blockAlign: 2),
            "zero sample rate" => WavBytes.Build(1, 1, 0, 16, new byte[2]),
            "block align that does not fit" => WavBytes.Build(1, 2, 44100, 16, new byte[8], blockAlign: 2),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unsupported_file_fails_with_a_wav_format_error_that_names_the_clip(string name)
    {
        byte[] file = Build(name);

        // Assert.Throws accepts only this exact type, so an end-of-stream, overflow or index error
        // escaping from the reader fails the test.
        var error = Assert.Throws<WavFormatException>(() => Read(file));

        Assert.StartsWith("WAV 'test': ", error.Message);
    }

    [Fact]
    public void The_undamaged_file_the_damaged_ones_are_made_from_reads()
    {
        // Proves the base file itself is good, so the edited versions must fail because of the
        // edit.
        Assert.Equal(2, Read(WavBytes.Pcm16(2, 1, 2, 3, 4)).samples);
    }

    /// <summary>
    /// Returns at most 3 bytes per call, fewer than a 4-byte id or size, so a reader that takes one
    /// Read call for a full field gets it wrong. Both overloads are limited because the reader may
    /// use either.
    /// </summary>
    private sealed class TrickleStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, System.Math.Min(count, 3));

        public override int Read(Span<byte> buffer) => base.Read(buffer[..System.Math.Min(buffer.Length, 3)]);
    }
}
