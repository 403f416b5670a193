using System.Numerics;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The coverage of rounded screen-UI shapes that have stayed in the same place for a few frames, kept in one texture,
/// so that each draws as one quad instead of its fans and strips: a software rasteriser pays for every triangle it sets
/// up on the drawing thread, and a rounded shape is dozens of them.
/// </summary>
/// <remarks>
/// The pixels stay the screen's own. A shape is drawn in white onto a stage the size of the framebuffer, at its own
/// place, through the screen's viewport and the screen's projection turned upside down: a texture's rows run the other
/// way from the window's, so the same floats reach the rasteriser as on the screen and cover the same pixels. The
/// shape's pixels are then copied into the texture, and the quad reads each texel at the nearest, tinted with the
/// shape's colour, and blends as the shape would: white times the colour is the colour, an empty texel leaves the
/// pixel below as it was. Only a pixel centre lying exactly on a top or bottom edge could go the other way, as a
/// window and a texture settle that tie in opposite directions; shapes with such an edge stay triangles.
/// Multisampled windows draw without this: a texture of whole pixels would lose the smoothed rims.
/// </remarks>
internal sealed class ShapeMasks : IDisposable
{
    public const int AtlasSize = 1024;

    /// <summary>
    /// Frames a shape is drawn in the same place before it is kept. Making one costs about what drawing it as triangles
    /// costs for a few dozen frames, and a shape that holds still for a few frames mostly holds still for long; one that
    /// only pauses (at the turn of a bounce, a step of a slow slide) is left as triangles.
    /// </summary>
    public const int SettleFrames = 8;

    // A shape that found no room is tried again after this many frames in the same place.
    private const int RetryFrames = 600;

    // A full texture is emptied to make room, but not again so soon after: shapes that keep settling somewhere new
    // would otherwise redraw every kept one each time.
    private const int FramesBetweenResets = 600;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly Dictionary<ShapeKey, MaskSlot> _kept = new();
    // Settled shapes waiting for a pass, with their place in the texture once they have one (width 0 before).
    private readonly List<(ShapeKey key, MaskSlot slot)> _pending = new();
    private readonly List<(ShapeKey key, MaskSlot slot)> _pass = new();
    private readonly AtlasShelves _shelves = new(AtlasSize);
    private readonly Vector2[] _points = new Vector2[RoundedRectangle.MaxPoints];
    // Shapes drawn as triangles in the last frame and in this one, each with the number of frames in a row it has been.
    private Dictionary<ShapeKey, int> _drawnBefore = new(), _drawnNow = new();
    private ColorTarget? _stage, _atlas;
    private bool _unavailable;
    private Matrix4x4 _projection;
    private int _width, _height, _keptRoom;
    private long _frame, _resetFrame = long.MinValue / 2;

    /// <summary>The texture the kept shapes are in, <see cref="AtlasSize"/> texels square.</summary>
    public uint Texture => _atlas?.Texture ?? 0;

    /// <summary>Shapes kept now (for measuring).</summary>
    public int Kept => _kept.Count;

    /// <summary>Shapes drawn into the texture so far (for measuring).</summary>
    public long Made { get; private set; }

    /// <summary>Times the full texture was emptied to make room (for measuring).</summary>
    public int Emptied { get; private set; }

    /// <param name="room">UI elements that exist: room for each (and its shadow) is made while the UI is built.</param>
    public void BeginFrame(int room)
    {
        _frame++;
        int shapes = 2 * room;
        _drawnBefore.EnsureCapacity(shapes);
        _drawnNow.EnsureCapacity(shapes);
        if (_pending.Capacity < shapes) _pending.Capacity = shapes;
        if (_pass.Capacity < shapes) _pass.Capacity = shapes;
        _keptRoom = System.Math.Max(_keptRoom, 2 * shapes);
        _kept.EnsureCapacity(_keptRoom);
    }

    /// <summary>
    /// Draws the coverage of shapes that have settled into the texture, one pass of shapes whose pixels do not meet a
    /// frame: the copy out of the stage waits for the stage to be rasterised. Called before anything of this frame is
    /// drawn, with the screen's viewport and projection set, so that the wait is for this drawing alone.
    /// </summary>
    public void Prepare()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        if (width != _width || height != _height || projection != _projection) Reset(width, height, projection);
        if (_pending.Count == 0) return;
        if (!Targets())
        {
            _pending.Clear();
            return;
        }
        Place();
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        DrawPass(projection);
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Whether kept shapes can be drawn now: the screen's projection is the one they were drawn with, at one pixel a unit.</summary>
    public bool Usable() =>
        !_unavailable
        && Raylib.GetScreenWidth() == _width && Raylib.GetScreenHeight() == _height
        && Rlgl.GetMatrixProjection() == _projection && Rlgl.GetMatrixModelview().IsIdentity;

    /// <summary>
    /// The shape's kept coverage, or false: the caller draws it as triangles, and a shape drawn so for
    /// <see cref="SettleFrames"/> frames in a row is kept from a later frame on.
    /// </summary>
    public bool TryGet(in ShapeKey key, out MaskSlot slot)
    {
        if (_kept.TryGetValue(key, out slot)) return true;
        if (_drawnNow.ContainsKey(key)) return false;
        int frames = _drawnBefore.TryGetValue(key, out int before) ? before + 1 : 1;
        _drawnNow.Add(key, frames);
        if (frames >= SettleFrames && (frames - SettleFrames) % RetryFrames == 0 && Keepable(key)) _pending.Add((key, default));
        return false;
    }

    public void EndFrame()
    {
        (_drawnBefore, _drawnNow) = (_drawnNow, _drawnBefore);
        _drawnNow.Clear();
    }

    public void Dispose()
    {
        _stage?.Dispose();
        _atlas?.Dispose();
        _stage = _atlas = null;
    }

    private bool Keepable(in ShapeKey key)
    {
        if (key.EdgeOnPixelCentres) return false;
        (_, _, int w, int h) = key.Pixels(_width, _height);
        return w > 0 && h > 0 && w <= AtlasSize && h <= AtlasSize;
    }

    private void Reset(int width, int height, in Matrix4x4 projection)
    {
        if (_stage is not null && (_stage.Width != width || _stage.Height != height))
        {
            _stage.Dispose();
            _stage = null;
            _unavailable = false;
        }
        _width = width;
        _height = height;
        _projection = projection;
        _pending.Clear();
        Empty();
    }

    private void Empty()
    {
        _kept.Clear();
        _shelves.Clear();
        _resetFrame = _frame;
        for (int i = 0; i < _pending.Count; i++) _pending[i] = (_pending[i].key, default);
    }

    private bool Targets()
    {
        if (_unavailable) return false;
        _stage ??= ColorTarget.Make(_width, _height);
        _atlas ??= ColorTarget.Make(AtlasSize, AtlasSize);
        _unavailable = _stage is null || _atlas is null;
        return !_unavailable;
    }

    // Gives each pending shape without one its rectangle in the texture, tallest first (rows of like heights waste
    // less), emptying a full texture if that is allowed; a shape left without room is dropped and stays triangles.
    private void Place()
    {
        _pending.Sort(static (a, b) => b.key.Height.CompareTo(a.key.Height));
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].slot.Width > 0) continue;
            ShapeKey key = _pending[i].key;
            (int x, int y, int w, int h) = key.Pixels(_width, _height);
            int ax = 0, ay = 0;
            bool room = _kept.Count + i < _keptRoom && _shelves.TryPlace(w, h, out ax, out ay);
            if (!room && _frame - _resetFrame >= FramesBetweenResets)
            {
                Emptied++;
                Empty();
                i = -1;
                continue;
            }
            if (room) _pending[i] = (key, new MaskSlot(x, y, w, h, ax, ay));
            else _pending.RemoveAt(i--);
        }
    }

    // Draws pending shapes whose pixels do not meet onto the stage and copies each into its place in the texture.
    private void DrawPass(in Matrix4x4 screen)
    {
        _pass.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            if (Meets(_pending[i].slot)) continue;
            _pass.Add(_pending[i]);
            _pending.RemoveAt(i--);
        }

        Matrix4x4 upsideDown = screen;
        upsideDown.M21 = -upsideDown.M21;
        upsideDown.M22 = -upsideDown.M22;
        upsideDown.M23 = -upsideDown.M23;
        upsideDown.M24 = -upsideDown.M24;
        Rlgl.EnableFramebuffer(_stage!.Framebuffer);
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.SetMatrixProjection(upsideDown);
        // Upside down, the stage's rows are the screen's: each shape's own pixels are emptied first.
        Rlgl.EnableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        for (int i = 0; i < _pass.Count; i++)
        {
            MaskSlot slot = _pass[i].slot;
            Rlgl.Scissor(slot.X, slot.Y, slot.Width, slot.Height);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
        Texture2D shapes = Raylib.GetShapesTexture();
        Rectangle spot = Raylib.GetShapesTextureRectangle();
        var at = new Vector2(spot.X / shapes.Width, spot.Y / shapes.Height);
        // Upside down, every piece runs the other way round.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _pass.Count; i++)
        {
            ShapeKey k = _pass[i].key;
            int count = RoundedRectangle.Quads(_points, k.Left, k.Top, k.Width, k.Height, k.TopLeft, k.TopRight, k.BottomRight, k.BottomLeft);
            UiQuads.Flat(_points.AsSpan(0, count), shapes.Id, at, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.BindFramebuffer(ReadFramebuffer, _stage.Framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, _atlas!.Framebuffer);
        for (int i = 0; i < _pass.Count; i++)
        {
            (ShapeKey key, MaskSlot s) = _pass[i];
            RlglNative.BlitFramebuffer(s.X, s.Y, s.X + s.Width, s.Y + s.Height,
                s.AtlasX, s.AtlasY, s.AtlasX + s.Width, s.AtlasY + s.Height, ColorBufferBit);
            _kept[key] = s;
        }
        Made += _pass.Count;
    }

    private bool Meets(in MaskSlot slot)
    {
        for (int i = 0; i < _pass.Count; i++)
        {
            MaskSlot o = _pass[i].slot;
            if (slot.X < o.X + o.Width && o.X < slot.X + slot.Width && slot.Y < o.Y + o.Height && o.Y < slot.Y + slot.Height) return true;
        }
        return false;
    }
}
