using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.UI;

/// <summary>
/// Lays out the canvases (screen canvases over the screen, world canvases in their own plane) and lists their
/// graphics in drawing order: parents before children, siblings in order, screen canvases by sort order.
/// </summary>
public sealed class CanvasLayout
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Canvas> _world = new();
    private readonly List<UIGraphic> _drawOrder = new();
    private long _layoutFrame = -1;
    private List<Texture> _given = new(), _givenBefore = new();

    // Canvases and elements that exist, shown or hidden. The lists are grown as they are added to their objects,
    // while a scene or a panel is built, so that showing a panel for the first time in play never grows them.
    private int _canvasRoom, _graphicRoom, _textRoom;

    internal CanvasLayout(Runtime runtime) => _runtime = runtime;

    /// <summary>UI elements that exist, shown or hidden, for a host that keeps something per element and makes it while the UI is built.</summary>
    public int graphicRoom => _graphicRoom;

    /// <summary>Texts that exist, shown or hidden (see <see cref="graphicRoom"/>).</summary>
    public int textRoom => _textRoom;

    internal void MakeRoom(Canvas canvas)
    {
        _canvasRoom++;
        _canvases.EnsureCapacity(_canvasRoom);
        _sorted.EnsureCapacity(_canvasRoom);
        _world.EnsureCapacity(_canvasRoom);
    }

    internal void FreeRoom(Canvas canvas) => _canvasRoom--;

    internal void MakeRoom(UIGraphic graphic)
    {
        _drawOrder.EnsureCapacity(++_graphicRoom);
        if (graphic is UIText) _textRoom++;
    }

    /// <summary>
    /// Pictures given to UI elements up to this frame's first layout and after the previous frame's, each once in
    /// the layout's life: a host that uploads pictures reads them after laying out, so a picture given while the UI
    /// is built (a hidden panel's icon) goes to the GPU then, not in the frame of play that first shows it.
    /// </summary>
    public IReadOnlyList<Texture> newPictures => _givenBefore;

    internal void NotePicture(Texture picture)
    {
        if (picture.toldTo == this) return;
        picture.toldTo = this;
        _given.Add(picture);
    }

    internal void FreeRoom(UIGraphic graphic)
    {
        _graphicRoom--;
        if (graphic is UIText) _textRoom--;
    }

    /// <summary>Enabled screen canvases in drawing order, as of the last <see cref="Layout"/> or <see cref="SortedCanvases"/>.</summary>
    public IReadOnlyList<Canvas> screenCanvases => _sorted;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.ContainsSame(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.RemoveSame(canvas);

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
        if (_layoutFrame != _runtime.clock.frameCount)
        {
            _givenBefore.Clear();
            (_given, _givenBefore) = (_givenBefore, _given);
        }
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

    /// <summary>Lays out unless that was done already in this frame.</summary>
    public void LayoutOncePerFrame()
    {
        if (_layoutFrame != _runtime.clock.frameCount) Layout();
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
        UIRect? rect = obj.GetComponent<UIRect>();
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
}
