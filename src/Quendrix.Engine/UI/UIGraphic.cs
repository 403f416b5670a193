using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.UI;

/// <summary>
/// A drawable UI element in the rectangle of its object; with <see cref="raycastTarget"/> it catches touches.
/// A graphic added to an object without a rectangle brings a default one with it.
/// </summary>
public abstract class UIGraphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public UIRect rect { get; private set; } = null!;

    /// <summary>Colour with the alpha of enclosing opacity groups applied.</summary>
    public Color effectiveColor => color.WithAlpha(color.a * OpacityGroup.AlphaFor(gameObject));

    internal override void OnAdded()
    {
        rect = GetComponent<UIRect>() ?? gameObject.AddComponent(new UIRect());
        runtime.canvases.MakeRoom(this);
    }

    internal override void OnRemoved() => runtime.canvases.FreeRoom(this);
}
