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
/// <see cref="LitShader"/>). Renderers are gathered per root (<see cref="FigureGroup"/>) and culled a figure at a
/// time; what each derives from its world matrix is kept on it until its transform moves (<see cref="RendererPlacement"/>).
/// </summary>
internal sealed class WorldDrawList
{
    private readonly ViewFrustum _frustum = new();
    private readonly List<WorldCanvasItem> _canvases = new();
    private readonly Dictionary<Transform, FigureGroup> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<FigureGroup> _gathered = new();
    private long _collection;
    private Vector3 _eye, _ahead;

    public InstanceBatches Opaque { get; } = new();
    public TransparentQueue Transparent { get; } = new();

    /// <summary>World canvases in view, farthest first.</summary>
    public IReadOnlyList<WorldCanvasItem> Canvases => _canvases;

    /// <summary>Renderers, emitters and canvases skipped as out of view in the last collection.</summary>
    public int Culled { get; private set; }

    /// <summary>Gathers the scene as seen by <paramref name="camera"/>; world canvases as the UI laid them out last.</summary>
    public void Collect(RenderRegistry registry, CanvasLayout ui, Camera camera, float aspect)
    {
        Opaque.Clear();
        Transparent.Clear();
        _canvases.Clear();
        Culled = 0;
        var view = camera.transform;
        _eye = view.position;
        _ahead = view.forward;
        _frustum.Set(_eye, view.right, view.up, _ahead, camera.fieldOfView, aspect, camera.nearClip, camera.farClip);

        _collection++;
        _gathered.Clear();
        List<MeshRenderer> renderers = registry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Gather(r, r.mesh);
        }
        List<SkinnedMeshRenderer> skinned = registry.skinnedRenderers;
        for (int i = 0; i < skinned.Count; i++)
        {
            SkinnedMeshRenderer r = skinned[i];
            Gather(r, r.MeshToDraw());
        }
        RetireUngathered();
        for (int i = 0; i < _gathered.Count; i++) AddGroup(_gathered[i]);
        List<ParticleEmitter> emitters = registry.emitters;
        for (int i = 0; i < emitters.Count; i++) AddParticles(emitters[i]);
        IReadOnlyList<Canvas> canvases = ui.WorldCanvases();
        for (int i = 0; i < canvases.Count; i++) AddCanvas(canvases[i]);
        SortCanvases();
    }

    /// <summary>The instance transform of a local-to-world matrix for raylib, with a colour packed into its unused bottom row.</summary>
    public static Matrix4x4 Instance(in Matrix4x4 localToWorld, EngineColor color, bool unlit)
    {
        Matrix4x4 instance = GlSpace.ToRaylib(GlSpace.Model(localToWorld));
        Pack(ref instance, color, unlit);
        return instance;
    }

    private static void Pack(ref Matrix4x4 instance, EngineColor color, bool unlit)
    {
        instance.M41 = color.r;
        instance.M42 = color.g;
        instance.M43 = color.b;
        instance.M44 = System.Math.Clamp(color.a, 0f, 1f) + (unlit ? 2f : 0f);
    }

    private void Gather(Renderer renderer, Mesh? mesh)
    {
        if (mesh is null || mesh.triangles.Length == 0) return;
        RendererPlacement placement = RendererPlacement.For(renderer);
        placement.Update(renderer.transform, mesh);
        Transform root = placement.root!;
        FigureGroup? group = placement.group;
        if (group is null || group.retired || !ReferenceEquals(group.root, root))
        {
            if (!_groups.TryGetValue(root, out group))
            {
                group = new FigureGroup(root);
                _groups.Add(root, group);
            }
            placement.group = group;
        }
        if (group.frame != _collection)
        {
            group.Begin(_collection);
            _gathered.Add(group);
        }
        group.Add(placement);
    }

    // Roots without a renderer this frame (a figure destroyed or hidden) are forgotten, so nothing keeps them alive.
    private void RetireUngathered()
    {
        foreach (KeyValuePair<Transform, FigureGroup> entry in _groups)
        {
            if (entry.Value.frame == _collection) continue;
            entry.Value.retired = true;
            entry.Value.members.Clear();
            _groups.Remove(entry.Key);
        }
    }

    private void AddGroup(FigureGroup group)
    {
        List<RendererPlacement> members = group.members;
        Containment where = _frustum.Classify((group.min + group.max) * 0.5f, (group.max - group.min) * 0.5f);
        if (where == Containment.Outside)
        {
            Culled += members.Count;
            return;
        }
        for (int i = 0; i < members.Count; i++)
        {
            RendererPlacement placement = members[i];
            if (where == Containment.Cut && _frustum.Classify(placement.centre, placement.halfSize) == Containment.Outside)
            {
                Culled++;
                continue;
            }
            AddRenderer(placement);
        }
    }

    private void AddRenderer(RendererPlacement placement)
    {
        Renderer renderer = placement.renderer;
        Mesh mesh = placement.mesh!;
        Mesh drawn = mesh;
        if (!placement.mirrored && ReferenceEquals(mesh, Primitives.Cube))
        {
            drawn = CubeOctants.For(_eye - placement.origin, placement.axisX, placement.axisY, placement.axisZ);
        }
        int parts = System.Math.Min(mesh.subMeshCount, renderer.materialCount);
        for (int s = 0; s < parts; s++)
        {
            Material? material = renderer.GetSharedMaterial(s);
            if (material is null || material.color.a <= 0.002f || mesh.GetSubMesh(s).indexCount == 0) continue;
            Matrix4x4 instance = placement.placed;
            Pack(ref instance, material.color, material.unlit);
            var key = new DrawKey(drawn, s, placement.mirrored);
            if (material.transparent) Transparent.Add(key, instance, Depth(placement.centre));
            else Opaque.Add(key, instance);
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
