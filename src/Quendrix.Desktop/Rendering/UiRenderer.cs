using System.Numerics;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases over the world in the event system's drawing order, as laid out this frame. Rotated
/// elements are drawn as their bounding box. Game coordinates (bottom-left origin) become window coordinates
/// (top-left origin) here. With <see cref="ShapeMasks"/>, settled rounded shapes draw from their kept coverage.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiPainter _painter;
    private readonly ShapeMasks? _masks;
    private bool _prepared;

    /// <param name="shapeMasks">Keep settled rounded shapes (not for a multisampled window, see <see cref="ShapeMasks"/>).</param>
    public UiRenderer(UiPainter painter, bool shapeMasks = false)
    {
        _painter = painter;
        _masks = shapeMasks ? new ShapeMasks() : null;
    }

    /// <summary>
    /// Before anything of the frame is drawn, with the screen's viewport and projection set and the canvases laid out:
    /// makes the coverage of the shapes that settled. Only a frame that calls this draws from kept shapes.
    /// </summary>
    public void Prepare(CanvasLayout ui)
    {
        if (_masks is null) return;
        _masks.BeginFrame(ui.graphicRoom);
        _masks.Prepare();
        _prepared = true;
    }

    public void Draw(Runtime runtime, Letterbox box, RenderStats stats)
    {
        ShapeMasks? masks = _prepared && _masks!.Usable() ? _masks : null;
        _prepared = false;
        IReadOnlyList<UIGraphic> graphics = runtime.canvases.GraphicsInDrawOrder();
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic graphic = graphics[i];
            UIRect rect = graphic.rect;
            rect.GetScreenCorners(corners);
            Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            var area = new Rectangle(box.X + min.X, box.Y + box.Height - max.Y, max.X - min.X, max.Y - min.Y);
            Matrix3x2 m = rect.localToScreen;
            float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            _painter.Paint(graphic, area, scale, snapText: true, stats, masks);
        }
        _masks?.EndFrame();
    }

    /// <summary>The kept shapes, when there are (for measuring).</summary>
    public ShapeMasks? Masks => _masks;

    public void Dispose() => _masks?.Dispose();
}
