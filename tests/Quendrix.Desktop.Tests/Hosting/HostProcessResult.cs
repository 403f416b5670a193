/*
 * Holds a finished run's exit code and raw output, and splits either stream into trimmed,
 * non-blank lines on demand.
 */
namespace Quendrix.Desktop.Tests.Hosting;

internal sealed record HostProcessResult(int ExitCode, string Output, string Error)
{
    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
