namespace Quendrix.Desktop.Cli;

/// <summary>What parsing the command line came to: options to run with, an error line, or a request (help, version) already answered.</summary>
internal sealed record ParseOutcome(HostOptions? Options, string? Error, bool Answered)
{
    public static ParseOutcome Run(HostOptions options) => new(options, null, false);
    public static ParseOutcome Failed(string error) => new(null, error, false);
    public static ParseOutcome Done() => new(null, null, true);
}
