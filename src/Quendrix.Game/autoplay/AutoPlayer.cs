using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// A scripted finger that plays as a person would, through the same pointer input as a real player: it starts the
/// level, then runs errands one at a time (suck figures, fell trees, break stones, sell, build, furnish, leave a house), the first wanted in
/// the order they are listed. An errand that makes no progress for <see cref="StuckSeconds"/> is given up and rests
/// for <see cref="RestSeconds"/>, so nothing keeps the finger pushing against a wall. It is the attract mode and
/// the soak driver.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    public const float StuckSeconds = 4f;
    public const float RestSeconds = 10f;

    private readonly AutoplayContext _play;
    private readonly Errand[] _errands;
    private Errand? _errand;

    public AutoPlayer(Runtime runtime) : this(runtime, TownErrands())
    {
    }

    internal AutoPlayer(Runtime runtime, Errand[] errands)
    {
        _play = new AutoplayContext(runtime);
        _errands = errands;
    }

    // In order of precedence; a new errand is one class and one line here.
    private static Errand[] TownErrands() =>
    [
        new FurnishErrand(),
        new LeaveErrand(),
        new BuildErrand(),
        new SawErrand(),
        new BreakErrand(),
        new SellErrand(),
        new SuckErrand(),
    ];

    public AutoplayState state { get; private set; }

    /// <summary>Errands given up so far.</summary>
    public int givenUp { get; private set; }

    internal Errand? errand => _errand;

    /// <summary>What the finger is doing, for tools and tests.</summary>
    public string activity => _errand is { } e ? $"{e.name}: {e.phase}" : state.ToString();

    public void Poll(ref RawInput raw)
    {
        Decide();
        _play.finger.Write(ref raw);
    }

    private void Decide()
    {
        if (_play.finger.FinishTap()) return;
        Runtime runtime = _play.runtime;
        PlayerScript? player = PlayerScript.scr;
        if (runtime.activeScene.buildIndex != QuendrixGame.TownScene || player is null || !player.isAlive || LoadScript.maxOperation > 0)
        {
            Drop();
            state = AutoplayState.Waiting;
            _play.finger.Release();
            return;
        }
        if (!SA.Hide.isGame)
        {
            Drop();
            state = AutoplayState.StartingLevel;
            _play.finger.Tap(_play.finger.Spot(Finger.StartSpot));
            return;
        }
        _play.Look(player);
        Interrupt();
        _errand ??= Choose();
        if (_errand is null)
        {
            state = AutoplayState.Idle;
            _play.finger.Release();
            return;
        }
        state = AutoplayState.OnErrand;
        if (!_errand.Step(_play))
        {
            Drop();
            return;
        }
        if (_play.time - _errand.lastProgressTime <= StuckSeconds) return;
        _errand.GiveUp(_play.time + RestSeconds);
        _errand = null;
        givenUp++;
        _play.finger.Release();
    }

    private Errand? Choose()
    {
        foreach (Errand candidate in _errands)
        {
            if (!candidate.Offered(_play)) continue;
            candidate.Begin(_play);
            return candidate;
        }
        return null;
    }

    private void Interrupt()
    {
        if (_errand is null) return;
        foreach (Errand earlier in _errands)
        {
            if (earlier == _errand) return;
            if (!earlier.interrupts || !earlier.Offered(_play)) continue;
            _errand.End();
            _errand = earlier;
            earlier.Begin(_play);
            return;
        }
    }

    private void Drop()
    {
        _errand?.End();
        _errand = null;
    }
}
