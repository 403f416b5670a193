namespace Quendrix.Engine.Core;

/// <summary>
/// Resumes routines in the timed phase of the frame. A routine ends when its body ends or throws, when it is
/// stopped, or at once when its object stops being live or its component is destroyed, even if the object is
/// shown again before the next timed phase.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();

    // Made with the scheduler: a lambda's delegate would be made the first time a routine ends, in play.
    private readonly Predicate<Routine> _ended = static r => !r.isRunning;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int count => _running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            routine.isRunning = false;
            return routine;
        }
        _running.Add(routine);
        owner.runningRoutines++;
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null) End(routine);
    }

    internal void StopAll(Component owner)
    {
        // Hiding thousands of objects that never ran a routine must not walk the list each time.
        if (owner.runningRoutines == 0) return;
        foreach (Routine routine in _running)
        {
            if (routine.owner == owner) End(routine);
        }
    }

    internal void ResumeDue()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Routine routine = _running[i];
            if (!routine.isRunning) continue;
            if (!IsOwnerLive(routine))
            {
                End(routine);
                continue;
            }
            if (!IsDue(routine)) continue;
            Advance(routine);
        }
        _running.RemoveAll(_ended);
    }

    private static void End(Routine routine)
    {
        if (!routine.isRunning) return;
        routine.isRunning = false;
        routine.owner.runningRoutines--;
    }

    private static bool IsOwnerLive(Routine routine) =>
        !routine.owner.destroyed && routine.owner.gameObject.activeInHierarchy;

    private bool IsDue(Routine routine) => routine.waitKind switch
    {
        Wait.Kind.NextFrame => _runtime.clock.frameCount > routine.resumeFrame,
        Wait.Kind.GameSeconds => _runtime.clock.time >= routine.resumeAt,
        _ => _runtime.clock.unscaledTime >= routine.resumeAt,
    };

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.body.MoveNext();
        }
        catch (Exception e) when (!_runtime.rethrowHookExceptions)
        {
            // A failed routine ends; the other routines of the frame still resume.
            End(routine);
            Runtime.LogHookFailure(routine.owner, e);
            return;
        }
        catch
        {
            End(routine);
            throw;
        }
        if (!more)
        {
            End(routine);
            return;
        }
        Wait wait = routine.body.Current;
        routine.waitKind = wait.kind;
        routine.resumeFrame = _runtime.clock.frameCount;
        routine.resumeAt = wait.kind switch
        {
            Wait.Kind.GameSeconds => _runtime.clock.time + wait.seconds,
            Wait.Kind.RealSeconds => _runtime.clock.unscaledTime + wait.seconds,
            _ => 0,
        };
    }
}
