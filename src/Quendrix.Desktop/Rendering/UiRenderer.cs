using System.Numerics;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Raylib_cs;
using EngineColor = Quendrix.Engine.Math.Color;
using RaylibColor = Raylib_cs.Color;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases over the world, in the event system's drawing order: images as (rounded) rectangles
/// or stretched pictures, cut by their fill; texts aligned in their rectangles. Rotated elements are drawn as
/// their bounding box. Game coordinates (bottom-left origin) become window coordinates (top-left origin) here.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int SweepInterval = 300;

    private readonly UiFonts _fonts;
    private readonly GpuTextureCache _textures = new();
    private readonly Dictionary<UIText, PreparedText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Vector2[] _fan = new Vector2[RoundedRectangle.MaxPoints];
    private long _frame;

    public UiRenderer(UiFonts fonts) => _fonts = fonts;

    public void Draw(Runtime runtime, Letterbox box)
    {
        _frame++;
        IReadOnlyList<UIGraphic> graphics = runtime.ui.DrawOrder();
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic graphic = graphics[i];
            EngineColor color = graphic.effectiveColor;
            if (color.a <= 0.002f) continue;
            UIRect rect = graphic.rect;
            rect.GetScreenCorners(corners);
            Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            var area = new Rectangle(box.X + min.X, box.Y + box.Height - max.Y, max.X - min.X, max.Y - min.Y);
            if (area.Width <= 0 || area.Height <= 0) continue;
            Matrix3x2 m = rect.localToScreen;
            float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            if (graphic is UIImage image) DrawImage(image, area, scale, ColorConversion.ToRaylib(color));
            else if (graphic is UIText text) DrawText(text, area, scale, ColorConversion.ToRaylib(color));
        }
        if (_frame % SweepInterval == 0) Sweep();
    }

    public void Dispose() => _textures.Dispose();

    private void DrawImage(UIImage image, Rectangle area, float scale, RaylibColor color)
    {
        float fill = image.filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;
        bool vertical = image.fillMethod == FillMethod.Vertical;
        if (image.preserveAspect && image.picture is { } shape) area = FitAspect(area, shape.width / (float)shape.height);
        Rectangle cut = area;
        if (fill < 1f)
        {
            if (vertical)
            {
                cut.Height = area.Height * fill;
                cut.Y = area.Y + area.Height - cut.Height;
            }
            else
            {
                cut.Width = area.Width * fill;
            }
        }

        if (image.picture is { } picture)
        {
            GpuTexture gpu = _textures.Get(picture, _frame);
            float w = gpu.Texture.Width, h = gpu.Texture.Height;
            Rectangle source = vertical
                ? new Rectangle(0, h * (1f - fill), w, h * fill)
                : new Rectangle(0, 0, w * fill, h);
            Raylib.DrawTexturePro(gpu.Texture, source, cut, Vector2.Zero, 0f, color);
            return;
        }

        CornerRadii r = image.corners;
        if (r.isZero)
        {
            Raylib.DrawRectangleRec(cut, color);
            return;
        }
        int count = RoundedRectangle.Fan(_fan, cut.X, cut.Y, cut.Width, cut.Height,
            r.topLeft * scale, r.topRight * scale, r.bottomRight * scale, r.bottomLeft * scale);
        Raylib.DrawTriangleFan(_fan, count, color);
    }

    // The largest rectangle of the picture's aspect centred in the area.
    private static Rectangle FitAspect(Rectangle area, float aspect)
    {
        if (area.Width / area.Height > aspect)
        {
            float width = area.Height * aspect;
            return new Rectangle(area.X + (area.Width - width) * 0.5f, area.Y, width, area.Height);
        }
        float height = area.Width / aspect;
        return new Rectangle(area.X, area.Y + (area.Height - height) * 0.5f, area.Width, height);
    }

    private unsafe void DrawText(UIText text, Rectangle area, float scale, RaylibColor color)
    {
        string content = text.displayText;
        if (content.Length == 0) return;
        if (!_texts.TryGetValue(text, out PreparedText? prepared))
        {
            prepared = new PreparedText();
            _texts.Add(text, prepared);
        }
        prepared.LastUsedFrame = _frame;
        UiFont font = _fonts.For(text);
        prepared.Prepare(content, font, text.fontSize * scale, area.Width, area.Height, text.shrinkToFit);
        TextLayout layout = prepared.Layout;
        if (layout.Size < 1f) return;

        (float across, float down) = Alignment(text.alignment);
        float y = area.Y + (area.Height - layout.Height) * down;
        fixed (byte* utf8 = prepared.Utf8)
        {
            for (int line = 0; line < layout.LineCount; line++, y += layout.Size)
            {
                float x = area.X + (area.Width - layout.LineWidth(line)) * across;
                // Whole pixels keep filtered glyphs sharp.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                Raylib.DrawTextEx(font.Font, (sbyte*)(utf8 + prepared.LineOffset(line)), at, layout.Size, 0f, color);
            }
        }
    }

    private static (float across, float down) Alignment(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        TextAlignment.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private void Sweep()
    {
        _textures.DropUnused(_frame);
        foreach (KeyValuePair<UIText, PreparedText> entry in _texts)
        {
            if (_frame - entry.Value.LastUsedFrame >= SweepInterval) _texts.Remove(entry.Key);
        }
    }
}
