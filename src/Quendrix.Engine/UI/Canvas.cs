using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// Root of a UI tree. Screen canvases cover the screen (their rect is the screen in canvas units, see
/// <see cref="CanvasScaler"/>); higher <see cref="sortingOrder"/> draws and catches touches on top. A world canvas
/// is a flat panel in the 3D scene: its own rectangle's size in canvas units, around its pivot, carried by its
/// object's transform (so a 200-unit wide canvas at scale 0.01 is 2 world units wide); it is seen from behind its
/// forward axis, drawn among the 3D objects by depth, and catches no touches.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int sortingOrder { get; set; }

    /// <summary>Canvas units to screen pixels on a screen canvas; 1 without a scaler.</summary>
    public float scaleFactor
    {
        get
        {
            CanvasScaler? scaler = GetComponent<CanvasScaler>();
            return scaler is null || !scaler.enabled ? 1f : scaler.ScaleFor(runtime.screen.width, runtime.screen.height);
        }
    }

    internal override void OnAdded() => runtime.canvases.MakeRoom(this);

    internal override void OnRemoved() => runtime.canvases.FreeRoom(this);

    protected internal override void OnEnabled() => runtime.canvases.Register(this);

    protected internal override void OnDisabled() => runtime.canvases.Unregister(this);

    protected internal override void OnDestroyed() => runtime.canvases.Unregister(this);
}
