using System.Numerics;

namespace Quendrix.Desktop.Window;

/// <summary>The largest portrait 9:16 rectangle centred in the window (top-left origin, window pixels); the game draws only inside it.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        // Integer comparison so that an exact 9:16 window is never letterboxed by rounding.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int width = System.Math.Max(1, (int)((long)windowHeight * AspectWidth / AspectHeight));
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight);
        }
        int height = System.Math.Max(1, (int)((long)windowWidth * AspectHeight / AspectWidth));
        return new Letterbox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>A window point (top-left origin, y down) in game screen pixels (bottom-left of the rectangle, y up).</summary>
    public Vector2 ToGameScreen(Vector2 windowPoint) => new(windowPoint.X - X, Height - (windowPoint.Y - Y));

    /// <summary>A game screen point (bottom-left origin, y up) in window pixels (top-left origin, y down).</summary>
    public Vector2 ToWindow(Vector2 gamePoint) => new(X + gamePoint.X, Y + Height - gamePoint.Y);
}
