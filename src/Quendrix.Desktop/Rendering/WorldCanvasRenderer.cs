using System.Numerics;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws a world canvas inside the 3D pass: each element is painted in its own rectangle in canvas units under a
/// matrix from that rectangle to OpenGL's world, so rotation and scale of elements and canvas hold. Depth-tested
/// against the world but not written (the caller turns depth writes off), so elements of one canvas layer in
/// drawing order.
/// </summary>
internal sealed class WorldCanvasRenderer
{
    // Paints with y down in canvas units; the canvas plane has y up and no depth (raylib gives 2D shapes a z).
    private static readonly Matrix4x4 PaintToPlane = Matrix4x4.CreateScale(1f, -1f, 0f);

    private readonly UiPainter _painter;
    private readonly List<UIGraphic> _graphics = new();

    public WorldCanvasRenderer(UiPainter painter) => _painter = painter;

    public unsafe void Draw(Canvas canvas, RenderStats stats)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Matrix4x4 canvasToGl = GlSpace.Model(canvas.transform.localToWorld);
        _graphics.Clear();
        // Room for every element the UI has, made while it is built rather than when a bigger canvas first shows.
        _graphics.EnsureCapacity(canvas.runtime.canvases.graphicRoom);
        CanvasLayout.CollectGraphics(canvas, _graphics);
        for (int i = 0; i < _graphics.Count; i++)
        {
            UIGraphic graphic = _graphics[i];
            UIRect rect = graphic.rect;
            var (min, max) = rect.localRect;
            Matrix4x4 toGl = PaintToPlane * Embed(rect.localToCanvas) * canvasToGl;
            Rlgl.PushMatrix();
            // A row-vector matrix read as column-major floats is the column-vector matrix raylib multiplies with.
            Rlgl.MultMatrixf(&toGl.M11);
            _painter.Paint(graphic, new Rectangle(min.X, -max.Y, max.X - min.X, max.Y - min.Y), 1f, snapText: false, stats);
            Rlgl.PopMatrix();
        }
        // The batch must be drawn while the 3D matrices are set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Matrix4x4 Embed(in Matrix3x2 m) => new(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f);
}
