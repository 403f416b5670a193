using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// F11 and Alt+Enter switch between the window and the whole screen, borderless at the monitor's own
/// resolution, so the game stays letterboxed at 9:16 and the display mode is left alone.
/// </summary>
internal static class FullScreenKeys
{
    public static void Apply()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
    }
}
