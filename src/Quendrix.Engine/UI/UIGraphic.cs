using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.UI;

/// <summary>A drawable UI element; with <see cref="raycastTarget"/> it catches touches.</summary>
public abstract class UIGraphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public UIRect rect => _rect ??= GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
    private UIRect? _rect;

    /// <summary>Colour with the alpha of enclosing opacity groups applied.</summary>
    public Color effectiveColor => color.WithAlpha(color.a * OpacityGroup.AlphaFor(gameObject));
}
