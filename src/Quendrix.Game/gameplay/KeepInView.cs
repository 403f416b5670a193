using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Keeps a label that floats in the world inside the picture: late in every frame, after whatever placed it, the
/// label's rectangle (with room for it to swell by <see cref="swell"/>) is measured on the screen, and where it
/// would cross an edge the label is moved across the camera's view until it is <see cref="margin"/> inside, and
/// below the band <see cref="top"/> keeps for the screen's own captions, but never down into the ground (<see cref="floor"/>).
/// </summary>
public sealed class KeepInView : Component
{
    /// <summary>The label's size in its own units (a world canvas's size before its scale).</summary>
    public Vector2 size;

    /// <summary>How much the label may grow while it pops.</summary>
    public float swell = 1.3f;

    /// <summary>Distance kept from the screen's edges, in screen pixels at the 720 × 1280 reference.</summary>
    public float margin = 12f;

    /// <summary>
    /// Keeps the label off the side edges and out of the <see cref="top"/> band only: a sign that belongs to a place
    /// is not lifted from the bottom edge over the character.
    /// </summary>
    public bool sidesOnly;

    /// <summary>
    /// How far down from the top of the screen the label keeps, in units of the screen's canvases (720 across a
    /// portrait screen): the band where the counter, the level's caption and the pause button sit. 0 keeps the margin only.
    /// </summary>
    public float top;

    /// <summary>The farthest the label is moved, in world units; a label farther out of the picture is left there.</summary>
    public float farthest = float.PositiveInfinity;

    /// <summary>
    /// Whether a label that would have to move farther than <see cref="farthest"/> is hidden (its canvas switched off)
    /// rather than left cut at the edge; it shows again once it fits.
    /// </summary>
    public bool hideBeyond;

    /// <summary>
    /// The world height the label's lower edge is never moved below. A label pulled down into the ground would be
    /// drawn buried in it, so a move that would take it lower counts as one too far.
    /// </summary>
    public float floor = float.NegativeInfinity;

    private Canvas? _canvas;

    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    protected override void OnLateFrame()
    {
        if (Camera.main(runtime) is not Camera camera) return;
        Screen screen = runtime.screen;
        float edge = margin * screen.height / 1280f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float lowest = float.MaxValue;
        for (int i = 0; i < Corners.Length; i++)
        {
            Vector2 local = Corners[i] * size * swell;
            Vector3 world = transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
            lowest = MathF.Min(lowest, world.Y);
            if (!CameraProjection.WorldToScreen(camera, screen, world, out Vector2 p)) return;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 shift = Vector2.Zero;
        if (max.X > screen.width - edge) shift.X = screen.width - edge - max.X;
        if (min.X + shift.X < edge) shift.X = edge - min.X;
        float ceiling = screen.height - MathF.Max(edge, top * CanvasSetup.PixelsPerUnit(screen));
        if ((!sidesOnly || top > 0f) && max.Y > ceiling) shift.Y = ceiling - max.Y;
        if (!sidesOnly && min.Y + shift.Y < edge) shift.Y = edge - min.Y;
        bool cutBelow = sidesOnly && min.Y + shift.Y < edge;
        if (shift == Vector2.Zero)
        {
            Show(!cutBelow);
            return;
        }
        Transform view = camera.transform;
        Vector3 move = (view.right * shift.X + view.up * shift.Y) * CameraProjection.UnitsPerPixel(camera, screen, transform.position);
        bool fits = move.Length() <= farthest && lowest + move.Y >= floor;
        if (fits) transform.position += move;
        Show(fits && !cutBelow);
    }

    private void Show(bool shown)
    {
        if (!hideBeyond) return;
        Canvas? canvas = _canvas ??= GetComponent<Canvas>();
        if (canvas is not null && canvas.enabled != shown) canvas.enabled = shown;
    }
}
