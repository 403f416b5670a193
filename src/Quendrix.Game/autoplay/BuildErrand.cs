using System.Numerics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// Spends material on the nearest unfinished site: stands still while bricks are being placed from where it stands,
/// and walks over to the nearest free slot when they stop. It sets out only with material for a good many bricks (or
/// for the rest of the site) and goes on until the site is full or the material runs out. Only a claimed slot counts
/// as progress, so standing where the stock falls for another reason (the sell pad) is given up as stuck.
/// </summary>
internal sealed class BuildErrand : Errand
{
    private const int BricksWorthWalkingFor = 60;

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
    private int _placedSeen;
    private double _lastPlaced;

    public override string phase => _phase.ToString();

    public override bool Wanted(AutoplayContext play) =>
        play.houses.NearestUnfinished(play.me)?.build is { } site && ValueScript.material >= Cost(site) * Math.Min(BricksWorthWalkingFor, site.allBricks.Count - site.Placed());

    protected override void OnBegin(AutoplayContext play)
    {
        _house = play.houses.NearestUnfinished(play.me);
        _slot = null;
        _placedSeen = _house?.build is { } site ? site.Placed() : 0;
        _lastPlaced = double.NegativeInfinity;
        _phase = Phase.Walking;
    }

    public override bool Step(AutoplayContext play)
    {
        if (_house is not { isFinished: false, build: { } site } || site.CheckUsed() || ValueScript.material < Cost(site)) return false;
        // Only a claimed slot is a placed brick: the stock also falls on the sell pad, which a walk to a slot may cross.
        int placed = site.Placed();
        if (placed > _placedSeen)
        {
            _lastPlaced = play.time;
            Progressed(play);
        }
        _placedSeen = placed;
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
