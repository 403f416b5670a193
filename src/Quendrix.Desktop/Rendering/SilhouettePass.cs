using System.Numerics;
using System.Runtime.InteropServices;
using Quendrix.Engine.Rendering;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws the parts of every <see cref="ShowThrough"/> object that the opaque world hides, flat in its colour, over
/// what hides them: after the opaque draws, with the depth test turned round (passes behind the stored depth) and
/// depth writes off. Parts are gathered per sub-mesh and drawn in one instanced call each. Faces are culled as
/// usual: a part drawn mirrored shows its far faces instead, whose outline on the screen is the same. A target that
/// nothing drawn opaque this frame could hide (see <see cref="SilhouetteCover"/>) costs no draw at all.
/// </summary>
/// <remarks>
/// Raylib offers no call for the depth function (see <see cref="GladCalls"/>). A build of raylib that does not
/// export it draws no silhouettes.
/// </remarks>
internal sealed unsafe class SilhouettePass : IDisposable
{
    private const uint DepthLessOrEqual = 0x0203;
    private const uint DepthGreater = 0x0204;

    private readonly List<Renderer> _renderers = new();
    private readonly List<Run> _runs = new();
    private readonly List<PartDraw> _draws = new();
    private readonly InstanceRuns _instances = new();
    private readonly SilhouetteCover _cover = new();
    private SilhouetteShader? _shader;
    private bool _looked, _drawn;

    /// <param name="opaque">What the opaque draws drew this frame; <paramref name="eye"/> in OpenGL space. A target nothing of it can hide is not drawn.</param>
    public void Draw(RenderRegistry registry, GpuCache<Quendrix.Engine.Rendering.Mesh, GpuMesh> meshes, long frame, InstanceBatches opaque, Vector3 eye)
    {
        List<ShowThrough> marked = registry.showThrough;
        if (marked.Count == 0 || !Ready()) return;
        // Every target's parts first, so that their instances go over in one buffer before the first draw.
        _instances.Clear();
        _draws.Clear();
        for (int m = 0; m < marked.Count; m++) Gather(marked[m], meshes, frame, opaque, eye);
        if (_draws.Count == 0) return;
        _instances.Upload();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        GladCalls.DepthFunc(DepthGreater);
        _shader!.Begin();
        ShowThrough? current = null;
        for (int i = 0; i < _draws.Count; i++)
        {
            PartDraw draw = _draws[i];
            if (!ReferenceEquals(draw.target, current))
            {
                current = draw.target;
                _shader.Set(current.color, current.clearance);
            }
            _instances.Draw(draw.part.Mesh, draw.first, draw.count, _shader.TransformLocation);
        }
        LitShader.End();
        GladCalls.DepthFunc(DepthLessOrEqual);
        Rlgl.EnableDepthMask();
        _drawn = true;
    }

    public void Dispose()
    {
        _instances.Dispose();
        _shader?.Dispose();
    }

    private bool Ready()
    {
        if (_looked) return GladCalls.DepthFunc != null;
        _looked = true;
        GladCalls.Load();
        if (GladCalls.DepthFunc != null) _shader = new SilhouetteShader();
        return GladCalls.DepthFunc != null;
    }

    private void Gather(ShowThrough target, GpuCache<Quendrix.Engine.Rendering.Mesh, GpuMesh> meshes, long frame, InstanceBatches opaque, Vector3 eye)
    {
        for (int i = 0; i < _runs.Count; i++) _runs[i].count = 0;
        _cover.Clear();
        // One walk of the tree; the plain renderers' parts are gathered before the skinned ones'.
        _renderers.Clear();
        target.gameObject.GetComponentsInChildren(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i] is MeshRenderer { inRegistry: true, mesh: { } mesh } renderer && target.Shows(renderer.transform)) Add(mesh, meshes.Get(mesh, frame), renderer.transform.localToWorld);
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i] is SkinnedMeshRenderer { inRegistry: true } renderer && target.Shows(renderer.transform) && renderer.MeshToDraw() is { } mesh) Add(mesh, meshes.Get(mesh, frame), renderer.transform.localToWorld);
        }
        // Room for the draws as if they were made, so the first frame whose silhouette shows allocates nothing.
        int runs = 0, instances = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            if (_runs[i].count == 0) continue;
            runs++;
            instances += _runs[i].count;
        }
        _draws.EnsureCapacity(_draws.Count + runs);
        _instances.Reserve(_instances.Count + instances);
        // Drawn the first time whatever covers it, so that the calls the pass makes are bound then, not in the first
        // frame of play whose silhouette shows.
        if (_drawn && !_cover.MayBeCovered(opaque, eye, target.clearance)) return;
        for (int i = 0; i < _runs.Count; i++)
        {
            Run run = _runs[i];
            if (run.count == 0) continue;
            int first = _instances.Count;
            for (int k = 0; k < run.count; k++) _instances.Add(run.transforms[k]);
            _draws.Add(new PartDraw(target, run.part, first, run.count));
        }
    }

    private void Add(Quendrix.Engine.Rendering.Mesh source, GpuMesh mesh, in Matrix4x4 localToWorld)
    {
        Matrix4x4 instance = GlSpace.ToRaylib(GlSpace.Model(localToWorld));
        _cover.Add(source, instance);
        for (int p = 0; p < mesh.PartCount; p++)
        {
            GpuMeshPart part = mesh.Part(p);
            if (part.IsEmpty) continue;
            RunOf(part).Add(instance);
        }
    }

    private Run RunOf(GpuMeshPart part)
    {
        for (int i = 0; i < _runs.Count; i++)
        {
            if (ReferenceEquals(_runs[i].part, part)) return _runs[i];
        }
        var run = new Run(part);
        _runs.Add(run);
        return run;
    }

    private readonly record struct PartDraw(ShowThrough target, GpuMeshPart part, int first, int count);

    private sealed class Run(GpuMeshPart part)
    {
        public readonly GpuMeshPart part = part;
        public Matrix4x4[] transforms = new Matrix4x4[16];
        public int count;

        public void Add(in Matrix4x4 transform)
        {
            if (count == transforms.Length) Array.Resize(ref transforms, count * 2);
            transforms[count++] = transform;
        }
    }
}
