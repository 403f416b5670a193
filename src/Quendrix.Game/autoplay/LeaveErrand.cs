using System.Numerics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// Out of the house the character is in. The finished house blocks the navigation grid under it, so there is no
/// path out: it walks onto the door's middle line just inside the front, then straight out through the door.
/// </summary>
internal sealed class LeaveErrand : Errand
{
    // Off the door's middle line by at most this, the body (0.38 units round) passes a 1.2-unit doorway.
    private const float LinedUp = 0.15f;

    // The lining-up point lies this far inside the interior's front.
    private const float InsideFront = 0.6f;

    // Out through the door to this far past the interior's front.
    private const float OutsideFront = 2.5f;

    // Beyond the interior's outline by this much, the character is out of the house.
    private const float ClearOfHouse = 1f;

    private enum Phase
    {
        LiningUp,
        GoingOut,
    }

    private Phase _phase;
    private Doorway _door;

    public override string phase => _phase.ToString();

    // A house can be finished round the character while it is on another errand, whose paths then lead nowhere.
    public override bool interrupts => true;

    public override bool Wanted(AutoplayContext play) => play.houses.InteriorAround(play.me) is not null;

    protected override void OnBegin(AutoplayContext play)
    {
        if (play.houses.InteriorAround(play.me) is { } interior) _door = Doorway.Of(interior);
        _phase = Phase.LiningUp;
    }

    public override bool Step(AutoplayContext play)
    {
        Vector3 me = play.me;
        if (InHouseScript.inHouse.Count == 0 && _door.Clear(me, ClearOfHouse)) return false;
        Vector3 inside = _door.Point(_door.halfDepth - InsideFront);
        if (_phase == Phase.LiningUp && MathF.Abs(_door.Across(me)) <= LinedUp)
        {
            _phase = Phase.GoingOut;
            NewGoal();
        }
        Vector3 aim = _phase == Phase.LiningUp ? inside : _door.Point(_door.halfDepth + OutsideFront);
        if (Ground.Distance(aim, me) < Walker.Arrived && _phase == Phase.GoingOut) return false;
        Approach(play, aim);
        play.walker.Straight(me, aim);
        return true;
    }
}
