using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Bench.Scenes;

/// <summary>Sends its agent to a new random point of the field each time it arrives, so the grid keeps planning.</summary>
public sealed class Wanderer : Component
{
    private NavAgent _agent = null!;

    /// <summary>Shared by all wanderers of a scene, seeded, so every run walks the same routes.</summary>
    public Random random { get; set; } = null!;

    public float halfField { get; set; }

    public int arrivals { get; private set; }

    protected internal override void OnStarted() => _agent = GetComponent<NavAgent>()!;

    protected internal override void OnFrame()
    {
        if (_agent.hasPath && _agent.remainingDistance > 0.05f) return;
        if (_agent.hasPath) arrivals++;
        float x = (random.NextSingle() * 2f - 1f) * halfField;
        float z = (random.NextSingle() * 2f - 1f) * halfField;
        _agent.SetDestination(new Vector3(x, 0f, z));
    }
}
