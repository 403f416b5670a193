namespace Quendrix.Desktop.Window;

/// <summary>
/// The window's first size: the one it had when it was last closed, or else the logical 720 × 1280 scaled down to fit
/// 90 % of the monitor when that is smaller; never below the least size at which every button stays usable.
/// </summary>
internal static class WindowSize
{
    public const int LogicalWidth = 720;
    public const int LogicalHeight = 1280;
    private const float ScreenShare = 0.9f;

    /// <summary>
    /// The least window: the letterboxed game at half its logical size, where the smallest round button is still
    /// 40 px across and the smallest caption 15 px high.
    /// </summary>
    public const int MinimumWidth = LogicalWidth / 2;
    public const int MinimumHeight = LogicalHeight / 2;

    /// <summary>A size to open at: <paramref name="width"/> × <paramref name="height"/> raised to the minimum on each side.</summary>
    public static (int width, int height) AtLeastMinimum(int width, int height) =>
        (System.Math.Max(MinimumWidth, width), System.Math.Max(MinimumHeight, height));

    /// <summary>
    /// Whether a window left at (<paramref name="x"/>, <paramref name="y"/>) could still be grabbed: the middle of its top
    /// edge lies on one of <paramref name="monitors"/> (their desktop rectangles). A monitor unplugged since is not.
    /// </summary>
    public static bool Reachable(int x, int y, int width, IReadOnlyList<(int x, int y, int width, int height)> monitors)
    {
        int px = x + width / 2, py = y + 10;
        foreach ((int mx, int my, int mw, int mh) in monitors)
        {
            if (px >= mx && px < mx + mw && py >= my && py < my + mh) return true;
        }
        return false;
    }

    public static (int width, int height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (LogicalWidth, LogicalHeight);
        float scale = System.Math.Min(1f, ScreenShare * System.Math.Min(monitorWidth / (float)LogicalWidth, monitorHeight / (float)LogicalHeight));
        int height = System.Math.Max(Letterbox.AspectHeight, (int)(LogicalHeight * scale));
        return (height * Letterbox.AspectWidth / Letterbox.AspectHeight, height);
    }
}
