namespace Quendrix.Desktop.Window;

/// <summary>
/// Whether a window can be opened. Opening one without a display kills the process in native code, where
/// .NET cannot catch it, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "Quendrix needs a display to open its window; use --headless to run without one.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
