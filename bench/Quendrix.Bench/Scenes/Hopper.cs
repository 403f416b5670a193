using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Bench.Scenes;

/// <summary>Kicks its body upward every so many fixed steps, so that some bodies never fall asleep and the solver always has ground contacts.</summary>
public sealed class Hopper : Component
{
    private RigidBody _body = null!;
    private int _steps;

    public int period { get; set; } = 90;

    public float kick { get; set; } = 4f;

    protected internal override void OnStarted() => _body = GetComponent<RigidBody>()!;

    protected internal override void OnPhysicsStep()
    {
        if (++_steps % period != 0) return;
        _body.AddForce(new Vector3(0f, kick, 0f), ForceKind.VelocityChange);
        _body.angularVelocity = new Vector3(0f, 1.5f, 0f);
    }
}
