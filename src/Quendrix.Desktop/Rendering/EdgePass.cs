using System.Numerics;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Anti-aliasing for renderers that cannot pay for multisampling: the world is drawn into a texture the size of the
/// letterbox, which then reaches the screen through <see cref="EdgeSmoothingShader"/>. What is drawn after it (the
/// UI) stays sharp. The texture follows the letterbox's size, so resizes and full screen get a new one.
/// </summary>
internal sealed class EdgePass : IDisposable
{
    private readonly Shader _shader;
    private RenderTexture2D _target;
    private bool _hasTarget;
    // The size a texture could not be made in; the pass is skipped until the letterbox takes another.
    private (int width, int height) _failed;

    public EdgePass()
    {
        _shader = ShaderBuild.Load(null, EdgeSmoothingShader.FragmentSource, "edge-smoothing");
    }

    /// <summary>
    /// Sends what is drawn next into the texture, cleared to <paramref name="background"/>, in a letterbox of its own at
    /// the origin (<paramref name="area"/>, whose framebuffer is <paramref name="framebufferHeight"/> tall). False, with
    /// nothing changed, when there is nothing to draw into: the caller draws straight to the screen instead.
    /// </summary>
    public bool Begin(Letterbox box, Color background, out Letterbox area, out int framebufferHeight)
    {
        area = new Letterbox(0, 0, box.Width, box.Height);
        framebufferHeight = box.Height;
        if (box.Width <= 0 || box.Height <= 0 || !Fit(box.Width, box.Height)) return false;
        Raylib.BeginTextureMode(_target);
        GladCalls.ClearBuffers(background);
        return true;
    }

    /// <summary>Ends the texture and draws it, smoothed, into <paramref name="box"/> on the screen.</summary>
    public void End(Letterbox box)
    {
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(_shader);
        // The texture's rows run bottom-up, as OpenGL's do, so it is read with its height negated.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, box.Width, -box.Height), new Vector2(box.X, box.Y), Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_shader);
    }

    private bool Fit(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_failed == (width, height)) return false;
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _failed = (width, height);
            Log.Warning($"Could not make a {width} x {height} texture for edge smoothing; drawing without it.");
            return false;
        }
        // The reads along an edge fall between pixels and blend them; clamping keeps the border from wrapping round.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _hasTarget = true;
        return true;
    }

    private void Release()
    {
        if (!_hasTarget) return;
        Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
