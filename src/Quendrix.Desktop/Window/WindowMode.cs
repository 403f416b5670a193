using Quendrix.Engine.Platform;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// Full screen as the window does it: borderless at the monitor's own resolution, so the game stays letterboxed at
/// 9:16 and the display mode is left alone. Switched only on the window's thread (the game's frames run there).
/// </summary>
internal sealed class WindowMode : IWindowMode
{
    private bool _fullScreen;

    /// <summary>Whether the window is open yet; until it is, a switch is only remembered and applied by <see cref="Apply"/>.</summary>
    public bool windowOpen { get; set; }

    public bool fullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen) return;
            _fullScreen = value;
            if (windowOpen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Brings a freshly opened window into the remembered mode.</summary>
    public void Apply()
    {
        windowOpen = true;
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
    }
}
