using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// A scripted finger that plays as a person would, through the same pointer input as a real player: it
/// drags the joystick toward the nearest figure, lets go while the nozzle empties it, moves on, and after
/// every few figures walks onto the sell pad for a while. It is the attract mode and the soak driver.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    private const float ReachWhileSucking = 2.4f;
    private const float ArrivedAtPoint = 0.8f;
    private const float StickRadiusPixels = 140f;
    private const int FiguresBetweenSales = 4;
    private const float SaleSeconds = 3f;
    private const int BricksWorthWalkingFor = 25;
    private const float StandAtSite = 2.5f;
    private const float NearSite = 6f;
    private const float AdmireSeconds = 2.5f;

    private readonly Runtime _runtime;
    private readonly List<Vector3> _path = new();
    private Vector3 _sellPad;
    private bool _held;
    private Vector2 _pressAt;
    private Vector2 _position;
    private PixelValues? _lastTarget;
    private int _figuresSinceSale;
    private double _sellingUntil = -1;
    private long _nextReplan;
    private bool _building;
    private bool _tapping;
    private int _stuckFrames;
    private float _lastSiteDistance = float.MaxValue;
    private int _lastMaterial = -1;
    private int _idleAtSite;
    private int _blockedFrames;
    private InHouseScript? _entering;
    private double _admireUntil = -1;
    private Vector3 _lastPosition;
    private readonly HashSet<InHouseScript> _visited = new();
    private readonly TownHouses _houses;
    private readonly ResourceErrand _resources;
    private int _idleFrames;

    public AutoPlayer(Runtime runtime)
    {
        _runtime = runtime;
        _houses = new TownHouses(runtime);
        _resources = new ResourceErrand(runtime);
    }

    /// <summary>What the finger is doing, for tools and tests.</summary>
    public string activity { get; private set; } = "waiting";

    public void Poll(ref RawInput raw)
    {
        Decide();
        raw.pointerHeld = _held;
        raw.pointerPosition = _position;
    }

    private void Decide()
    {
        if (_tapping)
        {
            // A tap is one frame down and one frame up on the same spot.
            _tapping = false;
            _held = false;
            return;
        }
        PlayerScript? player = PlayerScript.scr;
        if (_runtime.activeScene.buildIndex != 1 || player is null || !player.isAlive || LoadScript.maxOperation > 0)
        {
            Release("waiting");
            return;
        }
        if (!SA.Hide.isGame)
        {
            // The menu is up: a tap on empty screen starts the level, then the joystick takes presses.
            if (_held) Release("starting the level");
            else Tap();
            return;
        }
        Vector3 me = player.tr.position;
        CountEmptiedFigures(player);

        if (_sellingUntil >= 0)
        {
            if (_runtime.clock.time >= _sellingUntil)
            {
                _sellingUntil = -1;
                _figuresSinceSale = 0;
            }
            else if (Flat(_sellPad - me).Length() < ArrivedAtPoint)
            {
                Release("selling");
                return;
            }
            else
            {
                SteerAlongPath(me, _sellPad, "walking to the sell pad");
                return;
            }
        }

        if (player.target is { isAlive: true } target)
        {
            if (Flat(target.transform.position - me).Length() > ReachWhileSucking) SteerAlongPath(me, target.transform.position, "following its figure");
            else Release("sucking");
            return;
        }

        if (Furnish(me) || Build(me) || WorkResources(player, me)) return;

        if (_figuresSinceSale >= FiguresBetweenSales && ValueScript.material > 0 && !_houses.AnyWork() && FindSellPad(out _sellPad))
        {
            _sellingUntil = _runtime.clock.time + 60;
            SteerAlongPath(me, _sellPad, "walking to the sell pad");
            return;
        }

        PixelValues? nearest = NearestFigure(me);
        if (nearest is null)
        {
            Release("no figure in sight");
            return;
        }
        SteerAlongPath(me, nearest.transform.position, "walking to a figure");
    }

    private bool WorkResources(PlayerScript player, Vector3 me)
    {
        switch (_resources.Next(player, me, out Vector3 goal))
        {
            case ResourceErrand.Step.Work:
                Release(player.tree is not null ? "sawing" : player.stone is not null ? "breaking a stone" : "waiting for a tree to fall");
                return true;
            case ResourceErrand.Step.Walk:
                SteerAlongPath(me, goal, "walking to a tree, a stone or its pieces");
                return true;
            default:
                return false;
        }
    }

    /// <summary>Inside a finished house whose furniture it can pay for: tap the furniture button, then go back out.</summary>
    private bool Furnish(Vector3 me)
    {
        if (InHouseScript.inHouse.Count > 0)
        {
            _entering = null;
            bool offered = UpgradeButton.scr is { buttonFurniture: { } shown } && shown.activeInHierarchy;
            if (offered && UpgradeButton.scr!.houseNow is { } house && ValueScript.material >= house.furnitureCosts)
            {
                TapOn(UpgradeButton.scr.buttonFurniture!, "buying furniture");
                _admireUntil = _runtime.clock.time + AdmireSeconds;
                return true;
            }
            if (_runtime.clock.time < _admireUntil)
            {
                // The pieces pop in one after another; a player stays to watch.
                Release("looking at the new furniture");
                return true;
            }
            // A house that offers nothing to buy is not worth coming back to.
            if (!offered) _visited.Add(InHouseScript.inHouse[0]);
            WalkOut(me, InHouseScript.inHouse[0]);
            return true;
        }
        HouseNewScript? shop = _houses.NearestToFurnish(me, ValueScript.material, _visited);
        if (shop is null) return false;
        InHouseScript? interior = shop.GetComponentInChildren<InHouseScript>();
        if (interior is null) return false;
        Vector3 door = DoorOf(interior, 2.5f);
        // Once at the door it keeps going in; deciding afresh each frame would flip between the door and the room.
        if (_entering != interior)
        {
            if (Flat(door - me).Length() > 1.2f)
            {
                SteerAlongPath(me, door, "walking to a finished house");
                return true;
            }
            _entering = interior;
            _blockedFrames = 0;
        }
        Vector3 d = Flat(interior.transform.position - me);
        if (d.Length() < 1.2f)
        {
            // Standing still inside; the house offers its furniture button once the body is in.
            Release("inside a finished house");
            return true;
        }
        // A doorway it cannot get through is given up rather than pushed against for ever.
        _blockedFrames = Flat(me - _lastPosition).Length() < 0.01f ? _blockedFrames + 1 : 0;
        _lastPosition = me;
        if (_blockedFrames > 90)
        {
            _blockedFrames = 0;
            _visited.Add(interior);
            _entering = null;
            Release("giving up on a doorway");
            return true;
        }
        d = Vector3.Normalize(d);
        Steer(new Vector2(d.X, d.Z), "walking into a finished house");
        return true;
    }

    // The finished house blocks the grid under it, so paths cannot lead out of it: leave through the door in
    // its front (+z), first to just inside it, then straight out.
    private void WalkOut(Vector3 me, InHouseScript interior)
    {
        Transform house = interior.transform;
        Vector3 forward = Flat(house.forward);
        float halfDepth = HalfDepth(interior);
        Vector3 centre = Flat(house.position);
        Vector3 inside = centre + forward * (halfDepth - 0.6f);
        Vector3 outside = centre + forward * (halfDepth + 2.5f);
        float along = Vector3.Dot(Flat(me) - centre, forward);
        Vector3 aim = along < halfDepth - 1f && MathF.Abs(Vector3.Dot(Flat(me) - centre, new Vector3(forward.Z, 0, -forward.X))) > 0.5f ? inside : outside;
        Vector3 d = Flat(aim - me);
        if (d.LengthSquared() < 1e-4f) return;
        d = Vector3.Normalize(d);
        Steer(new Vector2(d.X, d.Z), "leaving the house");
    }

    private static float HalfDepth(InHouseScript interior)
    {
        if (interior.GetComponent<Quendrix.Engine.Physics.Collider>() is not { } volume) return 2f;
        volume.GetWorldBounds(out Vector3 min, out Vector3 max);
        return System.Math.Abs(Vector3.Dot(max - min, Flat(interior.transform.forward))) * 0.5f;
    }

    private static Vector3 DoorOf(InHouseScript interior, float outside) =>
        Flat(interior.transform.position) + Flat(interior.transform.forward) * (HalfDepth(interior) + outside);

    /// <summary>With enough material, stand at the nearest unfinished site until it is done or the material is spent.</summary>
    private bool Build(Vector3 me)
    {
        HouseNewScript? site = _houses.NearestUnfinished(me);
        if (site?.build is not { } build) return false;
        int cost = System.Math.Max(1, build.brickCost);
        bool affordable = _building ? ValueScript.material >= cost : ValueScript.material >= cost * BricksWorthWalkingFor;
        _building = affordable;
        if (!affordable) return false;
        // Stand by the site; once nothing gets placed from where it stands, go over to a free slot.
        if (ValueScript.material != _lastMaterial)
        {
            _lastMaterial = ValueScript.material;
            _idleAtSite = 0;
        }
        else if (activity == "building")
        {
            _idleAtSite++;
        }
        Vector3 at = _idleAtSite > 30 && NearestFreeSlot(build, me, out Vector3 slot) ? slot : site.transform.position;
        float distance = Flat(at - me).Length();
        if (distance < StandAtSite || (distance < NearSite && _stuckFrames > 30))
        {
            if (activity != "building") _idleAtSite = 0;
            Release("building");
            return true;
        }
        _stuckFrames = distance < NearSite && _lastSiteDistance - distance < 0.01f ? _stuckFrames + 1 : 0;
        _lastSiteDistance = distance;
        SteerAlongPath(me, at, "walking to a construction site");
        return true;
    }

    private static bool NearestFreeSlot(BuildScript build, Vector3 from, out Vector3 slot)
    {
        slot = default;
        float best = float.MaxValue;
        foreach (Brick brick in build.allBricks)
        {
            if (brick.used) continue;
            Vector3 at = brick.transform.position;
            float d = Flat(at - from).LengthSquared();
            if (d < best)
            {
                best = d;
                slot = new Vector3(at.X, 0, at.Z);
            }
        }
        return best < float.MaxValue;
    }

    private void TapOn(SceneObject button, string what)
    {
        activity = what;
        if (_held)
        {
            _held = false;
            return;
        }
        UIRect? rect = button.GetComponent<UIRect>();
        if (rect is null) return;
        _runtime.ui.Layout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        _position = (corners[0] + corners[2]) * 0.5f;
        _pressAt = _position;
        _held = true;
        _tapping = true;
    }

    private void CountEmptiedFigures(PlayerScript player)
    {
        if (_lastTarget is not null && player.target != _lastTarget) _figuresSinceSale++;
        _lastTarget = player.target;
        if (_sellingUntil >= 0 && Flat(_sellPad - player.tr.position).Length() < ArrivedAtPoint && _sellingUntil > _runtime.clock.time + SaleSeconds)
        {
            _sellingUntil = _runtime.clock.time + SaleSeconds;
        }
    }

    private void SteerAlongPath(Vector3 from, Vector3 to, string what)
    {
        Vector3 aim = to;
        NavigationGrid grid = NavigationGrid.For(_runtime);
        if (grid.isBaked && (_path.Count < 2 || _runtime.clock.frameCount >= _nextReplan || Flat(_path[^1] - to).Length() > 1f))
        {
            _nextReplan = _runtime.clock.frameCount + 15;
            if (!grid.FindPath(from, to, _path)) _path.Clear();
        }
        for (int i = 1; i < _path.Count; i++)
        {
            if (Flat(_path[i] - from).Length() > ArrivedAtPoint || i == _path.Count - 1)
            {
                aim = _path[i];
                break;
            }
        }
        Vector3 d = Flat(aim - from);
        if (d.LengthSquared() < 1e-6f)
        {
            Release(what);
            return;
        }
        d = Vector3.Normalize(d);
        Steer(new Vector2(d.X, d.Z), what);
    }

    private void Tap()
    {
        activity = "starting the level";
        var screen = _runtime.screen;
        _position = new Vector2(screen.width * 0.5f, screen.height * 0.3f);
        _held = true;
    }

    // Screen right is world +x and screen up is world +z, so a world direction is a finger direction.
    private void Steer(Vector2 direction, string what)
    {
        activity = what;
        if (_held && GameManager.scr?.joystick is { } stick && stick.Direction == Vector2.Zero && ++_idleFrames > 10)
        {
            // The press went to something other than the joystick (it was hidden or covered): lift and press again.
            _idleFrames = 0;
            _held = false;
            return;
        }
        if (!_held)
        {
            _idleFrames = 0;
            var screen = _runtime.screen;
            _pressAt = new Vector2(screen.width * 0.5f, screen.height * 0.3f);
            _position = _pressAt;
            _held = true;
            return;
        }
        float scale = _runtime.screen.height / 1280f;
        _position = _pressAt + direction * StickRadiusPixels * scale;
    }

    private void Release(string what)
    {
        activity = what;
        _held = false;
    }

    private static PixelValues? NearestFigure(Vector3 from)
    {
        Spawner? spawner = Spawner.scr;
        if (spawner is null || !spawner.isAlive) return null;
        PixelValues? best = null;
        float bestDistance = float.MaxValue;
        foreach (PixelValues figure in spawner.pixel)
        {
            if (!figure.isAlive || !figure.gameObject.activeInHierarchy || figure.allPixels.Count == 0) continue;
            float distance = Flat(figure.transform.position - from).LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = figure;
            }
        }
        return best;
    }

    private bool FindSellPad(out Vector3 position)
    {
        foreach (SceneObject root in _runtime.activeScene.rootObjects)
        {
            SellScript? sell = root.GetComponentInChildren<SellScript>();
            if (sell is null) continue;
            position = sell.transform.position;
            return true;
        }
        position = default;
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
