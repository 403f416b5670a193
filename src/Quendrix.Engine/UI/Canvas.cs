using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

public enum CanvasRenderMode { ScreenSpace = 0, WorldSpace = 1 }

/// <summary>
/// Root of a UI tree. Screen canvases cover the screen (their rect is the screen in canvas units, see
/// <see cref="CanvasScaler"/>); higher <see cref="sortingOrder"/> draws and catches touches on top.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int sortingOrder { get; set; }

    /// <summary>Canvas units to screen pixels; 1 without a scaler.</summary>
    public float scaleFactor
    {
        get
        {
            CanvasScaler? scaler = GetComponent<CanvasScaler>();
            return scaler is null || !scaler.enabled ? 1f : scaler.ScaleFor(runtime.screen.width, runtime.screen.height);
        }
    }

    protected internal override void OnEnabled() => runtime.ui.Register(this);

    protected internal override void OnDisabled() => runtime.ui.Unregister(this);

    protected internal override void OnDestroyed() => runtime.ui.Unregister(this);
}
