using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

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
        if (shownPicture is { } shown) runtime.canvases.NotePicture(shown);
    }

    /// <summary>The picture this element draws, if any.</summary>
    internal virtual Texture? shownPicture => null;

    // Pictures are told to the layout as they are given, so that a host can put them on the GPU while the UI is
    // built rather than in the frame a hidden panel first shows them.
    private protected void Note(Texture? given)
    {
        if (given is not null && gameObject is not null) runtime.canvases.NotePicture(given);
    }

    internal override void OnRemoved() => runtime.canvases.FreeRoom(this);
}
