namespace Quendrix.Engine.Core;

/// <summary>Size of the drawing surface in pixels, set by the host.</summary>
public sealed class Screen
{
    public int width { get; set; } = 720;
    public int height { get; set; } = 1280;
    public float aspect => height == 0 ? 1f : (float)width / height;
}
