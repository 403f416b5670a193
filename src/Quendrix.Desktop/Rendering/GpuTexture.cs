/*
 * Turns an engine picture into a raylib texture and keeps it in step with its source. The
 * constructor and Refresh both run Convert, which rewrites one byte buffer kept for the object's
 * life, then hand that buffer to raylib. Refresh compares version numbers, so pixel or filter
 * changes reach the GPU only once the source's version differs.
 */
using Raylib_cs;
using EngineTexture = Quendrix.Engine.Rendering.Texture;

namespace Quendrix.Desktop.Rendering;

/// <summary>A game picture on the GPU; its pixels are converted to bytes, top row first as raylib expects.</summary>
internal sealed class GpuTexture : IGpuResource
{
    private readonly byte[] _bytes;

    public unsafe GpuTexture(EngineTexture source)
    {
        Source = source;
        // Four bytes a pixel, sized once: Refresh relies on the picture keeping the width and
        // height it had here.
        _bytes = new byte[source.width * source.height * 4];
        Convert();
        fixed (byte* data = _bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Repeating would blend the top row into the bottom edge when filtered.
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        UploadedVersion = source.version;
    }

    public EngineTexture Source { get; }
    public Texture2D Texture { get; }
    public int UploadedVersion { get; private set; }
    public long LastUsedFrame { get; set; }

    public unsafe void Refresh()
    {
        if (UploadedVersion == Source.version) return;
        Convert();
        fixed (byte* data = _bytes) Raylib.UpdateTexture(Texture, data);
        Raylib.SetTextureFilter(Texture, Source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        UploadedVersion = Source.version;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private void Convert()
    {
        int width = Source.width, height = Source.height;
        Quendrix.Engine.Math.Color[] pixels = Source.pixels;
        for (int y = 0; y < height; y++)
        {
            // Source rows run bottom to top, so they are read in reverse: with width 2 and height
            // 4, y = 0 reads from pixel 6 into byte 0, and y = 3 reads from pixel 0 into byte 24.
            int from = (height - 1 - y) * width;
            int to = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                Quendrix.Engine.Math.Color c = pixels[from + x];
                _bytes[to++] = ColorConversion.ToByte(c.r);
                _bytes[to++] = ColorConversion.ToByte(c.g);
                _bytes[to++] = ColorConversion.ToByte(c.b);
                _bytes[to++] = ColorConversion.ToByte(c.a);
            }
        }
    }
}
