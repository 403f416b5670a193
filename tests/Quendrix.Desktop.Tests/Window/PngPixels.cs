using Raylib_cs;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>A PNG read on the CPU (raylib's image loading needs no window).</summary>
internal sealed class PngPixels
{
    private readonly Color[,] _pixels;

    public PngPixels(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            _pixels = new Color[Width, Height];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++) _pixels[x, y] = Raylib.GetImageColor(image, x, y);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Top-left origin, as the file stores it.</summary>
    public Color At(int x, int y) => _pixels[x, y];

    /// <summary>How many pixels in the given part of the picture match the test.</summary>
    public int Count(int left, int top, int right, int bottom, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (test(_pixels[x, y])) n++;
            }
        }
        return n;
    }
}
