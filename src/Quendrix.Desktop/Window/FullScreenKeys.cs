using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Window;

/// <summary>
/// F11 and Alt+Enter switch between the window and the whole screen. The keys are read from the frame's input,
/// which keeps a press shorter than a frame that raylib's key state would miss, and which a replay gives again.
/// </summary>
internal static class FullScreenKeys
{
    public static void Apply(InputState input, IWindowMode mode)
    {
        if (input.GetKeyDown(Key.F11) || (input.GetKey(Key.Alt) && input.GetKeyDown(Key.Enter))) mode.fullScreen = !mode.fullScreen;
    }
}
