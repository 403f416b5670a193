using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Replay;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// What a host is handed for one run: the options, how to start the game (and the scripted finger that may play
/// it), the window's title, where the summary line and the mix go, the signals that end the run early and the
/// recording the run makes or replays.
/// </summary>
/// <param name="Start">Makes the game; the window calls it on a thread of its own, so it must not touch the window.</param>
internal sealed record HostRun(HostOptions Options, Func<(Runtime runtime, IInputSource? scripted)> Start, string Title)
{
    /// <summary>Where the summary line goes at the end of the run; none prints nothing.</summary>
    public TextWriter? Output { get; init; }

    /// <summary>Where the mix of the run is recorded; none records nothing.</summary>
    public WavWriter? Recording { get; init; }

    public StopSignals? Stop { get; init; }

    /// <summary>The run's recording, or the recording it replays; none for a plain run.</summary>
    public IReplayRun? Replay { get; init; }
}
