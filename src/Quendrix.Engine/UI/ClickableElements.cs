using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// Finds the UI elements a click reaches: every live click handler on a screen canvas, with the bounds of the
/// touch-catching graphics that lead to it, whose centre clicked now would reach that very handler (so covered
/// or touch-transparent elements are left out). For tools outside the game (screen readers, UI test drivers);
/// not meant for frame hooks.
/// </summary>
public sealed class ClickableElements
{
    private readonly List<IPointerClickHandler> _handlers = new();
    private readonly List<UIGraphic> _graphics = new();

    /// <summary>Fills <paramref name="into"/> in drawing order (canvases by sort order, then scene order).</summary>
    public void Collect(Runtime runtime, List<ClickableElement> into)
    {
        into.Clear();
        EventSystem ui = runtime.ui;
        runtime.canvases.Layout();
        IReadOnlyList<Canvas> canvases = runtime.canvases.screenCanvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            _handlers.Clear();
            canvases[c].gameObject.GetComponentsInChildren(_handlers);
            foreach (IPointerClickHandler handler in _handlers)
            {
                if (handler is not Component { isActiveAndEnabled: true } component) continue;
                if (!Bounds(component, out Vector2 min, out Vector2 max)) continue;
                if (!ReferenceEquals(ui.ClickHandlerAt((min + max) / 2f), handler)) continue;
                AccessibleName? name = component.gameObject.GetComponent<AccessibleName>();
                string? caption = name is null ? Caption(component.gameObject) : name.Describe(Caption(component.gameObject));
                into.Add(new ClickableElement(component.gameObject, caption, min.X, min.Y, max.X, max.Y, name?.role ?? AccessibleRole.Button, name?.state));
            }
        }
        _handlers.Clear();
    }

    /// <summary>The element's path of object names from its root, joined by "/".</summary>
    public static string PathOf(SceneObject element)
    {
        var names = new List<string>();
        for (Transform? t = element.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    // The union of the touch-catching graphics whose nearest click handler is this one; false when there are none.
    private bool Bounds(Component handler, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        _graphics.Clear();
        handler.gameObject.GetComponentsInChildren(_graphics);
        Span<Vector2> corners = stackalloc Vector2[4];
        bool any = false;
        foreach (UIGraphic g in _graphics)
        {
            if (!g.isActiveAndEnabled || !g.raycastTarget || !ReferenceEquals(NearestHandler(g.gameObject), handler)) continue;
            g.rect.GetScreenCorners(corners);
            foreach (Vector2 c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            any = true;
        }
        _graphics.Clear();
        return any;
    }

    private static IPointerClickHandler? NearestHandler(SceneObject start)
    {
        for (Transform? t = start.transform; t is not null; t = t.parent)
        {
            foreach (Component c in t.gameObject.components)
            {
                if (c is IPointerClickHandler handler && c.isActiveAndEnabled) return handler;
            }
        }
        return null;
    }

    private static string? Caption(SceneObject element)
    {
        UIText? text = element.GetComponentInChildren<UIText>();
        return text is { isActiveAndEnabled: true } && text.displayText.Length > 0 ? text.displayText : null;
    }
}
