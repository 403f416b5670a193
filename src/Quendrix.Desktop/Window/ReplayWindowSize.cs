using Quendrix.Desktop.Replay;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// In a replay, asks the window for the game's recorded size whenever the recording changes it and the window's
/// letterbox is another: the game itself already runs at the recorded size, this keeps the pictures at it too.
/// </summary>
internal sealed class ReplayWindowSize
{
    private readonly ReplayInput? _replay;
    private (int width, int height) _asked;

    public ReplayWindowSize(ReplayInput? replay) => _replay = replay;

    public void Follow(Letterbox box)
    {
        if (_replay is null) return;
        (int width, int height) recorded = _replay.ScreenSize;
        if (recorded == _asked || recorded.width <= 0) return;
        _asked = recorded;
        if (recorded == (box.Width, box.Height)) return;
        (int width, int height) window = WindowFor(recorded.width, recorded.height);
        Raylib.SetWindowSize(window.width, window.height);
    }

    /// <summary>A window size whose letterbox is exactly <paramref name="width"/> × <paramref name="height"/>: a box cut from a wider or taller window need not fit itself.</summary>
    internal static (int width, int height) WindowFor(int width, int height)
    {
        (int, int)[] candidates = [(width, height), (width + 1, height), (width, height + 1)];
        foreach ((int w, int h) in candidates)
        {
            Letterbox box = Letterbox.Fit(w, h);
            if (box.Width == width && box.Height == height) return (w, h);
        }
        return (width, height);
    }
}
