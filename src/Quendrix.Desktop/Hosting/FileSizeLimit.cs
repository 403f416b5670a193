using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// On a Unix a write past the file-size limit (<c>ulimit -f</c>) raises a signal that ends the process without a word.
/// While this is held the signal is caught instead, so such a write fails as a full disk does: the writer reports it
/// as a warning, cleans up after itself, and the run goes on to its normal end.
/// </summary>
internal sealed class FileSizeLimit : IDisposable
{
    // SIGXFSZ has this number on Linux and on macOS alike; .NET names no constant for it.
    private const int FileSizeExceeded = 25;

    private readonly PosixSignalRegistration? _registration;

    private FileSizeLimit(PosixSignalRegistration? registration) => _registration = registration;

    public static FileSizeLimit AsWriteError() =>
        new(OperatingSystem.IsWindows() ? null : PosixSignalRegistration.Create((PosixSignal)FileSizeExceeded, static context => context.Cancel = true));

    public void Dispose() => _registration?.Dispose();
}
