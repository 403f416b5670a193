using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Replay;

/// <summary>A run that is being recorded or replayed, as the hosts see it around each frame.</summary>
internal interface IReplayRun : IDisposable
{
    /// <summary>The run's input comes from the file, not from the window: the host leaves the window's size and keys alone.</summary>
    bool IsReplay { get; }

    /// <summary>The source <paramref name="runtime"/> reads: <paramref name="host"/>'s input as it passes (recording), or the file's (replay).</summary>
    IInputSource Attach(Runtime runtime, IInputSource? host);

    /// <summary>Called before each step with the time the host would step by: the time to step by (the recorded one in a replay).</summary>
    float FrameTime(float host);

    /// <summary>Called after each step; false ends the run (a replay at its end or out of step).</summary>
    bool AfterStep(Runtime runtime);

    /// <summary>Whether the host should draw this frame: a developer's file is watched from its stretch on, what comes before is stepped unseen.</summary>
    bool Shows(long frame);

    /// <summary>As the run ends, with its summary line (without measurements); false when the run failed, see <see cref="Problem"/>.</summary>
    bool Finish(string summary);

    /// <summary>The one line that says why a replay failed; null while it has not.</summary>
    string? Problem { get; }
}
