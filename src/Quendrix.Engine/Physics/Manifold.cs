using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>The deepest penetration between two bodies (or a body and the static world), pushed out after bodies move.</summary>
internal struct Manifold
{
    public RigidBody a;
    public RigidBody? b;
    public Vector3 normal;
    public float depth;
}
