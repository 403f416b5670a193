using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Rendering;

/// <summary>Steps the enabled particle emitters of a runtime in its animation step, with the frame's game time. Made with the runtime's <see cref="RenderRegistry"/>.</summary>
public sealed class ParticleSimulation : IRuntimeSystem
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly RenderRegistry _registry;

    internal ParticleSimulation(RenderRegistry registry) => _registry = registry;

    public void Animate(float delta)
    {
        List<ParticleEmitter> emitters = _registry.emitters;
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(delta, Gravity);
    }
}
