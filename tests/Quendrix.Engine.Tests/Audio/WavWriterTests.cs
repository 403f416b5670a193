/*
 * Checks the WAV writer by recording into memory streams and reading the result back, either
 * through the clip loader or straight from the header bytes. Samples are interleaved stereo
 * floats, stored as 16 bits each, so a frame takes two floats in memory and four bytes in the
 * file. Most tests leave the stream open after the writer is disposed so that they can still
 * inspect it. The last one uses a stream that runs out of room.
 */
using System.Buffers.Binary;
using Quendrix.Engine.Audio;

namespace Quendrix.Engine.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// This is one 16-bit step, used as the tolerance both ways: a full-scale 1 still passes when
    /// it reads back as 32767/32768.
    /// </summary>
    private const float Pcm16Step = 1f / 32768f;

    /// <summary>
    /// Each row holds a name, the samples written and the samples expected. 1e-6 is far smaller
    /// than a step of about 0.00003, so it is expected as 0.
    /// </summary>
    public static readonly TheoryData<string, float[], float[]> RoundTrips = new()
    {
        { "silence and full scale", [0f, 0f, 1f, -1f, -1f, 1f], [0f, 0f, 1f, -1f, -1f, 1f] },
        { "values between the steps", [0.1f, -0.33333f, 0.5f, -0.70001f, 1e-6f, -1e-6f], [0.1f, -0.33333f, 0.5f, -0.70001f, 0f, 0f] },
        { "out of range values are clamped", [1.5f, -2f, 40f, -40f], [1f, -1f, 1f, -1f] },
        { "not a number becomes silence", [float.NaN, 0.25f], [0f, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Written_samples_read_back_within_16_bit_precision(string name, float[] written, float[] expected)
    {
        var file = new MemoryStream();
        using (var writer = new WavWriter(file, 22050, leaveOpen: true))
        {
            // Splitting the samples checks that a second write carries on where the first stopped.
            // In the row with only two values the second write is empty and must add nothing.
            writer.Write(written.AsSpan(0, 2));
            writer.Write(written.AsSpan(2));
        }

        AudioClip clip = AudioClip.Load(new MemoryStream(file.ToArray()), name);

        Assert.Equal((2, 22050, written.Length / 2), (clip.channels, clip.frequency, clip.samples));
        for (int i = 0; i < expected.Length; i++) Assert.InRange(clip.data[i], expected[i] - Pcm16Step, expected[i] + Pcm16Step);
    }

    [Fact]
    public void A_long_write_crosses_the_internal_chunk_size_without_losing_or_reordering_frames()
    {
        var written = new float[2 * 5000];
        // The values run from -1 to 1 and repeat only after 2001 samples, as 37 and 2001 share no
        // factor. Neighbours differ by at least 0.037, far more than the tolerance, so a lost or
        // swapped frame shows up.
        for (int i = 0; i < written.Length; i++) written[i] = ((i * 37) % 2001 - 1000) / 1000f;
        var file = new MemoryStream();
        using (var writer = new WavWriter(file, leaveOpen: true)) writer.Write(written);

        AudioClip clip = AudioClip.Load(new MemoryStream(file.ToArray()), "long");

        Assert.Equal(5000, clip.samples);
        for (int i = 0; i < written.Length; i++) Assert.InRange(clip.data[i], written[i] - Pcm16Step, written[i] + Pcm16Step);
    }

    [Fact]
    public void The_header_sizes_are_patched_on_dispose_and_an_empty_recording_still_has_a_valid_header()
    {
        var empty = new MemoryStream();
        new WavWriter(empty, leaveOpen: true).Dispose();
        var full = new MemoryStream();
        using (var writer = new WavWriter(full, leaveOpen: true)) writer.Write(new float[2 * 10]);

        // The RIFF size leaves out the first 8 bytes of the file, so a bare 44-byte header gives
        // 36.
        Assert.Equal((44, 36u, 0u), (empty.Length, RiffSize(empty), DataSize(empty)));
        // Ten frames of two 2-byte samples make 40 bytes of data: 44 + 40 = 84 in the file, and 84
        // - 8 = 76 in the RIFF size.
        Assert.Equal((84, 76u, 40u), (full.Length, RiffSize(full), DataSize(full)));
    }

    [Fact]
    public void Flush_leaves_a_readable_file_while_the_recording_goes_on()
    {
        var file = new MemoryStream();
        using var writer = new WavWriter(file, leaveOpen: true);
        writer.Write([0.5f, 0.5f, 0.25f, 0.25f]);

        writer.Flush();
        // ToArray copies the bytes as they are now, so the loader sees what a reader would find in
        // mid-recording, with sizes that must already match the two frames.
        AudioClip sofar = AudioClip.Load(new MemoryStream(file.ToArray()), "so far");
        writer.Write([0.125f, 0.125f]);

        Assert.Equal(2, sofar.samples);
        Assert.Equal(3, writer.framesWritten);
        // Flush has to return to the end after updating the header. If it did not, the next
        // samples would overwrite earlier bytes and the position would fall short of the length.
        Assert.Equal(file.Length, file.Position);
    }

    [Fact]
    public void A_recording_the_disk_refuses_stops_with_one_warning_and_the_caller_goes_on()
    {
        var warnings = new List<string>();
        void Sink(Quendrix.Engine.Core.LogLevel level, string message)
        {
            // The log is shared by the whole process, so the sink keeps only warnings about sound
            // recording, and the lock guards the list if messages come from several threads.
            if (level == Quendrix.Engine.Core.LogLevel.Warning && message.Contains("sound recording", StringComparison.Ordinal)) lock (warnings) warnings.Add(message);
        }
        Quendrix.Engine.Core.Log.AddSink(Sink);
        try
        {
            // Room for the header and a little more, as a disk that fills up during the run.
            var disk = new FullDisk(60);
            var writer = new WavWriter(disk);
            // Four frames take 16 bytes, which with the 44-byte header fill the 60 exactly. The
            // next four would need 76, so they are refused, and the third write and Dispose must
            // then pass without an exception or another warning.
            writer.Write(new float[2 * 4]);
            writer.Flush();
            writer.Write(new float[2 * 4]);
            writer.Flush();
            writer.Write(new float[2 * 4]);
            writer.Dispose();

            Assert.True(writer.stopped);
            // Only the first four frames count; neither the refused ones nor those offered after
            // the stop are added.
            Assert.Equal(4, writer.framesWritten);
            string warning = Assert.Single(warnings);
            Assert.Contains("No space left", warning, StringComparison.Ordinal);
        }
        finally
        {
            Quendrix.Engine.Core.Log.RemoveSink(Sink);
        }
    }

    // A seekable stream that refuses every write that would take it past its size, as a full disk does.
    private sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check uses the position and not the length, so rewriting the header of a full
            // file still works, as it would on a real disk.
            if (Position + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Both overloads carry the limit, so it holds whichever of them the writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Position + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    /// <summary>
    /// In the 44-byte header the RIFF size is at byte 4 and the data size at byte 40, both
    /// little-endian.
    /// </summary>
    private static uint RiffSize(MemoryStream s) => BinaryPrimitives.ReadUInt32LittleEndian(s.ToArray().AsSpan(4));

    private static uint DataSize(MemoryStream s) => BinaryPrimitives.ReadUInt32LittleEndian(s.ToArray().AsSpan(40));
}
