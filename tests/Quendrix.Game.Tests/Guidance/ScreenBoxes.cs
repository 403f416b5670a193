using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Tests.Guidance;

/// <summary>Where UI rectangles lie on the screen, in pixels from the bottom left, and whether two of them overlap.</summary>
internal static class ScreenBoxes
{
    /// <summary>A screen canvas's rectangle.</summary>
    public static (Vector2 min, Vector2 max) Box(UIRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>A world canvas's rectangle as the camera shows it.</summary>
    public static (Vector2 min, Vector2 max) Projected(UIRect rect, Camera camera, Screen screen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            CameraProjection.WorldToScreen(camera, screen, corner, out Vector2 p);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    public static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
