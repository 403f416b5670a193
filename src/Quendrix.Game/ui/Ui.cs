/*
 * Builds UI trees from code: a canvas forms the top, and elements, images and texts hang below it.
 * Image and Text both go through Element, which creates the child and lays it out, then add their
 * graphic. No state is kept, so callers nest by passing a returned object's transform as the next
 * parent.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace Quendrix.Game.UI;

/// <summary>Short-hands for building UI trees in scene code.</summary>
internal static class Ui
{
    public const int FontSans = 4;

    public static SceneObject Canvas(Runtime runtime, string name, int sortingOrder, Transform? parent = null)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.AddComponent(new UIRect());
        obj.AddComponent(new Canvas { sortingOrder = sortingOrder });
        // 0.5 weighs width and height equally; a CanvasSetup on the same object can replace it
        // with 0 or 1.
        obj.AddComponent(new CanvasScaler { referenceResolution = new Vector2(720, 1280), matchWidthOrHeight = 0.5f });
        return obj;
    }

    public static SceneObject Element(Transform parent, string name, Action<UIRect> layout)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        // The layout callback runs at once, before Image or Text adds its graphic.
        layout(obj.AddComponent(new UIRect()));
        return obj;
    }

    public static UIImage Image(Transform parent, string name, Color color, Action<UIRect> layout, bool catchesTouches = false, float radius = 0)
    {
        SceneObject obj = Element(parent, name, layout);
        return obj.AddComponent(new UIImage { color = color, raycastTarget = catchesTouches, corners = CornerRadii.All(radius) });
    }

    public static UIText Text(Transform parent, string name, string text, float size, Color color, Action<UIRect> layout, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        SceneObject obj = Element(parent, name, layout);
        return obj.AddComponent(new UIText { text = text, fontSize = size, color = color, bold = bold, alignment = alignment, font = FontSans });
    }

    /// <summary>
    /// Matches the layout parameter, so it can be passed by name.
    /// </summary>
    public static void Full(UIRect r) => r.Stretch();
}
