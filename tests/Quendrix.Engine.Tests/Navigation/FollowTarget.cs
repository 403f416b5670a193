using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Engine.Tests.Navigation;

/// <summary>Sets its agent's destination to a moving object in every frame hook, as chasing figures do.</summary>
internal sealed class FollowTarget : Component
{
    public NavAgent agent = null!;
    public Transform target = null!;

    protected internal override void OnFrame() => agent.destination = target.position;
}
