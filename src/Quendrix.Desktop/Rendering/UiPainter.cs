using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Raylib_cs;
using EngineColor = Quendrix.Engine.Math.Color;
using RaylibColor = Raylib_cs.Color;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Paints one UI element into a rectangle of the current drawing frame (y down): images as (rounded) rectangles
/// or pictures cut by their fill, raw images as a part of their texture, texts aligned in the rectangle, each
/// enabled drop shadow of the element first. Screen canvases paint in window pixels; world canvases in canvas
/// units under a matrix that carries them into the 3D scene. Textures and text layouts are kept per element.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int SweepInterval = 300;
    private const int KeptTexts = 512;

    private readonly UiFonts _fonts;
    private readonly GpuCache<Quendrix.Engine.Rendering.Texture, GpuTexture> _textures = new(static picture => new GpuTexture(picture), keep: 512);
    private readonly Dictionary<UIText, PreparedText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<PreparedText> _spareTexts = new();
    private int _textsMade;
    private readonly Vector2[] _quads = new Vector2[RoundedRectangle.MaxPoints];
    private long _frame;
    private Texture2D _shapes;
    private Vector2 _shapesSpot;

    public UiPainter(UiFonts fonts) => _fonts = fonts;

    /// <param name="ui">Its count of texts: a layout is made for each as the UI is built, not when a panel first shows it.</param>
    public void BeginFrame(CanvasLayout ui)
    {
        _frame++;
        _shapes = Raylib.GetShapesTexture();
        Rectangle spot = Raylib.GetShapesTextureRectangle();
        _shapesSpot = new Vector2(spot.X / _shapes.Width, spot.Y / _shapes.Height);
        if (_frame % SweepInterval == 0) Sweep();
        IReadOnlyList<Quendrix.Engine.Rendering.Texture> given = ui.newPictures;
        for (int i = 0; i < given.Count; i++) _textures.Get(given[i], _frame);
        int texts = ui.textRoom;
        if (_textsMade >= texts) return;
        _texts.EnsureCapacity(texts);
        for (; _textsMade < texts; _textsMade++) _spareTexts.Push(new PreparedText());
    }

    /// <param name="area">The element's rectangle in the drawing frame, y down.</param>
    /// <param name="unitsToFrame">Drawing-frame units per canvas unit (for shadow offsets, radii and font sizes).</param>
    /// <param name="snapText">Put text on whole units of the frame, which keeps glyphs sharp on screen pixels.</param>
    /// <param name="masks">Kept shapes to draw rounded shapes from, when the frame is the screen's pixels.</param>
    public void Paint(UIGraphic graphic, Rectangle area, float unitsToFrame, bool snapText, RenderStats stats, ShapeMasks? masks = null)
    {
        EngineColor color = graphic.effectiveColor;
        if (color.a <= 0.002f || area.Width <= 0 || area.Height <= 0) return;
        IReadOnlyList<Component> components = graphic.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not DropShadow { enabled: true, isAlive: true } shadow) continue;
            EngineColor tint = shadow.color.WithAlpha(shadow.color.a * color.a);
            if (tint.a <= 0.002f) continue;
            var shifted = new Rectangle(area.X + shadow.offset.X * unitsToFrame, area.Y - shadow.offset.Y * unitsToFrame, area.Width, area.Height);
            Body(graphic, shifted, unitsToFrame, snapText, ColorConversion.ToRaylib(tint), masks);
            Count(graphic, stats);
        }
        Body(graphic, area, unitsToFrame, snapText, ColorConversion.ToRaylib(color), masks);
        Count(graphic, stats);
    }

    public void Dispose() => _textures.Dispose();

    private static void Count(UIGraphic graphic, RenderStats stats)
    {
        stats.CountUiElement();
        if (graphic is UIText text) stats.CountGlyphs(text.displayChars.Length);
    }

    private void Body(UIGraphic graphic, Rectangle area, float unitsToFrame, bool snapText, RaylibColor color, ShapeMasks? masks)
    {
        switch (graphic)
        {
            case UIImage image: DrawImage(image, area, unitsToFrame, color, masks); break;
            case UIRawImage raw: DrawRawImage(raw, area, color); break;
            case UIText text: DrawText(text, area, unitsToFrame, snapText, color); break;
        }
    }

    private void DrawImage(UIImage image, Rectangle area, float unitsToFrame, RaylibColor color, ShapeMasks? masks)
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

        CornerRadii r = image.corners;
        if (!r.isZero && image.picture is null && masks is not null)
        {
            var key = new ShapeKey(cut.X, cut.Y, cut.Width, cut.Height,
                r.topLeft * unitsToFrame, r.topRight * unitsToFrame, r.bottomRight * unitsToFrame, r.bottomLeft * unitsToFrame);
            if (masks.TryGet(key, out MaskSlot slot))
            {
                UiQuads.Mask(masks.Texture, ShapeMasks.AtlasSize, slot, color);
                return;
            }
        }
        int count = r.isZero ? 0 : RoundedRectangle.Quads(_quads, cut.X, cut.Y, cut.Width, cut.Height,
            r.topLeft * unitsToFrame, r.topRight * unitsToFrame, r.bottomRight * unitsToFrame, r.bottomLeft * unitsToFrame);
        if (image.picture is { } picture)
        {
            Texture2D texture = _textures.Get(picture, _frame).Texture;
            float w = texture.Width, h = texture.Height;
            Rectangle source = vertical
                ? new Rectangle(0, h * (1f - fill), w, h * fill)
                : new Rectangle(0, 0, w * fill, h);
            if (count == 0) Raylib.DrawTexturePro(texture, source, cut, Vector2.Zero, 0f, color);
            else UiQuads.Textured(_quads.AsSpan(0, count), texture, source, cut, color);
            return;
        }
        if (count == 0) Raylib.DrawRectangleRec(cut, color);
        else UiQuads.Flat(_quads.AsSpan(0, count), _shapes.Id, _shapesSpot, color);
    }

    private void DrawRawImage(UIRawImage raw, Rectangle area, RaylibColor color)
    {
        if (raw.texture is not { } picture)
        {
            Raylib.DrawRectangleRec(area, color);
            return;
        }
        Texture2D texture = _textures.Get(picture, _frame).Texture;
        float w = texture.Width, h = texture.Height;
        UvRect uv = raw.uvRect;
        // Texture rows go up from the bottom; raylib's source rectangles count from the top row.
        var source = new Rectangle(uv.x * w, (1f - uv.y - uv.height) * h, uv.width * w, uv.height * h);
        Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0f, color);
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

    private unsafe void DrawText(UIText text, Rectangle area, float unitsToFrame, bool snap, RaylibColor color)
    {
        ReadOnlySpan<char> content = text.displayChars;
        if (content.Length == 0) return;
        if (!_texts.TryGetValue(text, out PreparedText? prepared))
        {
            prepared = _spareTexts.Count > 0 ? _spareTexts.Pop() : new PreparedText();
            _texts.Add(text, prepared);
        }
        prepared.LastUsedFrame = _frame;
        UiFont font = _fonts.For(text);
        prepared.Prepare(content, font, text.fontSize * unitsToFrame, area.Width, area.Height, text.shrinkToFit);
        TextLayout layout = prepared.Layout;
        if (layout.Size < (snap ? 1f : 0.01f)) return;

        (float across, float down) = Alignment(text.alignment);
        float y = area.Y + (area.Height - layout.Height) * down;
        fixed (byte* utf8 = prepared.Utf8)
        {
            for (int line = 0; line < layout.LineCount; line++, y += layout.Size)
            {
                float x = area.X + (area.Width - layout.LineWidth(line)) * across;
                var at = snap ? new Vector2(MathF.Round(x), MathF.Round(y)) : new Vector2(x, y);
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
        // The layouts of texts that are gone serve new ones.
        foreach (KeyValuePair<UIText, PreparedText> entry in _texts)
        {
            if (entry.Key.isAlive) continue;
            _spareTexts.Push(entry.Value);
            _texts.Remove(entry.Key);
        }
        UnusedEntries.Trim(_texts, KeptTexts, _frame, SweepInterval, _spareTexts, KeptTexts);
    }
}
