using System.Numerics;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Sends quads (four points each, drawn as the triangles 0-1-2 and 0-2-3) into raylib's batch, as raylib sends its
/// own shapes: a change of drawing mode would split the batch's current draw.
/// </summary>
internal static class UiQuads
{
    /// <summary>One colour; every point samples <paramref name="texture"/> at one spot, as raylib's shapes do at their first point.</summary>
    public static void Flat(ReadOnlySpan<Vector2> points, uint texture, Vector2 spot, Color color)
    {
        Rlgl.CheckRenderBatchLimit(points.Length);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RlglVertices.TexCoord2f(spot.X, spot.Y);
        for (int i = 0; i < points.Length; i++) RlglVertices.Vertex2f(points[i].X, points[i].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A picture over the points, its <paramref name="source"/> rectangle (texels) stretched over <paramref name="area"/>.</summary>
    public static void Textured(ReadOnlySpan<Vector2> points, Texture2D texture, Rectangle source, Rectangle area, Color color)
    {
        Rlgl.CheckRenderBatchLimit(points.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = points[i];
            float u = (source.X + (p.X - area.X) / area.Width * source.Width) / texture.Width;
            float v = (source.Y + (p.Y - area.Y) / area.Height * source.Height) / texture.Height;
            RlglVertices.TexCoord2f(u, v);
            RlglVertices.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A shape's kept coverage, tinted: the quad covers its pixels exactly, each reading its own texel of a square
    /// texture <paramref name="size"/> texels wide.
    /// </summary>
    public static void Mask(uint texture, int size, in MaskSlot slot, Color color)
    {
        float x0 = slot.X, y0 = slot.Y, x1 = slot.X + slot.Width, y1 = slot.Y + slot.Height;
        float u0 = slot.AtlasX / (float)size, v0 = slot.AtlasY / (float)size;
        float u1 = (slot.AtlasX + slot.Width) / (float)size, v1 = (slot.AtlasY + slot.Height) / (float)size;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RlglVertices.TexCoord2f(u0, v0);
        RlglVertices.Vertex2f(x0, y0);
        RlglVertices.TexCoord2f(u0, v1);
        RlglVertices.Vertex2f(x0, y1);
        RlglVertices.TexCoord2f(u1, v1);
        RlglVertices.Vertex2f(x1, y1);
        RlglVertices.TexCoord2f(u1, v0);
        RlglVertices.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
