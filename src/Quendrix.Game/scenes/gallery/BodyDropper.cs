using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Puts the exhibit's bodies back at their start, with their start motion, when the scene starts and every <see cref="period"/> seconds.</summary>
internal sealed class BodyDropper : Component
{
    public RigidBody[] bodies = [];
    public Vector3[] starts = [];
    public Vector3[] throws = [];
    public Vector3[] spins = [];
    public float period = 10f;

    private float _untilNext;

    protected override void OnStarted() => Drop();

    protected override void OnFrame()
    {
        _untilNext -= runtime.deltaTime;
        if (_untilNext <= 0f) Drop();
    }

    private void Drop()
    {
        _untilNext = period;
        for (int i = 0; i < bodies.Length; i++)
        {
            RigidBody body = bodies[i];
            body.position = starts[i];
            body.rotation = Quaternion.Identity;
            body.velocity = throws[i];
            body.angularVelocity = spins[i];
        }
    }
}
