using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>One point where simulated body <see cref="a"/> touches, or may touch within the step, <see cref="b"/> (null: static or ground).</summary>
internal struct ContactPoint
{
    public ContactKey key;
    public RigidBody a;
    public RigidBody? b;
    public Vector3 normal;
    public Vector3 point;
    public float separation;
    public float friction;
    public float bounciness;

    public Vector3 offsetA;
    public Vector3 offsetB;
    public Vector3 tangent1;
    public Vector3 tangent2;
    public float normalMass;
    public float tangent1Mass;
    public float tangent2Mass;
    public float targetSpeed;
    public float pendingRebound;
    public float normalImpulse;
    public float tangent1Impulse;
    public float tangent2Impulse;
}
