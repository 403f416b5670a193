/*
 * Carries a routine's body and its latest wait between RoutineScheduler passes.
 */
namespace Quendrix.Engine.Core;

/// <summary>A running routine; a handle for stopping it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        this.owner = owner;
        this.body = body;
    }

    internal readonly Component owner;
    internal readonly IEnumerator<Wait> body;
    internal Wait.Kind waitKind;
    internal double resumeAt;
    /// <summary>
    /// Frame in which the body last yielded; NextFrame waits until frameCount exceeds it.
    /// </summary>
    internal long resumeFrame;

    public bool isRunning { get; internal set; } = true;
}
