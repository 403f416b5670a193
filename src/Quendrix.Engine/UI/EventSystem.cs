using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Engine.UI;

/// <summary>
/// Turns the pointer into UI events on the screen canvases as <see cref="CanvasLayout"/> laid them out: press
/// and release go to the nearest handler at or above the topmost element under the pointer; a drag begins once the pointer has moved
/// <see cref="dragThreshold"/> pixels from where it went down; a click is a press and release on the same
/// click handler without a drag.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly List<UIGraphic> _hits = new();
    private readonly PointerEvent _event = new();
    private IPointerDownHandler? _downHandler;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IBeginDragHandler? _beginDragHandler;
    private IDragHandler? _dragHandler;
    private IEndDragHandler? _endDragHandler;
    private Vector2 _lastPosition;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    public float dragThreshold { get; set; } = 10f;

    /// <summary>The pointer is down and went down over a UI element that catches touches.</summary>
    public bool pointerOverUI { get; private set; }

    /// <summary>
    /// The pointer went down this frame where no element catches touches, judged as it went down: by the time
    /// frame hooks run, a click of the same tap may already have changed what is on screen.
    /// </summary>
    public bool pointerDownOutsideUI { get; private set; }

    /// <summary>All touch-catching elements under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIGraphic> results)
    {
        CanvasLayout layout = _runtime.canvases;
        layout.LayoutOncePerFrame();
        IReadOnlyList<Canvas> screens = layout.screenCanvases;
        results.Clear();
        for (int c = screens.Count - 1; c >= 0; c--)
        {
            int start = results.Count;
            CollectHits(screens[c].gameObject, screenPoint, results);
            results.Reverse(start, results.Count - start);
        }
    }

    /// <summary>The click handler a press and release at <paramref name="screenPoint"/> would reach; none over no UI or one that takes no clicks.</summary>
    public IPointerClickHandler? ClickHandlerAt(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return Find<IPointerClickHandler>(_hits.Count > 0 ? _hits[0].gameObject : null);
    }

    public bool IsPointOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0;
    }

    internal void Process()
    {
        var input = _runtime.input;
        PointerTransitions transitions = input.pointerTransitions;
        pointerDownOutsideUI = false;
        if (transitions.Count == 0 && !input.pointerHeld) return;
        _runtime.canvases.Layout();
        // Each press and release in the order it happened, so a tap between two frames is still a full click.
        bool pressed = false;
        for (int i = 0; i < transitions.Count; i++)
        {
            PointerTransition t = transitions[i];
            MoveEventTo(t.position);
            if (t.down) Press(t.position);
            else Release(t.position);
            pressed |= t.down;
        }
        if (input.pointerHeld)
        {
            // A press handler may have shown or moved elements; a drag in the same frame measures against them as placed now.
            if (pressed) _runtime.canvases.Layout();
            MoveEventTo(input.pointerPosition);
            Move(input.pointerPosition);
        }
    }

    private void MoveEventTo(Vector2 position)
    {
        _event.position = position;
        _event.delta = position - _lastPosition;
        _lastPosition = position;
    }

    private void Press(Vector2 position)
    {
        RaycastAll(position, _hits);
        SceneObject? top = _hits.Count > 0 ? _hits[0].gameObject : null;
        pointerOverUI = top is not null;
        if (top is null) pointerDownOutsideUI = true;
        _event.pressPosition = position;
        _event.pressedObject = top;
        _event.dragging = false;
        _event.delta = Vector2.Zero;
        _downHandler = Find<IPointerDownHandler>(top);
        _upHandler = Find<IPointerUpHandler>(top);
        _clickHandler = Find<IPointerClickHandler>(top);
        _beginDragHandler = Find<IBeginDragHandler>(top);
        _dragHandler = Find<IDragHandler>(top);
        _endDragHandler = Find<IEndDragHandler>(top);
        _downHandler?.OnPointerDown(_event);
    }

    private void Move(Vector2 position)
    {
        if (_event.pressedObject is null) return;
        if (!_event.dragging)
        {
            if (Vector2.Distance(position, _event.pressPosition) < dragThreshold) return;
            if (_dragHandler is null && _beginDragHandler is null) return;
            _event.dragging = true;
            if (Live(_beginDragHandler)) _beginDragHandler!.OnBeginDrag(_event);
        }
        if (Live(_dragHandler)) _dragHandler!.OnDrag(_event);
    }

    private void Release(Vector2 position)
    {
        if (Live(_upHandler)) _upHandler!.OnPointerUp(_event);
        if (_event.dragging)
        {
            if (Live(_endDragHandler)) _endDragHandler!.OnEndDrag(_event);
        }
        else if (Live(_clickHandler))
        {
            RaycastAll(position, _hits);
            SceneObject? top = _hits.Count > 0 ? _hits[0].gameObject : null;
            if (Find<IPointerClickHandler>(top) == _clickHandler) _clickHandler!.OnPointerClick(_event);
        }
        _event.dragging = false;
        _event.pressedObject = null;
        _downHandler = null;
        _upHandler = null;
        _clickHandler = null;
        _beginDragHandler = null;
        _dragHandler = null;
        _endDragHandler = null;
        pointerOverUI = false;
    }

    // Handlers are chosen at the press; one that was destroyed, hidden or disabled since then runs no more code.
    private static bool Live(object? handler) => handler is Component c && c.isActiveAndEnabled;

    private static T? Find<T>(SceneObject? start) where T : class
    {
        for (Transform? t = start?.transform; t is not null; t = t.parent)
        {
            foreach (Component c in t.gameObject.components)
            {
                if (c is T handler && c.isActiveAndEnabled) return handler;
            }
        }
        return null;
    }

    private static void CollectHits(SceneObject obj, Vector2 point, List<UIGraphic> into)
    {
        if (!obj.activeInHierarchy) return;
        List<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic g && g.isActiveAndEnabled && g.raycastTarget
                && g.rect.ContainsScreenPoint(point) && OpacityGroup.BlocksRaycasts(obj))
            {
                into.Add(g);
            }
        }
        foreach (Transform child in obj.transform.children) CollectHits(child.gameObject, point, into);
    }
}
