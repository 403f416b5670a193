using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Engine.Tests.Physics;

/// <summary>Writes every contact report it receives as "frame phase other @receiver" into a journal, shared or its own.</summary>
internal sealed class ContactLog : Component
{
    public List<string> journal { get; set; } = new();

    protected internal override void OnContactEntered(Collider other) => Write("entered", other);

    protected internal override void OnContactStays(Collider other) => Write("stays", other);

    protected internal override void OnContactLeft(Collider other) => Write("left", other);

    private void Write(string phase, Collider other) =>
        journal.Add($"{runtime.clock.frameCount} {phase} {other.name} @{name}");
}
