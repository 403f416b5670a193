using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Bench.Scenes;

/// <summary>Counts the trigger reports its object receives, so the scene can prove its volumes really touch.</summary>
public sealed class ContactTally : Component
{
    public long entered { get; private set; }
    public long stays { get; private set; }
    public long left { get; private set; }

    protected internal override void OnContactEntered(Collider other) => entered++;
    protected internal override void OnContactStays(Collider other) => stays++;
    protected internal override void OnContactLeft(Collider other) => left++;
}
