namespace Quendrix.Desktop.Tests.Window;

/// <summary>
/// Tests that press the display's one pointer or close a window from outside run alone: a press reaches every game
/// window listening to the display, so another test's window must not be open meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPointerCollection
{
    public const string Name = "Shared pointer";
}
