using System.Numerics;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// One instanced draw of a mesh whose instance transforms lie in a vertex buffer already filled, transposed as
/// raylib's own instanced call sends them: the mesh is bound, the four transform columns are pointed at the stretch
/// from <c>first</c> on, and the call is made, with the shader already enabled.
/// </summary>
internal static unsafe class InstancedDraw
{
    private const int FloatType = 0x1406;

    public static readonly int InstanceSize = sizeof(Matrix4x4);

    public static void Draw(in Raylib_cs.Mesh mesh, uint buffer, int first, int count, uint transformLocation)
    {
        // Every mesh has a vertex array: the window needs OpenGL 3.3.
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int start = first * InstanceSize;
        for (uint column = 0; column < 4; column++)
        {
            uint location = transformLocation + column;
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, InstanceSize, start + (int)column * 16);
            Rlgl.EnableVertexAttribute(location);
            RlglNative.SetVertexAttributeDivisor(location, 1);
        }
        if (mesh.Indices != null)
        {
            Rlgl.EnableVertexBufferElement(mesh.VboId[6]);
            RlglNative.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            RlglNative.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
    }
}
