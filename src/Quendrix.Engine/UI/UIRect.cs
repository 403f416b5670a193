using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle: the anchors span a part of the parent,
/// <see cref="sizeDelta"/> is added to that span, and the <see cref="pivot"/> is placed at the anchors' pivot
/// point plus <see cref="anchoredPosition"/>. The transform's local scale (x, y) and z rotation apply about the pivot.
/// Units are canvas units; y points up.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Size in canvas units after the last layout.</summary>
    public Vector2 size { get; internal set; }

    /// <summary>Local (pivot-origin, canvas units) to screen pixels, after the last layout of a screen canvas.</summary>
    public Matrix3x2 localToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>
    /// Local (pivot-origin) to the canvas's own plane, both in canvas units, after the last layout. On a world
    /// canvas the plane's origin is the canvas object's position, x along its right and y along its up.
    /// </summary>
    public Matrix3x2 localToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The canvas this rectangle was last laid out in.</summary>
    public Canvas? canvas { get; internal set; }

    internal long layoutFrame = -1;

    /// <summary>The rectangle in its own local frame: origin at the pivot.</summary>
    public (Vector2 min, Vector2 max) localRect => (-pivot * size, (Vector2.One - pivot) * size);

    /// <summary>Stretches the element over its parent with the given margins (left, bottom, right, top).</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Anchors the element at one point of its parent (0..1 each) with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 elementSize, Vector2? elementPivot = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = elementPivot ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = elementSize;
        return this;
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var (min, max) = localRect;
        Matrix3x2 m = localToScreen;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    /// <summary>
    /// The four corners (bottom-left, top-left, top-right, bottom-right) in world units: through the canvas
    /// object's transform on a world canvas, so a size in canvas units comes out multiplied by its scale; screen
    /// pixels with z 0 on a screen canvas.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Span<Vector2> flat = stackalloc Vector2[4];
        if (canvas is not { renderMode: CanvasRenderMode.WorldSpace } world)
        {
            GetScreenCorners(flat);
            for (int i = 0; i < 4; i++) corners[i] = new Vector3(flat[i], 0f);
            return;
        }
        var (min, max) = localRect;
        Matrix3x2 m = localToCanvas;
        flat[0] = Vector2.Transform(min, m);
        flat[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        flat[2] = Vector2.Transform(max, m);
        flat[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
        Matrix4x4 toWorld = world.transform.localToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(new Vector3(flat[i], 0f), toWorld);
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return false;
        var (min, max) = localRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Converts a screen point to this rectangle's local frame (origin at the pivot); false for a degenerate transform.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToScreen, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }
}
