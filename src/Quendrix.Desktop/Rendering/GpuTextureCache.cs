/*
 * Maps each engine picture to its GPU copy. Get uploads a picture on first request, refreshes it
 * on later ones and stamps the frame. DropUnused compares those stamps with the frame it is given,
 * so both need the same frame counter.
 */
using EngineTexture = Quendrix.Engine.Rendering.Texture;

namespace Quendrix.Desktop.Rendering;

/// <summary>Pictures on the GPU by texture object: uploaded at first use, updated when their version changes, dropped when unused for a while.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);

    public GpuTexture Get(EngineTexture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out GpuTexture? gpu))
        {
            gpu = new GpuTexture(texture);
            _textures.Add(texture, gpu);
        }
        else
        {
            gpu.Refresh();
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void DropUnused(long frame)
    {
        foreach (KeyValuePair<EngineTexture, GpuTexture> entry in _textures)
        {
            // A picture last used in frame 100 goes at the first call with frame 700 or later; Get
            // would then upload it anew.
            if (frame - entry.Value.LastUsedFrame < UnusedFramesBeforeUnload) continue;
            entry.Value.Dispose();
            _textures.Remove(entry.Key);
        }
    }

    public void Dispose()
    {
        foreach (GpuTexture gpu in _textures.Values) gpu.Dispose();
        _textures.Clear();
    }
}
