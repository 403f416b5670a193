using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Raylib_cs;
using Camera = Quendrix.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Transform = Quendrix.Engine.Core.Transform;

namespace Quendrix.RenderBench;

/// <summary>
/// The comparison path: what the host's world renderer draws for each cube (the same faces, matrix, colour, camera,
/// light and lighting formula), but as one plain draw call per cube, its colour in the material and its matrix in
/// raylib's model uniform, instead of instanced calls. It fills the runtime's render counts as the host does, so
/// both paths report alike. Every cube is in view (<see cref="CubeField"/> checks), so it skips the host's culling.
/// </summary>
internal sealed class PerCubeRenderer : IDisposable
{
    // The host's shader with the instance attribute replaced by the per-draw uniforms raylib sets in DrawMesh;
    // keep its lighting and normal formulas in step with the host's, or the paths stop doing the same work.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = colDiffuse;
            vec3 x = matModel[0].xyz, y = matModel[1].xyz, z = matModel[2].xyz;
            fragNormal = x * (vertexNormal.x / dot(x, x)) + y * (vertexNormal.y / dot(y, y)) + z * (vertexNormal.z / dot(z, z));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float wrap = clamp(dot(normalize(fragNormal), toLight) * 0.5 + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb * (ambient + lightColor * (0.8 * wrap * wrap)), fragColor.a);
        }
        """;

    private static readonly Vector3 DefaultToLightGl = Vector3.Normalize(new Vector3(-0.35f, 0.75f, 0.55f));
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly Dictionary<Quendrix.Engine.Rendering.Mesh, (Mesh mesh, int usedVertices)> _meshes = new(ReferenceEqualityComparer.Instance);
    private Material _material;

    public PerCubeRenderer()
    {
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The per-cube shader did not build.");
        _toLight = Raylib.GetShaderLocation(shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Draws a frame as the host's frame renderer would, between BeginDrawing and EndDrawing.</summary>
    public unsafe void Draw(Runtime runtime, Letterbox box)
    {
        RenderRegistry registry = RenderRegistry.For(runtime);
        RenderStats stats = registry.stats;
        stats.Reset();
        Camera camera = registry.mainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, ColorConversion.ToRaylib(camera.background.WithAlpha(1f)));

        Transform view = camera.transform;
        float aspect = box.Width / (float)box.Height;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(box.X, Raylib.GetRenderHeight() - box.Y - box.Height, box.Width, box.Height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera.fieldOfView, aspect, camera.nearClip, camera.farClip)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(view.position, view.forward, view.up)));
        Rlgl.EnableDepthTest();
        SetLight(registry, runtime.platform.lighting.ambientColor);

        Vector3 eye = view.position;
        List<MeshRenderer> renderers = registry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Quendrix.Engine.Rendering.Mesh? source = renderer.mesh;
            Quendrix.Engine.Rendering.Material? colour = renderer.sharedMaterial;
            if (source is null || colour is null) continue;
            Matrix4x4 localToWorld = renderer.transform.localToWorld;
            // The host sends a cube only the faces the eye can see; so must this path, or it draws twice the vertices.
            if (ReferenceEquals(source, Primitives.Cube) && localToWorld.GetDeterminant() > 0f)
            {
                source = CubeOctants.For(eye - localToWorld.Translation,
                    new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13),
                    new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23),
                    new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33));
            }
            (Mesh mesh, int usedVertices) = Upload(source);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(colour.color);
            Raylib.DrawMesh(mesh, _material, GlSpace.ToRaylib(GlSpace.Model(localToWorld)));
            stats.CountDraw(1, usedVertices);
        }

        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    public void Dispose()
    {
        foreach ((Mesh mesh, _) in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        Raylib.UnloadMaterial(_material);
    }

    private void SetLight(RenderRegistry registry, Quendrix.Engine.Math.Color ambient)
    {
        Vector3 toLight = DefaultToLightGl;
        Vector3 light = Vector3.One;
        if (registry.lights.Count > 0)
        {
            DirectionalLight sun = registry.lights[0];
            toLight = Vector3.Normalize(-GlSpace.Mirror(sun.transform.forward));
            light = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        Raylib.SetShaderValue(_material.Shader, _toLight, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _ambient, new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
    }

    /// <summary>The mesh as the host uploads it (its own frame, triangles reversed for the mirrored model matrix).</summary>
    private unsafe (Mesh mesh, int usedVertices) Upload(Quendrix.Engine.Rendering.Mesh source)
    {
        if (_meshes.TryGetValue(source, out (Mesh, int) uploaded)) return uploaded;
        GpuMeshData data = GpuMeshData.From(source);
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        data.Positions.CopyTo(new Span<float>(mesh.Vertices, data.Positions.Length));
        data.Normals.CopyTo(new Span<float>(mesh.Normals, data.Normals.Length));
        if (data.Indices is ushort[] indices)
        {
            mesh.AllocIndices();
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref mesh, false);
        _meshes.Add(source, (mesh, data.UsedVertexCount));
        return (mesh, data.UsedVertexCount);
    }
}
