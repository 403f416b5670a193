using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// Lays out the canvases (screen canvases over the screen, world canvases in their own plane) and turns the
/// pointer into UI events on the screen canvases: press and release go to the nearest
/// handler at or above the topmost element under the pointer; a drag begins once the pointer has moved
/// <see cref="dragThreshold"/> pixels from where it went down; a click is a press and release on the same
/// click handler without a drag.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIGraphic> _hits = new();
    private readonly List<UIGraphic> _drawOrder = new();
    private readonly List<Canvas> _world = new();
    private readonly PointerEvent _event = new();
    private IPointerDownHandler? _downHandler;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IBeginDragHandler? _beginDragHandler;
    private IDragHandler? _dragHandler;
    private IEndDragHandler? _endDragHandler;
    private Vector2 _lastPosition;
    private long _layoutFrame = -1;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    public float dragThreshold { get; set; } = 10f;

    /// <summary>The pointer is down and went down over a UI element that catches touches.</summary>
    public bool pointerOverUI { get; private set; }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Screen canvases in drawing order (lowest sort order first, ties in registration order).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        foreach (Canvas c in _canvases)
        {
            if (c.isActiveAndEnabled && c.renderMode == CanvasRenderMode.ScreenSpace) _sorted.Add(c);
        }
        // Insertion sort keeps registration order for equal sort orders and allocates nothing.
        for (int i = 1; i < _sorted.Count; i++)
        {
            Canvas c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].sortingOrder > c.sortingOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        return _sorted;
    }

    /// <summary>Enabled world canvases in registration order, as of the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<Canvas> WorldCanvases() => _world;

    /// <summary>Recomputes the layout (rectangles and matrices) of every screen and world canvas.</summary>
    public void Layout()
    {
        _layoutFrame = _runtime.clock.frameCount;
        SortedCanvases();
        for (int i = 0; i < _sorted.Count; i++) LayoutCanvas(_sorted[i]);
        _world.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.isActiveAndEnabled || c.renderMode != CanvasRenderMode.WorldSpace) continue;
            _world.Add(c);
            LayoutCanvas(c);
        }
    }

    /// <summary>Every live graphic of the screen canvases in drawing order, laid out now.</summary>
    public IReadOnlyList<UIGraphic> DrawOrder()
    {
        Layout();
        return GraphicsInDrawOrder();
    }

    /// <summary>Every live graphic of the screen canvases in drawing order, as of the last <see cref="Layout"/> (for a host that lays out once and draws twice).</summary>
    public IReadOnlyList<UIGraphic> GraphicsInDrawOrder()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _sorted.Count; i++) CollectGraphics(_sorted[i].gameObject, _drawOrder);
        return _drawOrder;
    }

    /// <summary>Appends the live graphics of one canvas in drawing order (parents before children, siblings in order), as laid out last.</summary>
    public static void CollectGraphics(Canvas canvas, List<UIGraphic> into) => CollectGraphics(canvas.gameObject, into);

    /// <summary>All touch-catching elements under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIGraphic> results)
    {
        if (_layoutFrame != _runtime.clock.frameCount) Layout();
        results.Clear();
        for (int c = _sorted.Count - 1; c >= 0; c--)
        {
            int start = results.Count;
            CollectHits(_sorted[c].gameObject, screenPoint, results);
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
        if (!input.pointerDown && !input.pointerHeld && !input.pointerUp) return;
        Layout();
        Vector2 position = input.pointerPosition;
        _event.position = position;
        _event.delta = position - _lastPosition;
        _lastPosition = position;

        if (input.pointerDown) Press(position);
        if (input.pointerHeld && !input.pointerDown) Move(position);
        if (input.pointerUp) Release(position);
    }

    private void Press(Vector2 position)
    {
        RaycastAll(position, _hits);
        SceneObject? top = _hits.Count > 0 ? _hits[0].gameObject : null;
        pointerOverUI = top is not null;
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

    private void LayoutCanvas(Canvas canvas)
    {
        UIRect? root = canvas.GetComponent<UIRect>();
        Vector2 canvasSize, min;
        float scale;
        if (canvas.renderMode == CanvasRenderMode.WorldSpace)
        {
            // A world canvas is as big as its own rectangle says, in canvas units around its pivot; the
            // object's transform carries it into the world.
            scale = 1f;
            canvasSize = root?.sizeDelta ?? new Vector2(100, 100);
            min = -(root?.pivot ?? new Vector2(0.5f, 0.5f)) * canvasSize;
        }
        else
        {
            scale = canvas.scaleFactor;
            var screen = _runtime.screen;
            canvasSize = new Vector2(screen.width / scale, screen.height / scale);
            min = Vector2.Zero;
            if (root is not null) root.pivot = Vector2.Zero;
        }
        Matrix3x2 toScreen = Matrix3x2.CreateScale(scale);
        if (root is not null)
        {
            root.size = canvasSize;
            root.canvas = canvas;
            root.localToCanvas = Matrix3x2.Identity;
            root.localToScreen = toScreen;
            root.layoutFrame = _runtime.clock.frameCount;
        }
        var pass = new LayoutPass(canvas, toScreen, _runtime.clock.frameCount);
        foreach (Transform child in canvas.transform.children)
        {
            LayoutChild(child.gameObject, min, canvasSize, Matrix3x2.Identity, pass);
        }
    }

    // parentMin/parentSize: the parent's rectangle in the parent's local frame.
    private static void LayoutChild(SceneObject obj, Vector2 parentMin, Vector2 parentSize, Matrix3x2 parentToCanvas, in LayoutPass pass)
    {
        if (!obj.activeInHierarchy) return;
        // A graphic made without a rectangle gets its default one here, so it is laid out in this pass
        // instead of being added halfway through a later walk over the object's components.
        UIRect? rect = obj.GetComponent<UIRect>() ?? obj.GetComponent<UIGraphic>()?.rect;
        Vector2 min, size;
        Matrix3x2 toCanvas;
        if (rect is null)
        {
            min = parentMin;
            size = parentSize;
            toCanvas = parentToCanvas;
        }
        else
        {
            Vector2 anchorLo = parentMin + rect.anchorMin * parentSize;
            Vector2 anchorHi = parentMin + rect.anchorMax * parentSize;
            size = anchorHi - anchorLo + rect.sizeDelta;
            Vector2 pivotPoint = Vector2.Lerp(anchorLo, anchorHi, rect.pivot) + rect.anchoredPosition;
            Vector3 scale = obj.transform.localScale;
            float angle = MathF.Atan2(2f * (obj.transform.localRotation.W * obj.transform.localRotation.Z),
                1f - 2f * obj.transform.localRotation.Z * obj.transform.localRotation.Z);
            toCanvas = Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(angle)
                * Matrix3x2.CreateTranslation(pivotPoint)
                * parentToCanvas;
            rect.size = size;
            rect.canvas = pass.canvas;
            rect.localToCanvas = toCanvas;
            rect.localToScreen = toCanvas * pass.canvasToScreen;
            rect.layoutFrame = pass.frame;
            min = -rect.pivot * size;
        }
        foreach (Transform child in obj.transform.children)
        {
            LayoutChild(child.gameObject, min, size, toCanvas, pass);
        }
    }

    private static void CollectGraphics(SceneObject obj, List<UIGraphic> into)
    {
        if (!obj.activeInHierarchy) return;
        List<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic g && g.isActiveAndEnabled) into.Add(g);
        }
        foreach (Transform child in obj.transform.children) CollectGraphics(child.gameObject, into);
    }

    private static void CollectHits(SceneObject obj, Vector2 point, List<UIGraphic> into)
    {
        if (!obj.activeInHierarchy) return;
        // By index: reading a graphic's rectangle may add one to this very list (see LayoutChild).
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
