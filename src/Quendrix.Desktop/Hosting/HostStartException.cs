namespace Quendrix.Desktop.Hosting;

/// <summary>A problem the user can fix (a folder, a path, the display); its message is the one line shown on stderr.</summary>
internal sealed class HostStartException : Exception
{
    public HostStartException(string message) : base(message) { }

    public HostStartException(string message, Exception inner) : base(message, inner) { }
}
