using Quendrix.Engine.Core;

namespace Quendrix.Engine.Rendering;

/// <summary>The live renderers, emitters, cameras and lights of a runtime, kept as they are enabled and disabled so the host never searches the scene.</summary>
public sealed class RenderRegistry : IRuntimeSystem
{
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<SkinnedMeshRenderer> skinnedRenderers = new();
    public readonly List<ParticleEmitter> emitters = new();
    public readonly List<Camera> cameras = new();
    public readonly List<DirectionalLight> lights = new();
    public readonly List<ShowThrough> showThrough = new();
    private readonly HandOff<Renderer> _joined = new();
    private readonly HandOff<Renderer> _added = new();

    // Renderers that exist, shown or hidden. The lists are grown as renderers are added to their objects, while a
    // scene or a figure is built, so that showing a hidden part for the first time in play never grows them.
    private int _meshRoom, _skinnedRoom;

    /// <summary>The host's counts of its last frame.</summary>
    public RenderStats stats { get; } = new();

    public static RenderRegistry For(Runtime runtime)
    {
        RenderRegistry? registry = runtime.GetSystem<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            runtime.AddSystem(registry);
            // Added together so that an emitter enabled later, perhaps while the runtime walks its systems,
            // never has to add a system of its own.
            runtime.AddSystem(new ParticleSimulation(registry));
        }
        return registry;
    }

    public Camera? mainCamera => cameras.Count > 0 ? cameras[^1] : null;

    internal void MakeRoom(MeshRenderer r)
    {
        renderers.EnsureCapacity(++_meshRoom);
        JoinedRoom();
        _added.Add(r);
    }

    internal void FreeRoom(MeshRenderer r) => _meshRoom--;

    internal void MakeRoom(SkinnedMeshRenderer r)
    {
        skinnedRenderers.EnsureCapacity(++_skinnedRoom);
        JoinedRoom();
        _added.Add(r);
    }

    internal void FreeRoom(SkinnedMeshRenderer r) => _skinnedRoom--;

    // Every renderer may join within one frame, the first one of a scene.
    private void JoinedRoom()
    {
        _joined.EnsureCapacity(_meshRoom + _skinnedRoom);
    }

    // The town enables and disables thousands of renderers; swapping the last one into the gap keeps removal
    // constant-time, and drawing does not depend on their order.
    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        Joined(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        MeshRenderer last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
        Left(r);
    }

    internal void Add(SkinnedMeshRenderer r)
    {
        if (r.inRegistry) return;
        skinnedRenderers.Add(r);
        Joined(r);
    }

    internal void Remove(SkinnedMeshRenderer r)
    {
        // Its flag saves searching the list for a renderer never listed.
        if (!r.inRegistry) return;
        skinnedRenderers.RemoveSame(r);
        Left(r);
    }

    /// <summary>
    /// The renderers switched on since the last call, for the one host that keeps its own lists of what to draw per
    /// root: with the roots' <see cref="Transform.subtreeVersion"/> it learns every change without looking at every
    /// renderer. Kept only from the first call on; the list handed out is reused by the call after next. A renderer
    /// in it may have been switched off again since (see <see cref="Renderer.inRegistry"/>).
    /// </summary>
    public List<Renderer> TakeJoined() => _joined.Take(_meshRoom + _skinnedRoom);

    /// <summary>
    /// The renderers added to their objects since the last call, shown or hidden, for a host that prepares what it
    /// keeps per renderer while the renderer's object is being built rather than when it is first shown. Kept like
    /// <see cref="TakeJoined"/>. A renderer in it may have been destroyed since.
    /// </summary>
    public List<Renderer> TakeAdded() => _added.Take(0);

    private void Joined(Renderer r)
    {
        r.inRegistry = true;
        r.transform.NoteContentChange();
        _joined.Add(r);
    }

    private void Left(Renderer r)
    {
        r.inRegistry = false;
        r.transform.NoteContentChange();
    }
    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.RemoveSame(e);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.RemoveSame(c);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.RemoveSame(l);
}
