using System.Numerics;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// One thing the autoplayer sets out to do. The autoplayer offers its errands the turn in order, runs the first
/// that is wanted until it is done, and gives it up when it shows no progress for a while: an errand marks progress
/// itself (a brick placed, a pixel taken) or through <see cref="Approach"/> while it walks.
/// </summary>
internal abstract class Errand
{
    // Nearer than the best so far by less than this is no progress: a character pushed against a wall creeps.
    private const float LeastStride = 0.05f;

    private float _nearest;
    private double _restUntil;

    public ErrandState state { get; private set; }

    public double lastProgressTime { get; private set; }

    /// <summary>What it is doing now, for tools and tests.</summary>
    public abstract string phase { get; }

    public string name => GetType().Name;

    /// <summary>Whether, once wanted, it takes over from a running errand listed after it.</summary>
    public virtual bool interrupts => false;

    /// <summary>Whether there is something for this errand to do now.</summary>
    public abstract bool Wanted(AutoplayContext play);

    /// <summary>One frame of the errand: moves or lifts the finger; false once it is done.</summary>
    public abstract bool Step(AutoplayContext play);

    protected virtual void OnBegin(AutoplayContext play)
    {
    }

    internal bool Offered(AutoplayContext play)
    {
        if (state == ErrandState.Resting && play.time >= _restUntil) state = ErrandState.Ready;
        return state == ErrandState.Ready && Wanted(play);
    }

    internal void Begin(AutoplayContext play)
    {
        state = ErrandState.Running;
        NewGoal();
        lastProgressTime = play.time;
        OnBegin(play);
    }

    internal void End() => state = ErrandState.Ready;

    internal void GiveUp(double restUntil)
    {
        state = ErrandState.Resting;
        _restUntil = restUntil;
    }

    protected void Progressed(AutoplayContext play) => lastProgressTime = play.time;

    /// <summary>Walking somewhere else from now on: the next <see cref="Approach"/> measures from there.</summary>
    protected void NewGoal() => _nearest = float.NaN;

    /// <summary>Counts getting nearer to the goal at <paramref name="at"/> than ever before as progress.</summary>
    protected void Approach(AutoplayContext play, Vector3 at)
    {
        float distance = Ground.Distance(at, play.me);
        if (float.IsNaN(_nearest))
        {
            _nearest = distance;
            return;
        }
        if (distance > _nearest - LeastStride) return;
        _nearest = distance;
        Progressed(play);
    }
}
