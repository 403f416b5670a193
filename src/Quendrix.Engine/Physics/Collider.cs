using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>A collision volume. With <see cref="isTrigger"/> it reports contacts instead of blocking bodies.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
