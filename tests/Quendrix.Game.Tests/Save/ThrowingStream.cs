/*
 * Forwards writes to an inner stream and counts them, so that code under test meets an I/O error
 * with part of its output already written. Both Write overloads end in the span version and share
 * one count.
 */
namespace Quendrix.Game.Tests.Save;

/// <summary>Passes writes through until a given number of bytes, then fails like a full disk.</summary>
internal sealed class ThrowingStream(Stream inner, long failAfter) : Stream
{
    private long _written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With failAfter 10 and 8 bytes written, a write of 5 passes 2 bytes on and then throws; a
        // write of exactly 2 still succeeds. Max keeps a negative limit from producing an invalid
        // slice.
        long room = failAfter - _written;
        if (buffer.Length > room)
        {
            inner.Write(buffer[..(int)Math.Max(room, 0)]);
            throw new IOException("No space left on device.");
        }

        inner.Write(buffer);
        _written += buffer.Length;
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
