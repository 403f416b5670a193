namespace Quendrix.Engine.Core;

/// <summary>Resumes routines in the timed phase of the frame; a routine ends when its body ends, when stopped, or when its object stops being live.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();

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
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null) return;
        routine.isRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine routine in _running)
        {
            if (routine.owner == owner) routine.isRunning = false;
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
                routine.isRunning = false;
                continue;
            }
            if (!IsDue(routine)) continue;
            Advance(routine);
        }
        _running.RemoveAll(static r => !r.isRunning);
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
        if (!routine.body.MoveNext())
        {
            routine.isRunning = false;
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
