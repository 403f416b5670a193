namespace Quendrix.Desktop.Tests;

/// <summary>Tests that attach sinks to the process-wide engine log run one at a time, so no test reads another's lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalLogCollection
{
    public const string Name = "Global log";
}
