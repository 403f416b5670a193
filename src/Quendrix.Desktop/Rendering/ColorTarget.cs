using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A framebuffer with one 8-bit RGBA texture and nothing else (no depth): what 2D drawing needs, at a quarter less
/// memory than raylib's render textures. Sampled at the nearest texel.
/// </summary>
internal sealed unsafe class ColorTarget : IDisposable
{
    private ColorTarget(uint framebuffer, uint texture, int width, int height)
    {
        Framebuffer = framebuffer;
        Texture = texture;
        Width = width;
        Height = height;
    }

    public uint Framebuffer { get; }
    public uint Texture { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A target of that size, or null (with nothing left behind) when the driver cannot make one.</summary>
    public static ColorTarget? Make(int width, int height)
    {
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (texture == 0) return null;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(framebuffer)) return new ColorTarget(framebuffer, texture, width, height);
            Rlgl.UnloadFramebuffer(framebuffer);
        }
        Rlgl.UnloadTexture(texture);
        return null;
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Texture);
    }
}
