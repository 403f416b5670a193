using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// Repaints a texture made at run time with diagonal colour bands that move on every <see cref="step"/>
/// seconds, so the host has to upload it again each time: a stale picture shows the upload is missed.
/// </summary>
internal sealed class ScrollingTexture : Component
{
    public Texture? texture;
    public float step = 0.25f;

    private float _untilStep;
    private int _offset;

    protected override void OnStarted() => Paint();

    protected override void OnFrame()
    {
        _untilStep -= runtime.deltaTime;
        if (_untilStep > 0f) return;
        _offset++;
        Paint();
    }

    private void Paint()
    {
        _untilStep = step;
        if (texture is null) return;
        int w = texture.width, h = texture.height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float band = ((x + y + _offset) % w) / (float)w;
                texture.SetPixel(x, y, Color.FromHsv(band, 0.65f, 0.95f));
            }
        }
        texture.Apply();
    }
}
