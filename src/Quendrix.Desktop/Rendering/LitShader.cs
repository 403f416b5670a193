using System.Numerics;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The 3D shader: ambient light plus one directional light with a half-Lambert wrap, so that faces turned away
/// still show their shape. Instanced draws carry each instance's colour in the unused bottom row of its
/// transform (rgb, and alpha with 2 added when the material is unlit), so one call draws any mix of colours; the
/// world-vertex variant takes vertices already placed in the world with that colour on each vertex.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragUnlit;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 carried = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            fragUnlit = step(1.5, carried.a);
            fragColor = vec4(carried.rgb, carried.a - 2.0 * fragUnlit);
            // The inverse transpose of a rotation times a scale: each axis divided by its squared length. Far
            // cheaper per vertex than inverse() under software OpenGL, and exact for every transform without shear.
            vec3 x = model[0].xyz, y = model[1].xyz, z = model[2].xyz;
            fragNormal = x * (vertexNormal.x / dot(x, x)) + y * (vertexNormal.y / dot(y, y)) + z * (vertexNormal.z / dot(z, z));
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    // Only flat faces come this way (the placed cubes), each triangle in the colour lit at its last vertex, which
    // carries its face's normal: lit there it comes out exactly as lit at every pixel, and the software rasteriser
    // shades each pixel with a copy. Corners shared by several faces need no normal of their own.
    private const string WorldVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        flat out vec4 fragColor;
        void main()
        {
            float unlit = step(1.5, vertexColor.a);
            float wrap = clamp(dot(normalize(vertexNormal), toLight) * 0.5 + 0.5, 0.0, 1.0);
            vec3 lit = vertexColor.rgb * (ambient + lightColor * (0.8 * wrap * wrap));
            fragColor = vec4(mix(lit, vertexColor.rgb, unlit), vertexColor.a - 2.0 * unlit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragmentSource = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragUnlit;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float wrap = clamp(dot(normalize(fragNormal), toLight) * 0.5 + 0.5, 0.0, 1.0);
            vec3 lit = fragColor.rgb * (ambient + lightColor * (0.8 * wrap * wrap));
            finalColor = vec4(mix(lit, fragColor.rgb, fragUnlit), fragColor.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambient;

    public unsafe LitShader(bool worldVertices = false)
    {
        Shader shader = worldVertices
            ? ShaderBuild.Load(WorldVertexSource, FlatFragmentSource, "3D")
            : ShaderBuild.Load(VertexSource, FragmentSource, "3D");
        if (!worldVertices) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _toLight = Raylib.GetShaderLocation(shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    /// <summary>The material every instanced draw uses; its shader is this one.</summary>
    public Material Material;

    /// <summary>The attribute locations of the world-vertex variant.</summary>
    public unsafe uint PositionLocation => (uint)Material.Shader.Locs[(int)ShaderLocationIndex.VertexPosition];
    public unsafe uint NormalLocation => (uint)Material.Shader.Locs[(int)ShaderLocationIndex.VertexNormal];
    public unsafe uint ColorLocation => (uint)Material.Shader.Locs[(int)ShaderLocationIndex.VertexColor];

    /// <summary>The first of the four attribute locations of the instance transform's columns.</summary>
    public unsafe uint TransformLocation => (uint)Material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Binds the shader for draws outside raylib's own calls, with the view and projection raylib holds now.</summary>
    public unsafe void Begin()
    {
        Rlgl.EnableShader(Material.Shader.Id);
        Matrix4x4 viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(Material.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Sets this frame's light; <paramref name="toLight"/> points from surfaces to the light, in OpenGL space.</summary>
    public void SetLight(Vector3 toLight, Vector3 lightColor, Vector3 ambient)
    {
        Raylib.SetShaderValue(Material.Shader, _toLight, Vector3.Normalize(toLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Material.Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Material.Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
