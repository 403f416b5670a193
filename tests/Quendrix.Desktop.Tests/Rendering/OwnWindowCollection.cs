namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>Tests that open raylib's one window in this process run alone, never beside another test's window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "Own window";
}
