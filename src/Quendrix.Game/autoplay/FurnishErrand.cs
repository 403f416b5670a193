using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// Buys a finished house's furniture once there is material for it: walks to the door, in until the house offers
/// its button, taps it and stays to watch the pieces pop in, as a player would.
/// </summary>
internal sealed class FurnishErrand : Errand
{
    // The errand walks to this far in front of the interior, then goes in from there.
    private const float DoorStep = 2.5f;
    private const float AtDoor = 1.2f;
    private const float AdmireSeconds = 2.5f;

    private enum Phase
    {
        ToDoor,
        GoingIn,
        Buying,
        Watching,
    }

    private Phase _phase;
    private HouseNewScript? _house;
    private InHouseScript? _interior;
    private Doorway _door;
    private double _watchUntil;

    public override string phase => _phase.ToString();

    public override bool Wanted(AutoplayContext play) =>
        Affordable(Offered()) || play.houses.NearestToFurnish(play.me, ValueScript.material) is not null;

    protected override void OnBegin(AutoplayContext play)
    {
        HouseNewScript? here = Offered();
        _house = Affordable(here) ? here : play.houses.NearestToFurnish(play.me, ValueScript.material);
        _interior = _house is null ? null : play.houses.Interior(_house);
        if (_interior is not null) _door = Doorway.Of(_interior);
        _phase = Phase.ToDoor;
    }

    public override bool Step(AutoplayContext play)
    {
        if (_house is null || _interior is null) return false;
        Vector3 me = play.me;
        switch (_phase)
        {
            case Phase.ToDoor:
                Vector3 door = _door.Point(_door.halfDepth + DoorStep);
                if (Ground.Distance(door, me) < AtDoor || play.houses.InteriorAround(me) == _interior)
                {
                    _phase = Phase.GoingIn;
                    NewGoal();
                    return true;
                }
                Approach(play, door);
                play.walker.Toward(me, door);
                return true;
            case Phase.GoingIn:
                if (Offered() == _house)
                {
                    if (!Affordable(_house)) return false;
                    _phase = Phase.Buying;
                    Progressed(play);
                    return true;
                }
                // In the middle and still nothing offered: there is nothing to buy here any more.
                if (InHouseScript.inHouse.ContainsSame(_interior) && Ground.Distance(_door.centre, me) < Walker.Arrived) return false;
                Approach(play, _door.centre);
                play.walker.Straight(me, _door.centre);
                return true;
            case Phase.Buying:
                if (_house.isFurnished || UpgradeButton.scr?.buttonFurniture is not { } button) return false;
                if (!play.finger.TapOn(button)) return true;
                _phase = Phase.Watching;
                _watchUntil = play.time + AdmireSeconds;
                return true;
            default:
                // The pieces pop in one after another; a player stays to watch.
                play.finger.Release();
                Progressed(play);
                return play.time < _watchUntil;
        }
    }

    /// <summary>The house whose furniture button is shown to the character inside it, if any.</summary>
    private static HouseNewScript? Offered() =>
        InHouseScript.inHouse.Count > 0 && UpgradeButton.scr is { houseNow: { } house, buttonFurniture.activeInHierarchy: true } ? house : null;

    private static bool Affordable(HouseNewScript? house) => house is { isFurnished: false } && ValueScript.material >= house.furnitureCosts;
}
