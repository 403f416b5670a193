using System.Numerics;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>One live particle of an emitter, in the emitter's simulation space; size and colour are those of its current age.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}
