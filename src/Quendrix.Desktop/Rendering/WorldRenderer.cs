using System.Numerics;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Raylib_cs;
using Camera = Quendrix.Engine.Rendering.Camera;
using Material = Quendrix.Engine.Rendering.Material;
using Mesh = Quendrix.Engine.Rendering.Mesh;
using Transform = Quendrix.Engine.Core.Transform;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers through the main camera into the letterbox: culled against the view, opaque ones in
/// one instanced call per mesh, see-through ones after them from back to front.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // Towards a light above, behind and to the left of a camera looking along +z, in OpenGL space.
    private static readonly Vector3 DefaultToLightGl = Vector3.Normalize(new Vector3(-0.35f, 0.75f, 0.55f));

    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly ViewFrustum _frustum = new();
    private readonly TransparentQueue _transparent = new();
    private long _frame;

    public void Draw(Runtime runtime, Camera camera, Letterbox box, int framebufferHeight)
    {
        _frame++;
        RenderRegistry registry = RenderRegistry.For(runtime);
        Transform view = camera.transform;
        Vector3 position = view.position, forward = view.forward, up = view.up;
        float aspect = box.Width / (float)box.Height;
        _frustum.Set(position, view.right, up, forward, camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        Collect(registry.renderers, position, forward);

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(box.X, framebufferHeight - box.Y - box.Height, box.Width, box.Height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera.fieldOfView, aspect, camera.nearClip, camera.farClip)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(position, forward, up)));
        Rlgl.EnableDepthTest();
        SetLight(registry, runtime.platform.lighting.ambientColor);

        foreach (GpuMesh mesh in _meshes.All)
        {
            DrawInstances(mesh, false, mesh.Opaque.Items, mesh.Opaque.Count);
            DrawInstances(mesh, true, mesh.OpaqueMirrored.Items, mesh.OpaqueMirrored.Count);
            mesh.Opaque.Clear();
            mesh.OpaqueMirrored.Clear();
        }
        if (_transparent.Count > 0)
        {
            _transparent.SortBackToFront();
            Rlgl.DisableDepthMask();
            int cursor = 0;
            for (int n = _transparent.NextRun(ref cursor, out GpuMesh? mesh, out bool mirrored); n > 0; n = _transparent.NextRun(ref cursor, out mesh, out mirrored))
            {
                DrawInstances(mesh!, mirrored, _transparent.Run, n);
            }
            Rlgl.EnableDepthMask();
            _transparent.Clear();
        }

        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        if (_frame % 300 == 0) _meshes.DropUnused(_frame);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void Collect(List<MeshRenderer> renderers, Vector3 cameraPosition, Vector3 cameraForward)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Mesh? mesh = renderer.mesh;
            Material? material = renderer.sharedMaterial;
            if (mesh is null || material is null || mesh.triangles.Length == 0) continue;
            EngineColor color = material.color;
            if (color.a <= 0.002f) continue;

            Matrix4x4 localToWorld = renderer.transform.localToWorld;
            Vector3 centre = (mesh.boundsMin + mesh.boundsMax) * 0.5f;
            if (!_frustum.Intersects(centre, (mesh.boundsMax - mesh.boundsMin) * 0.5f, localToWorld)) continue;

            GpuMesh gpu = _meshes.Get(mesh, _frame);
            if (gpu.IsEmpty) continue;
            bool mirrored = localToWorld.GetDeterminant() < 0f;
            Matrix4x4 instance = GlSpace.ToRaylib(GlSpace.Model(localToWorld));
            instance.M41 = color.r;
            instance.M42 = color.g;
            instance.M43 = color.b;
            instance.M44 = System.Math.Clamp(color.a, 0f, 1f) + (material.unlit ? 2f : 0f);
            if (material.transparent)
            {
                float depth = Vector3.Dot(Vector3.Transform(centre, localToWorld) - cameraPosition, cameraForward);
                _transparent.Add(gpu, mirrored, instance, depth);
            }
            else
            {
                (mirrored ? gpu.OpaqueMirrored : gpu.Opaque).Add(instance);
            }
        }
    }

    private void SetLight(RenderRegistry registry, EngineColor ambient)
    {
        Vector3 toLight = DefaultToLightGl;
        Vector3 light = Vector3.One;
        if (registry.lights.Count > 0)
        {
            DirectionalLight sun = registry.lights[0];
            toLight = -GlSpace.Mirror(sun.transform.forward);
            light = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        _shader.SetLight(toLight, light, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    // A negative scale mirrors the mesh once more, which turns its faces inside out; such meshes are drawn two-sided.
    private unsafe void DrawInstances(GpuMesh mesh, bool mirrored, Matrix4x4[] transforms, int count)
    {
        if (count == 0) return;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* first = transforms)
        {
            Raylib.DrawMeshInstanced(mesh.Mesh, _shader.Material, first, count);
        }
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }
}
