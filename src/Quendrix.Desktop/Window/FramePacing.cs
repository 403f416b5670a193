using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>Follows the game's frame rate and vertical sync settings, which it may change while running, unless the window runs uncapped.</summary>
internal sealed class FramePacing
{
    public const int DefaultFrameRate = 60;

    private readonly bool _uncapped;
    private int _frameRate = int.MinValue;
    private bool? _vSync;

    /// <param name="uncapped">Neither a frame-rate cap nor vertical sync, whatever the game asks for.</param>
    public FramePacing(bool uncapped = false) => _uncapped = uncapped;

    /// <summary>The cap raylib is given: 0 is none; a game that sets no rate gets the default.</summary>
    public static int FrameRateFor(int targetFrameRate, bool uncapped) => uncapped ? 0 : targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;

    public void Apply(Runtime runtime)
    {
        int rate = FrameRateFor(runtime.targetFrameRate, _uncapped);
        if (rate != _frameRate)
        {
            _frameRate = rate;
            Raylib.SetTargetFPS(rate);
        }
        bool vSync = !_uncapped && runtime.vSyncCount > 0;
        if (vSync != _vSync)
        {
            _vSync = vSync;
            if (vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
