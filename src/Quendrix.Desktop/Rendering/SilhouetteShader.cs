using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Flat colour for instanced draws, with every vertex pulled toward the eye along its own line of sight by a
/// clearance: the picture stays where it was, only its depth moves nearer, so a depth test that passes behind
/// the stored depth finds only cover that lies more than the clearance in front.
/// </summary>
internal sealed class SilhouetteShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float clearance;
        void main()
        {
            vec4 seen = matView * (instanceTransform * vec4(vertexPosition, 1.0));
            float distance = length(seen.xyz);
            seen.xyz *= max(distance - clearance, 0.05 * distance) / distance;
            gl_Position = matProjection * seen;
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            finalColor = tint;
        }
        """;

    private readonly int _tint;
    private readonly int _clearance;

    public unsafe SilhouetteShader()
    {
        Shader shader = ShaderBuild.Load(VertexSource, FragmentSource, "silhouette");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _tint = Raylib.GetShaderLocation(shader, "tint");
        _clearance = Raylib.GetShaderLocation(shader, "clearance");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Material Material;

    /// <summary>The first of the four attribute locations of the instance transform's columns.</summary>
    public unsafe uint TransformLocation => (uint)Material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Binds the shader for draws outside raylib's own calls, with the view and projection raylib holds now.</summary>
    public unsafe void Begin()
    {
        Rlgl.EnableShader(Material.Shader.Id);
        Rlgl.SetUniformMatrix(Material.Shader.Locs[(int)ShaderLocationIndex.MatrixView], Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(Material.Shader.Locs[(int)ShaderLocationIndex.MatrixProjection], Rlgl.GetMatrixProjection());
    }

    public void Set(Quendrix.Engine.Math.Color color, float clearance)
    {
        Raylib.SetShaderValue(Material.Shader, _tint, new System.Numerics.Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Material.Shader, _clearance, clearance, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
