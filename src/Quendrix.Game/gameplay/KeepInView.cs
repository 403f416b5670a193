using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Keeps a label that floats in the world inside the picture: late in every frame, after whatever placed it, the
/// label's rectangle (with room for it to swell by <see cref="swell"/>) is measured on the screen, and where it
/// would cross an edge the label is moved across the camera's view until it is <see cref="margin"/> inside.
/// </summary>
public sealed class KeepInView : Component
{
    /// <summary>The label's size in its own units (a world canvas's size before its scale).</summary>
    public Vector2 size;

    /// <summary>How much the label may grow while it pops.</summary>
    public float swell = 1.3f;

    /// <summary>Distance kept from the screen's edges, in screen pixels at the 720 × 1280 reference.</summary>
    public float margin = 12f;

    /// <summary>Keeps the label off the side edges only: a sign that belongs to a place stays at its height.</summary>
    public bool sidesOnly;

    /// <summary>The farthest the label is moved, in world units; a label farther out of the picture is left there.</summary>
    public float farthest = float.PositiveInfinity;

    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    protected override void OnLateFrame()
    {
        if (Camera.main(runtime) is not Camera camera) return;
        Screen screen = runtime.screen;
        float edge = margin * screen.height / 1280f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < Corners.Length; i++)
        {
            Vector2 local = Corners[i] * size * swell;
            Vector3 world = transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
            if (!CameraProjection.WorldToScreen(camera, screen, world, out Vector2 p)) return;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 shift = Vector2.Zero;
        if (max.X > screen.width - edge) shift.X = screen.width - edge - max.X;
        if (min.X + shift.X < edge) shift.X = edge - min.X;
        if (!sidesOnly && max.Y > screen.height - edge) shift.Y = screen.height - edge - max.Y;
        if (!sidesOnly && min.Y + shift.Y < edge) shift.Y = edge - min.Y;
        if (shift == Vector2.Zero) return;
        Transform view = camera.transform;
        float depth = Vector3.Dot(transform.position - view.position, view.forward);
        float unitsPerPixel = 2f * depth * MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f) / screen.height;
        Vector3 move = (view.right * shift.X + view.up * shift.Y) * unitsPerPixel;
        if (move.Length() <= farthest) transform.position += move;
    }
}
