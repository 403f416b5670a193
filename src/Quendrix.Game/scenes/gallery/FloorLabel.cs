using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// Keeps a screen-canvas element over a point of the floor. The host draws only screen canvases, so a label
/// that belongs to a place in the world follows that place's projection instead; it is placed late in the
/// frame, after everything that could move the camera.
/// </summary>
internal sealed class FloorLabel : Component
{
    public Vector3 anchor;
    public Canvas? canvas;

    private UIRect? _rect;

    protected override void OnStarted()
    {
        _rect = GetComponent<UIRect>();
        Place();
    }

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        Camera? camera = Camera.main(runtime);
        if (_rect is null || canvas is null || camera is null) return;
        if (!CameraProjection.WorldToScreen(camera, runtime.screen, anchor, out Vector2 pixels)) return;
        _rect.anchorMin = Vector2.Zero;
        _rect.anchorMax = Vector2.Zero;
        _rect.anchoredPosition = pixels / canvas.scaleFactor;
    }
}
