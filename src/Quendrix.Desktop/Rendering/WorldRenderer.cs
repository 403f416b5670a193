using System.Numerics;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Raylib_cs;
using Camera = Quendrix.Engine.Rendering.Camera;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws what the camera sees into the letterbox: the opaque cubes placed in the world in one call
/// (<see cref="PlacedCubes"/>), the other opaque instances in one instanced call per sub-mesh from one buffer
/// (<see cref="InstanceStream"/>), then the see-through ones and the world canvases together from back to front
/// (runs of one sub-mesh, or of cut cubes, in one call).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // Towards a light above, behind and to the left of a camera looking along +z, in OpenGL space.
    private static readonly Vector3 DefaultToLightGl = Vector3.Normalize(new Vector3(-0.35f, 0.75f, 0.55f));

    private readonly LitShader _shader = new();
    private readonly GpuCache<Quendrix.Engine.Rendering.Mesh, GpuMesh> _meshes = new(static mesh => new GpuMesh(mesh), keep: 4096);
    private readonly WorldDrawList _list = new();
    private readonly InstanceStream _stream = new();
    private readonly LitShader _placedShader = new(worldVertices: true);
    private readonly PlacedCubes _cubes = new();
    private readonly WorldCanvasRenderer _canvases;
    private readonly SilhouettePass _silhouettes = new();
    private readonly InstanceRuns _seeThrough = new();
    private readonly SeeThroughCubes _seeThroughCubes = new();
    private long _frame;
    private Vector3 _eye, _ahead;

    public WorldRenderer(UiPainter painter) => _canvases = new WorldCanvasRenderer(painter);

    public void Draw(Runtime runtime, Camera camera, Letterbox box, int framebufferHeight)
    {
        _frame++;
        RenderRegistry registry = RenderRegistry.For(runtime);
        RenderStats stats = registry.stats;
        float aspect = box.Width / (float)box.Height;
        _list.Collect(registry, runtime.canvases, camera, aspect);
        stats.CountCulled(_list.Culled);
        UploadMet(_list.MetMeshes);

        Quendrix.Engine.Core.Transform view = camera.transform;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(box.X, framebufferHeight - box.Y - box.Height, box.Width, box.Height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera.fieldOfView, aspect, camera.nearClip, camera.farClip)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(view.position, view.forward, view.up)));
        _eye = GlSpace.Mirror(view.position);
        _ahead = GlSpace.Mirror(view.forward);
        Rlgl.EnableDepthTest();
        SetLight(registry, runtime.platform.lighting.ambientColor);

        DrawOpaque(stats);
        _silhouettes.Draw(registry, _meshes, _frame, _list.Opaque, _eye);
        DrawSeeThrough(stats);

        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        if (_frame % 300 == 0) _meshes.DropUnused(_frame);
    }

    public void Dispose()
    {
        _silhouettes.Dispose();
        _seeThrough.Dispose();
        _seeThroughCubes.Dispose();
        _stream.Dispose();
        _cubes.Dispose();
        _placedShader.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    // Copies of the meshes of renderers just made, uploaded in the frame that made them rather than the one that first shows them.
    private void UploadMet(List<Quendrix.Engine.Rendering.Mesh> met)
    {
        for (int i = 0; i < met.Count; i++) _meshes.Get(met[i], _frame);
    }

    // See-through instances and world canvases together, from the farthest to the nearest. A run of cut cubes is one
    // plain call (see SeeThroughCubes), any other run one instanced call; the shader stays on from one run to the
    // next and is switched off only for a canvas: a town of many figures draws hundreds of see-through bodies.
    private void DrawSeeThrough(RenderStats stats)
    {
        TransparentQueue transparent = _list.Transparent;
        IReadOnlyList<WorldCanvasItem> canvases = _list.Canvases;
        _seeThrough.Reserve(transparent.Capacity);
        _seeThroughCubes.Reserve(transparent.Capacity);
        if (transparent.Count == 0 && canvases.Count == 0) return;
        transparent.SortBackToFront();
        // Every run is a stretch of the sorted instances, so each kind is sent once, in that order.
        _seeThrough.Clear();
        _seeThroughCubes.Clear();
        ReadOnlySpan<Matrix4x4> sorted = transparent.Sorted;
        for (int i = 0; i < sorted.Length; i++)
        {
            DrawKey key = transparent.SortedKey(i);
            if (PlacedCubes.IsCube(key)) _seeThroughCubes.Add(sorted[i], key);
            else _seeThrough.Add(sorted[i]);
        }
        _seeThrough.Upload();
        _seeThroughCubes.Upload();
        Rlgl.DisableDepthMask();
        bool shading = false;
        int cursor = 0, next = 0, instances = 0, cubes = 0;
        while (true)
        {
            float canvasDepth = next < canvases.Count ? canvases[next].depth : float.NegativeInfinity;
            int n = transparent.NextRun(ref cursor, out DrawKey key, canvasDepth);
            if (n > 0 && PlacedCubes.IsCube(key))
            {
                if (!shading) _shader.Begin();
                shading = true;
                _seeThroughCubes.Draw(_shader, cubes, n);
                stats.CountDrawOf(n, n * (long)SeeThroughCubes.CornersPerCube);
                cubes += n;
                continue;
            }
            if (n > 0)
            {
                DrawInstances(key, instances, n, ref shading, stats);
                instances += n;
                continue;
            }
            if (shading) LitShader.End();
            shading = false;
            if (next == canvases.Count) break;
            _canvases.Draw(canvases[next++].canvas, stats);
        }
        Rlgl.EnableDepthMask();
    }

    private void SetLight(RenderRegistry registry, EngineColor ambient)
    {
        Vector3 toLight = DefaultToLightGl;
        Vector3 light = Vector3.One;
        if (registry.lights.Count > 0)
        {
            // Only the first registered light counts; without one, the default direction and white
            // apply.
            DirectionalLight sun = registry.lights[0];
            // Forward is the way the light travels, while the shader wants the direction towards
            // it, hence the minus.
            toLight = -GlSpace.Mirror(sun.transform.forward);
            light = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        _shader.SetLight(toLight, light, new Vector3(ambient.r, ambient.g, ambient.b));
        // Both shaders get the same values, so placed cubes and instanced meshes are lit alike.
        _placedShader.SetLight(toLight, light, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    private void DrawOpaque(RenderStats stats)
    {
        InstanceBatches opaque = _list.Opaque;
        if (opaque.Count == 0) return;
        _cubes.Place(opaque, _eye, _ahead);
        if (_cubes.Cubes > 0)
        {
            _placedShader.Begin();
            _cubes.Draw(_placedShader);
            LitShader.End();
            stats.CountDrawOf(_cubes.Cubes, _cubes.Vertices.Length);
        }
        _stream.Upload(opaque);
        _shader.Begin();
        uint location = _shader.TransformLocation;
        for (int i = 0; i < opaque.Count; i++)
        {
            InstanceList instances = opaque.Instances(i);
            DrawKey key = opaque.Key(i);
            if (instances.Count == 0 || PlacedCubes.IsCube(key)) continue;
            GpuMesh mesh = _meshes.Get(key.mesh, _frame);
            if (key.subMesh >= mesh.PartCount) continue;
            GpuMeshPart part = mesh.Part(key.subMesh);
            if (part.IsEmpty) continue;
            if (key.mirrored) Rlgl.DisableBackfaceCulling();
            _stream.Draw(part.Mesh, _stream.Offset(i), instances.Count, location);
            if (key.mirrored) Rlgl.EnableBackfaceCulling();
            stats.CountDraw(instances.Count, part.UsedVertexCount);
        }
        LitShader.End();
    }

    // A negative scale mirrors the mesh once more, which turns its faces inside out; such meshes are drawn two-sided.
    private void DrawInstances(in DrawKey key, int first, int count, ref bool shading, RenderStats stats)
    {
        GpuMesh mesh = _meshes.Get(key.mesh, _frame);
        if (key.subMesh >= mesh.PartCount) return;
        GpuMeshPart part = mesh.Part(key.subMesh);
        if (part.IsEmpty) return;
        if (!shading) _shader.Begin();
        shading = true;
        if (key.mirrored) Rlgl.DisableBackfaceCulling();
        _seeThrough.Draw(part.Mesh, first, count, _shader.TransformLocation);
        if (key.mirrored) Rlgl.EnableBackfaceCulling();
        stats.CountDraw(count, part.UsedVertexCount);
    }
}
