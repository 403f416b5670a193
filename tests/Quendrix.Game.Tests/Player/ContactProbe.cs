using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Game.Tests.Player;

/// <summary>Counts the physics steps and the lasting contacts its object hears from one collider in them.</summary>
internal sealed class ContactProbe : Component
{
    public Collider? from;
    public int stays;
    public int steps;

    protected internal override void OnPhysicsStep() => steps++;

    protected internal override void OnContactStays(Collider other)
    {
        if (other == from) stays++;
    }
}
