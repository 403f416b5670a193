using System.Buffers.Binary;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Engine.Audio;

/// <summary>
/// Streams 16-bit PCM stereo to a WAV file as it is produced. The header is written first with the
/// sizes so far and patched by <see cref="Flush"/> and <see cref="Dispose"/>, so the stream must be
/// seekable. Samples are clamped to -1..1. A recording that cannot be written (a full disk, a size limit, a
/// file grown to the format's 4 GiB) stops with one logged warning and takes no more samples; whoever
/// feeds it goes on as before.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerFrame = 4;
    private const int ChunkFrames = 1024;
    private const long MaximumDataBytes = uint.MaxValue - (HeaderBytes - 8);

    private readonly Stream _stream;
    private readonly bool _leaveOpen;
    private readonly byte[] _bytes = new byte[ChunkFrames * BytesPerFrame];
    private bool _disposed;
    private bool _stopped;

    public WavWriter(Stream stream, int sampleRate = AudioMixer.defaultSampleRate, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanWrite || !stream.CanSeek) throw new ArgumentException("A WAV stream must be writable and seekable so its header can be patched.", nameof(stream));
        if (sampleRate is <= 0 or > AudioClip.maximumFrequency) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is out of range.");
        _stream = stream;
        _leaveOpen = leaveOpen;
        this.sampleRate = sampleRate;
        WriteHeader();
    }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>.</summary>
    public static WavWriter Create(string path, int sampleRate = AudioMixer.defaultSampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), sampleRate);

    public int sampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long framesWritten { get; private set; }

    /// <summary>The recording could not be written and takes no more samples.</summary>
    public bool stopped => _stopped;

    /// <summary>Appends interleaved stereo floats (left, right, …).</summary>
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if ((interleavedStereo.Length & 1) != 0) throw new ArgumentException("Interleaved stereo needs an even number of samples.", nameof(interleavedStereo));
        if (_stopped) return;
        long frames = interleavedStereo.Length / 2;
        if ((framesWritten + frames) * BytesPerFrame > MaximumDataBytes)
        {
            Stop("a WAV file cannot hold more than 4 GiB of samples");
            return;
        }
        try
        {
            while (interleavedStereo.Length > 0)
            {
                int n = System.Math.Min(interleavedStereo.Length, _bytes.Length / 2);
                for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(2 * i), ToPcm16(interleavedStereo[i]));
                _stream.Write(_bytes, 0, 2 * n);
                interleavedStereo = interleavedStereo[n..];
            }
            framesWritten += frames;
        }
        catch (Exception e) when (WriteRefusal.Is(e))
        {
            Stop(e.Message);
        }
    }

    /// <summary>Brings the header up to date and flushes, leaving a valid file even if the process ends later without <see cref="Dispose"/>.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_stopped) return;
        try
        {
            PatchHeader();
            _stream.Flush();
        }
        catch (Exception e) when (WriteRefusal.Is(e))
        {
            Stop(e.Message);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        if (_leaveOpen) return;
        try
        {
            _stream.Dispose();
        }
        catch (Exception e) when (WriteRefusal.Is(e))
        {
            // Closing writes what the stream still buffers; that can fail as any write can.
            Stop(e.Message);
        }
    }

    private void PatchHeader()
    {
        long end = _stream.Position;
        uint dataBytes = (uint)(framesWritten * BytesPerFrame);
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, dataBytes + HeaderBytes - 8);
        _stream.Position = 4;
        _stream.Write(size);
        BinaryPrimitives.WriteUInt32LittleEndian(size, dataBytes);
        _stream.Position = HeaderBytes - 4;
        _stream.Write(size);
        _stream.Position = end;
    }

    private void Stop(string reason)
    {
        if (_stopped) return;
        _stopped = true;
        Log.Warning($"The sound recording stops: {reason.ReplaceLineEndings(" ").Trim()}. The game goes on.");
    }

    private static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        // The same scale as reading (1/32768 per step) keeps a round trip within half a step; only +1 loses one.
        float scaled = MathF.Round(System.Math.Clamp(sample, -1f, 1f) * 32768f);
        return (short)System.Math.Min(scaled, short.MaxValue);
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * BytesPerFrame));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], 0);
        _stream.Write(h);
    }
}
