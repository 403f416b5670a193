using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, a termination request and a hang-up (the terminal closed) into a wish to stop that the host's loop
/// checks each frame, so the run ends through the host's normal way out, which writes the pending save, instead of
/// being cut off.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Request),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Request),
        ];
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
    }

    private void Request(PosixSignalContext context)
    {
        // A second signal while the first is being honoured ends the process at once, as the user then insists.
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }
}
