using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The game's screen capture in the window: a request made during a frame is written once that frame has been
/// drawn. A file that cannot be written is a logged warning; the game goes on.
/// </summary>
internal sealed class WindowScreenCapture : IScreenCapture
{
    private readonly List<string> _pending = new();

    public void CaptureToPng(string path) => _pending.Add(path);

    /// <summary>Writes the asked-for pictures of the frame just drawn; call after its drawing is flushed and before it is presented.</summary>
    public void WritePending()
    {
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (string path in _pending)
        {
            if (!Screenshot.TrySave(path)) Log.Warning($"Could not write the screenshot {path}.");
        }
        _pending.Clear();
    }
}
