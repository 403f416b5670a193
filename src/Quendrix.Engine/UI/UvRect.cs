namespace Quendrix.Engine.UI;

/// <summary>A part of a texture in 0..1 texture coordinates, origin at the bottom-left (the texture's row 0).</summary>
public readonly record struct UvRect(float x, float y, float width, float height)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);
}
