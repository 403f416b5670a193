namespace Quendrix.Desktop.Window;

/// <summary>
/// Whether a window can be opened. Opening one without a display kills the process in native code, where
/// .NET cannot catch it, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "Quendrix needs a display to open its window; use --headless to run without one.";

    public static string UnreachableMessage(string display) =>
        $"Quendrix cannot connect to the display '{display}'; use --headless to run without one.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// The line to show when the window cannot open, or null when it can: no display at all, or an X display
    /// that does not answer (under Wayland alone the compositor is trusted).
    /// </summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!HasDisplay(environment)) return NoDisplayMessage;
        string? x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return X11DisplayProbe.CanConnect() ? null : UnreachableMessage(x);
    }
}
