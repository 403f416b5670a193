using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// What the camera sees this frame, sorted for drawing and independent of the GPU: opaque instances batched per
/// sub-mesh, see-through ones queued by depth, world canvases from back to front. Renderers, particles and
/// canvases outside the view volume are left out. Each instance carries its colour in its transform (see
/// <see cref="LitShader"/>). Renderers are kept per root (<see cref="FigureGroup"/>), culled a figure at a time and
/// derived again only where the engine says something under a root changed, so a still scene costs a box test
/// and a copy per root, however many renderers it holds.
/// </summary>
/// <remarks>One draw list per registry: it takes the registry's news of renderers switched on.</remarks>
internal sealed class WorldDrawList
{
    // Every piece in flight is a root of its own for a while: groups for that many are made before the first frame,
    // at least this many, and one for every so many renderers, as a bigger town has more pieces in flight.
    private const int SpareGroups = 256;
    private const int RenderersPerSpareGroup = 16;

    private readonly ViewFrustum _frustum = new();
    private readonly List<WorldCanvasItem> _canvases = new();
    private readonly Dictionary<Transform, FigureGroup> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<FigureGroup> _order = new();
    private readonly Stack<FigureGroup> _spare = new();
    private int _groupsMade;
    private readonly List<RendererPlacement> _previous = new();
    private readonly HashSet<Material> _seenMaterials = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _seenMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly CoveredFaces _covered = new();
    private RenderRegistry? _registry;
    private int _clearRoom, _particleRoom;
    private long _rebuild;
    private long _frame;
    private Vector3 _eye, _ahead;

    public InstanceBatches Opaque { get; } = new();
    public TransparentQueue Transparent { get; } = new();

    /// <summary>World canvases in view, farthest first.</summary>
    public IReadOnlyList<WorldCanvasItem> Canvases => _canvases;

    /// <summary>Renderers, emitters and canvases skipped as out of view in the last collection.</summary>
    public int Culled { get; private set; }

    /// <summary>Roots whose renderers were derived again in the last collection.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Gathers the scene as seen by <paramref name="camera"/>; world canvases as the UI laid them out last.</summary>
    public void Collect(RenderRegistry registry, CanvasLayout ui, Camera camera, float aspect)
    {
        Opaque.Clear();
        Transparent.Clear();
        _canvases.Clear();
        Culled = 0;
        Rebuilt = 0;
        var view = camera.transform;
        _eye = view.position;
        _ahead = view.forward;
        _frustum.Set(_eye, view.right, view.up, _ahead, camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        _frame = camera.runtime.clock.frameCount;

        TakeNews(registry);
        // Groups made for renderers that left a tree join the end of the list and are built in this same pass.
        for (int i = 0; i < _order.Count; i++)
        {
            FigureGroup group = _order[i];
            group.outOfView = false;
            if (group.Unchanged() || Retired(group)) continue;
            // Materials changed in place are looked at only for the groups in view (see AddGroup): most of a big
            // town's roots are out of it, and a root's box does not depend on them.
            if (group.ShapeChanged())
            {
                Rebuild(group);
                continue;
            }
            if (!group.moved) continue;
            group.outOfView = group.MovedOutOf(_frustum);
            if (!group.outOfView && !group.Follow(_eye)) Rebuild(group);
        }
        DropEmptyGroups();
        for (int i = 0; i < _order.Count; i++) AddGroup(_order[i]);
        List<ParticleEmitter> emitters = registry.emitters;
        ParticleRoom(emitters);
        for (int i = 0; i < emitters.Count; i++) AddParticles(emitters[i]);
        IReadOnlyList<Canvas> canvases = ui.WorldCanvases();
        for (int i = 0; i < canvases.Count; i++) AddCanvas(canvases[i]);
        SortCanvases();
    }

    /// <summary>The instance transform of a local-to-world matrix for raylib, with a colour packed into its unused bottom row.</summary>
    private static Matrix4x4 Instance(in Matrix4x4 localToWorld, EngineColor color, bool unlit)
    {
        Matrix4x4 instance = GlSpace.ToRaylib(GlSpace.Model(localToWorld));
        Pack(ref instance, color, unlit);
        return instance;
    }

    public static void Pack(ref Matrix4x4 instance, EngineColor color, bool unlit)
    {
        instance.M41 = color.r;
        instance.M42 = color.g;
        instance.M43 = color.b;
        instance.M44 = System.Math.Clamp(color.a, 0f, 1f) + (unlit ? 2f : 0f);
    }

    private void TakeNews(RenderRegistry registry)
    {
        MetMeshes.Clear();
        if (ReferenceEquals(registry, _registry))
        {
            List<Renderer> added = registry.TakeAdded();
            Prepare(added);
            if (added.Count > 0) MakeSpares(registry);
            List<Renderer> joined = registry.TakeJoined();
            for (int i = 0; i < joined.Count; i++) Join(joined[i]);
            return;
        }
        for (int i = 0; i < _order.Count; i++) Release(_order[i]);
        _order.Clear();
        _registry = registry;
        // The cut cubes are drawn one by one when see-through (a figure's body, fading particles): their copies are
        // made with the first scene, not in the frame that first shows one from a new side.
        for (int octant = 0; octant < 8; octant++) MetMeshes.Add(CubeOctants.Faces(octant));
        MetMeshes.Add(Primitives.Cube);
        MakeSpares(registry);
        registry.TakeAdded();
        registry.TakeJoined();
        List<MeshRenderer> renderers = registry.renderers;
        for (int i = 0; i < renderers.Count; i++) Join(renderers[i]);
        List<SkinnedMeshRenderer> skinned = registry.skinnedRenderers;
        for (int i = 0; i < skinned.Count; i++) Join(skinned[i]);
    }

    // Made as the scene grows, in the frames that build it, never given back: a town that shrinks again keeps them for its pieces.
    private void MakeSpares(RenderRegistry registry)
    {
        int wanted = System.Math.Max(SpareGroups, (registry.renderers.Count + registry.skinnedRenderers.Count) / RenderersPerSpareGroup);
        for (; _groupsMade < wanted; _groupsMade++) _spare.Push(new FigureGroup());
        // Every group made may be listed at once.
        _order.EnsureCapacity(_groupsMade);
        _groups.EnsureCapacity(_groupsMade);
    }

    private void Join(Renderer renderer)
    {
        if (!renderer.inRegistry) return;
        GroupOf(renderer.transform.root).stale = true;
    }

    /// <summary>
    /// Meshes of renderers made since the collection before the last (each once in a row), for a host to make its
    /// copies of them in the frame that built them.
    /// </summary>
    public List<Mesh> MetMeshes { get; } = new();

    // Renderers made since the last frame, most of them hidden (a spare figure, a house's brick slots): their records,
    // room in their root's group and their meshes' batches are made now, in the frame that built them, not in the
    // frame that shows them.
    private void Prepare(List<Renderer> added)
    {
        Mesh? last = null;
        for (int i = 0; i < added.Count; i++)
        {
            Renderer renderer = added[i];
            if (!renderer.isAlive) continue;
            RendererPlacement.For(renderer);
            FigureGroup group = GroupOf(renderer.transform.root);
            group.Reserve();
            // A rebuild sets the group's members before it aside.
            _previous.EnsureCapacity(group.members.Capacity);
            int seeThrough = SeeThroughParts(renderer);
            if (seeThrough > 0)
            {
                group.ReserveClear(seeThrough);
                _clearRoom += seeThrough;
            }
            Mesh? mesh = renderer is SkinnedMeshRenderer skinned ? skinned.sharedMesh : (renderer as MeshRenderer)?.mesh;
            if (mesh is null) continue;
            // A plain cube is drawn as the faces the eye sees, from any side: room in each of those batches.
            if (ReferenceEquals(mesh, Primitives.Cube))
            {
                Opaque.ReserveCube();
                continue;
            }
            if (!ReferenceEquals(mesh, last)) MetMeshes.Add(mesh);
            last = mesh;
            ReserveBatches(mesh);
            // The copy a skinned renderer draws once its shape moves is made now, not in the frame it first bends.
            if ((renderer as SkinnedMeshRenderer)?.PrepareDeformed() is Mesh deformed)
            {
                MetMeshes.Add(deformed);
                ReserveBatches(deformed);
            }
        }
    }

    private void ReserveBatches(Mesh mesh)
    {
        for (int m = 0; m < mesh.subMeshCount; m++) Opaque.Reserve(new DrawKey(mesh, m, false));
    }

    // Parts whose material is see-through as the renderer is made (a figure's body); one turned so later finds no room.
    private static int SeeThroughParts(Renderer renderer)
    {
        int parts = 0;
        for (int m = 0; m < renderer.materialCount; m++)
        {
            if (renderer.GetSharedMaterial(m) is { transparent: true }) parts++;
        }
        return parts;
    }

    // Emitters hold at most their maximum of particles, each drawn opaque as a cut cube or see-through; room for the
    // most they ever held together, made in the frame that enabled them.
    private void ParticleRoom(List<ParticleEmitter> emitters)
    {
        int most = 0;
        for (int i = 0; i < emitters.Count; i++) most += System.Math.Max(0, emitters[i].maxParticles);
        for (; _particleRoom < most; _particleRoom++) Opaque.ReserveCube();
        Transparent.Reserve(_clearRoom + _particleRoom);
    }

    private FigureGroup GroupOf(Transform root)
    {
        if (_groups.TryGetValue(root, out FigureGroup? group)) return group;
        if (_spare.Count == 0)
        {
            _spare.Push(new FigureGroup());
            _groupsMade++;
        }
        group = _spare.Pop();
        group.root = root;
        _groups.Add(root, group);
        _order.Add(group);
        return group;
    }

    private void Rebuild(FigureGroup group)
    {
        Rebuilt++;
        group.Rebuild(++_rebuild, _eye, _previous, _seenMaterials, _seenMeshes, _covered);
        // A renderer that left the tree still listed went to another root, which may be new to the list.
        for (int i = 0; i < _previous.Count; i++)
        {
            RendererPlacement left = _previous[i];
            if (left.seen != _rebuild) Join(left.renderer);
        }
        _previous.Clear();
    }

    /// <summary>
    /// Lets go of the group of a root that was put under another node (a piece come home) or destroyed, without
    /// looking at its tree: whatever of it still draws now belongs to the root it went to.
    /// </summary>
    private bool Retired(FigureGroup group)
    {
        Transform root = group.root!;
        if (root.parent is null && root.gameObject.isAlive) return false;
        List<RendererPlacement> members = group.members;
        for (int i = 0; i < members.Count; i++) Join(members[i].renderer);
        // Released with the other empty groups after this pass, so that no group made in it can be this one again.
        group.Empty();
        return true;
    }

    // A root hidden for now (a figure back in its pool) keeps its group, sized for it, until it is shown again; one
    // destroyed or put under another node is forgotten, so nothing keeps it alive.
    private void DropEmptyGroups()
    {
        int kept = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            FigureGroup group = _order[i];
            Transform root = group.root!;
            if (group.members.Count == 0 && (!root.gameObject.isAlive || root.parent is not null))
            {
                Release(group);
                continue;
            }
            _order[kept++] = group;
        }
        _order.RemoveRange(kept, _order.Count - kept);
    }

    private void Release(FigureGroup group)
    {
        _groups.Remove(group.root!);
        group.Release();
        _spare.Push(group);
    }

    private void AddGroup(FigureGroup group)
    {
        if (group.drawable == 0) return;
        Containment where = group.outOfView ? Containment.Outside : _frustum.Classify((group.min + group.max) * 0.5f, (group.max - group.min) * 0.5f);
        if (where != Containment.Outside && group.MaterialsChanged())
        {
            Rebuild(group);
            if (group.drawable == 0) return;
        }
        if (where == Containment.Outside)
        {
            Culled += group.drawable;
            group.root!.outOfViewFrame = _frame;
            return;
        }
        for (int c = 0; c < group.chunkCount; c++)
        {
            FigureChunk chunk = group.Chunk(c);
            if (chunk.drawable == 0) continue;
            Containment part = where == Containment.Inside ? Containment.Inside : _frustum.Classify((chunk.min + chunk.max) * 0.5f, (chunk.max - chunk.min) * 0.5f);
            if (part == Containment.Outside)
            {
                Culled += chunk.drawable;
                continue;
            }
            group.Look(chunk, _eye);
            if (part == Containment.Inside) AddChunk(group, chunk);
            else AddChunkParts(group, chunk);
        }
    }

    private void AddChunk(FigureGroup group, FigureChunk chunk)
    {
        for (int r = chunk.opaqueStart; r < chunk.opaqueStart + chunk.runCount; r++)
        {
            Opaque.Add(group.runKeys[r], group.instances.AsSpan(group.runFrom[r], group.runLength[r]));
        }
        for (int k = chunk.clearStart; k < chunk.clearEnd; k++)
        {
            Transparent.Add(group.clearKeys[k], group.clearInstances[k], Depth(group.clearCentres[k]));
        }
    }

    // Cut by an edge of the view: each renderer is tested on its own.
    private void AddChunkParts(FigureGroup group, FigureChunk chunk)
    {
        List<RendererPlacement> members = group.members;
        for (int i = chunk.memberStart; i < chunk.memberEnd; i++)
        {
            RendererPlacement p = members[i];
            if (!p.drawable) continue;
            if (_frustum.Classify(p.centre, p.halfSize) == Containment.Outside)
            {
                Culled++;
                continue;
            }
            for (int k = p.opaqueStart; k < p.opaqueStart + p.opaqueCount; k++)
            {
                if (!ReferenceEquals(group.keys[k].mesh, CubeOctants.None)) Opaque.Add(group.keys[k], group.instances[k]);
            }
            for (int k = p.clearStart; k < p.clearStart + p.clearCount; k++)
            {
                Transparent.Add(group.clearKeys[k], group.clearInstances[k], Depth(group.clearCentres[k]));
            }
        }
    }

    private void AddParticles(ParticleEmitter emitter)
    {
        ReadOnlySpan<Particle> particles = emitter.particles;
        if (particles.Length == 0) return;
        bool local = emitter.simulationSpace == SimulationSpace.Local;
        Matrix4x4 toWorld = local ? emitter.transform.localToWorld : Matrix4x4.Identity;
        bool unlit = !emitter.lit;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            if (p.color.a <= 0.002f || p.size <= 0f) continue;
            Vector3 at = local ? Vector3.Transform(p.position, toWorld) : p.position;
            Matrix4x4 placed = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(at);
            if (!_frustum.Intersects(Vector3.Zero, new Vector3(0.5f), placed)) continue;
            Matrix4x4 instance = Instance(placed, p.color, unlit);
            var key = new DrawKey(CubeOctants.For(_eye - at), 0, false);
            if (p.color.a < 0.999f) Transparent.Add(key, instance, Depth(at));
            else Opaque.Add(key, instance);
        }
    }

    private void AddCanvas(Canvas canvas)
    {
        UIRect? rect = canvas.GetComponent<UIRect>();
        if (rect is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector3 lo = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        Vector3 hi = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        if (!_frustum.Intersects((lo + hi) * 0.5f, (hi - lo) * 0.5f, Matrix4x4.Identity))
        {
            Culled++;
            return;
        }
        _canvases.Add(new WorldCanvasItem(canvas, Depth((lo + hi) * 0.5f)));
    }

    private float Depth(Vector3 world) => Vector3.Dot(world - _eye, _ahead);

    // Few canvases: an insertion sort allocates nothing and keeps equal depths in registration order.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            WorldCanvasItem item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].depth < item.depth)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }
}
