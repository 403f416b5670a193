using Quendrix.Engine.Core;

namespace Quendrix.Engine.Rendering;

/// <summary>The live renderers, cameras and lights of a runtime, kept as they are enabled and disabled so the host never searches the scene.</summary>
public sealed class RenderRegistry : IRuntimeSystem
{
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Camera> cameras = new();
    public readonly List<DirectionalLight> lights = new();

    public static RenderRegistry For(Runtime runtime)
    {
        RenderRegistry? registry = runtime.GetSystem<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            runtime.AddSystem(registry);
        }
        return registry;
    }

    public Camera? mainCamera => cameras.Count > 0 ? cameras[^1] : null;

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.Remove(l);
}
