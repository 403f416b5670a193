using Quendrix.Desktop.Hosting;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>Builds a shader the host cannot draw without: one that does not build ends the start with a clear message.</summary>
internal static class ShaderBuild
{
    /// <param name="what">What the shader is for, as the player reads it ("3D", "edge-smoothing").</param>
    public static Shader Load(string? vertexSource, string fragmentSource, string what)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader))
        {
            throw new HostStartException($"Quendrix could not build its {what} shader; it needs OpenGL 3.3.");
        }
        return shader;
    }
}
