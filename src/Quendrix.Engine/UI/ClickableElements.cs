using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// Finds the UI elements a click reaches: every live click handler on a screen canvas whose rectangle's centre,
/// clicked now, would reach that very handler (so covered or touch-transparent elements are left out). For
/// tools outside the game (screen readers, UI test drivers); not meant for frame hooks.
/// </summary>
public sealed class ClickableElements
{
    private readonly List<IPointerClickHandler> _handlers = new();

    /// <summary>Fills <paramref name="into"/> in drawing order (canvases by sort order, then scene order).</summary>
    public void Collect(Runtime runtime, List<ClickableElement> into)
    {
        into.Clear();
        EventSystem ui = runtime.ui;
        ui.Layout();
        IReadOnlyList<Canvas> canvases = ui.SortedCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            _handlers.Clear();
            canvases[c].gameObject.GetComponentsInChildren(_handlers);
            foreach (IPointerClickHandler handler in _handlers)
            {
                if (handler is not Component { isActiveAndEnabled: true } component) continue;
                if (component.GetComponent<UIRect>() is not UIRect rect) continue;
                Bounds(rect, out Vector2 min, out Vector2 max);
                if (!ReferenceEquals(ui.ClickHandlerAt((min + max) / 2f), handler)) continue;
                into.Add(new ClickableElement(component.gameObject, Caption(component.gameObject), min.X, min.Y, max.X, max.Y));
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

    private static void Bounds(UIRect rect, out Vector2 min, out Vector2 max)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
    }

    private static string? Caption(SceneObject element)
    {
        UIText? text = element.GetComponentInChildren<UIText>();
        return text is { isActiveAndEnabled: true } && text.displayText.Length > 0 ? text.displayText : null;
    }
}
