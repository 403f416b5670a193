/*
 * Gives the NavAgent on its own object a new destination whenever the current trip ends, starting
 * with the outward one.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Sends its agent back and forth between two points, turning round on arrival.</summary>
internal sealed class Patrol : Component
{
    private const float Arrived = 0.05f;

    public Vector3 from;
    public Vector3 to;

    private NavAgent? _agent;
    private bool _outbound = true;

    protected override void OnStarted()
    {
        _agent = GetComponent<NavAgent>();
        _agent?.SetDestination(to);
    }

    protected override void OnFrame()
    {
        // Having no path counts as arrival too, so an agent left without one is sent to the other
        // end.
        if (_agent is null || (_agent.hasPath && _agent.remainingDistance > Arrived)) return;
        _outbound = !_outbound;
        _agent.SetDestination(_outbound ? to : from);
    }
}
