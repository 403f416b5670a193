namespace Quendrix.Desktop.Window;

/// <summary>The window's first size: the logical 720 × 1280, scaled down to fit 90 % of the monitor when that is smaller.</summary>
internal static class WindowSize
{
    public const int LogicalWidth = 720;
    public const int LogicalHeight = 1280;
    private const float ScreenShare = 0.9f;

    public static (int width, int height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (LogicalWidth, LogicalHeight);
        float scale = System.Math.Min(1f, ScreenShare * System.Math.Min(monitorWidth / (float)LogicalWidth, monitorHeight / (float)LogicalHeight));
        int height = System.Math.Max(Letterbox.AspectHeight, (int)(LogicalHeight * scale));
        return (height * Letterbox.AspectWidth / Letterbox.AspectHeight, height);
    }
}
