using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>Follows the game's frame rate and vertical sync settings, which it may change while running.</summary>
internal sealed class FramePacing
{
    public const int DefaultFrameRate = 60;

    private int _frameRate = int.MinValue;
    private bool? _vSync;

    public static int FrameRateFor(int targetFrameRate) => targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;

    public void Apply(Runtime runtime)
    {
        int rate = FrameRateFor(runtime.targetFrameRate);
        if (rate != _frameRate)
        {
            _frameRate = rate;
            Raylib.SetTargetFPS(rate);
        }
        bool vSync = runtime.vSyncCount > 0;
        if (vSync != _vSync)
        {
            _vSync = vSync;
            if (vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
