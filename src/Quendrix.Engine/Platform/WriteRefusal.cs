namespace Quendrix.Engine.Platform;

/// <summary>
/// The ways the system's refusal of a write reaches .NET code. A full disk or an I/O error is an
/// <see cref="IOException"/>; a file grown past the process's file-size limit is reported by the runtime as an
/// <see cref="ArgumentOutOfRangeException"/> of the write ("file length too large"), which code that handles a full
/// disk would otherwise let through.
/// </summary>
public static class WriteRefusal
{
    /// <summary>Whether <paramref name="e"/>, thrown by a file write, flush or close, is the system refusing the write.</summary>
    public static bool Is(Exception e) => e is IOException or ArgumentOutOfRangeException { ParamName: "value" };

    /// <summary>The refusal as an <see cref="IOException"/>, for callers that handle a full disk.</summary>
    public static IOException AsIOException(Exception e) =>
        e as IOException ?? new IOException("The file would grow past the size this process may write (a file-size limit).", e);
}
