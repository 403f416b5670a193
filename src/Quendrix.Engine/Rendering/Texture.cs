using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>A picture made at run time, RGBA pixels row by row from the bottom. <see cref="version"/> tells the host to upload it again.</summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public int width { get; }
    public int height { get; }
    public Color[] pixels { get; }
    public int version { get; private set; }
    public bool smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[y * width + x];

    // The UI layout this picture was last told to, so that each layout tells its host of it once.
    internal UI.CanvasLayout? toldTo;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => version++;
}
