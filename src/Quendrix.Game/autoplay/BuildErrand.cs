using System.Numerics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// Spends material on the nearest unfinished site: stands still while bricks are being placed from where it stands,
/// and walks over to the nearest free slot when they stop. It sets out only with material for a good many bricks
/// and goes on until the site is full or the material runs out.
/// </summary>
internal sealed class BuildErrand : Errand
{
    private const int BricksWorthWalkingFor = 25;

    // Placements come every few frames; this long after one, none more will come from here.
    private const float HoldStillSeconds = 0.35f;

    private enum Phase
    {
        Walking,
        Placing,
    }

    private Phase _phase;
    private HouseNewScript? _house;
    private Brick? _slot;
    private int _lastMaterial;
    private double _lastPlaced;

    public override string phase => _phase.ToString();

    public override bool Wanted(AutoplayContext play) =>
        play.houses.NearestUnfinished(play.me)?.build is { } site && ValueScript.material >= Cost(site) * BricksWorthWalkingFor;

    protected override void OnBegin(AutoplayContext play)
    {
        _house = play.houses.NearestUnfinished(play.me);
        _slot = null;
        _lastMaterial = ValueScript.material;
        _lastPlaced = double.NegativeInfinity;
        _phase = Phase.Walking;
    }

    public override bool Step(AutoplayContext play)
    {
        if (_house is not { isFinished: false, build: { } site } || site.CheckUsed() || ValueScript.material < Cost(site)) return false;
        if (ValueScript.material < _lastMaterial)
        {
            _lastPlaced = play.time;
            Progressed(play);
        }
        _lastMaterial = ValueScript.material;
        if (play.time - _lastPlaced < HoldStillSeconds)
        {
            _phase = Phase.Placing;
            play.finger.Release();
            return true;
        }
        _phase = Phase.Walking;
        Brick? slot = NearestFreeSlot(site, play.me);
        if (slot is null) return false;
        if (slot != _slot)
        {
            _slot = slot;
            NewGoal();
        }
        Vector3 at = Ground.Flat(slot.transform.position);
        Approach(play, at);
        if (Ground.Distance(at, play.me) < Walker.Arrived) play.finger.Release();
        else play.walker.Toward(play.me, at);
        return true;
    }

    private static int Cost(BuildScript site) => Math.Max(1, site.brickCost);

    private static Brick? NearestFreeSlot(BuildScript site, Vector3 from)
    {
        Brick? nearest = null;
        float best = float.MaxValue;
        foreach (Brick brick in site.allBricks)
        {
            if (brick.used) continue;
            float d = Ground.Distance(brick.transform.position, from);
            if (d < best)
            {
                best = d;
                nearest = brick;
            }
        }
        return nearest;
    }
}
