using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Window;

/// <summary>
/// A replay's window mode: the game sees full screen switch as it did in the recording, while a window replaying keeps
/// the recorded screen's size (see <see cref="ReplayWindowSize"/>) so the pictures stay those of the recording.
/// </summary>
internal sealed class ReplayedWindowMode : IWindowMode
{
    public bool fullScreen { get; set; }
}
