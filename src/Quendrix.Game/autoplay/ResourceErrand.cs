using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// The finger's errand in the saw and pickaxe towns: walk up to the nearest standing tree or whole stone, stand at
/// it while the saw or the pickaxe works, then walk over the pieces it left so they fly in.
/// </summary>
internal sealed class ResourceErrand
{
    public enum Step
    {
        /// <summary>Nothing to do here: not a saw or pickaxe town, or nothing left to work.</summary>
        None,
        Walk,
        Work,
    }

    private const float StandAtTree = 1.25f;
    private const float StandAtStone = 1.5f;
    private const float Arrived = 0.35f;
    private const float PiecesWorthWalkingFor = 14f;
    private const float PiecesAtHand = 6f;
    private const int GiveUpFrames = 90;
    private const int ForgiveFrames = 20 * 60;

    // Beyond the character's reach (its trigger sphere of 3) and the half width of a tree or stone.
    private const float OutOfReach = 4.6f;

    private readonly Runtime _runtime;
    private readonly List<TreeSaw> _trees = new();
    private readonly List<StoneScript> _stones = new();
    private readonly List<WoodScript> _logs = new();
    private readonly List<Stone> _pieces = new();
    private Scene? _scene;

    // A tree or stone that was already in reach while another was worked never enters the reach again, so it is not
    // taken; the finger steps back out of reach and comes in anew.
    private Vector3? _retreatFrom;

    // Whatever the finger walks at and cannot get to (a piece come to rest against another stone, a spot boxed in) is
    // given up once the character has stood still for a while; given-up things are tried again later.
    private readonly HashSet<Component> _givenUp = new();
    private Component? _walkingAt;
    private Component? _nearest;
    private Vector3 _anchor;
    private int _stillFrames;
    private long _forgiveAt;

    public ResourceErrand(Runtime runtime) => _runtime = runtime;

    /// <summary>What to do next from <paramref name="me"/>; <paramref name="goal"/> is where to walk.</summary>
    public Step Next(PlayerScript player, Vector3 me, out Vector3 goal)
    {
        goal = me;
        if (Settings.scr is not { } settings || (!settings.saw && !settings.pickAxe)) return Step.None;
        Refresh();
        if (_runtime.clock.frameCount >= _forgiveAt)
        {
            _givenUp.Clear();
            _forgiveAt = _runtime.clock.frameCount + ForgiveFrames;
        }
        Step step = Decide(player, settings.saw, me, out goal, out Component? at);
        if (step != Step.Walk)
        {
            _stillFrames = 0;
            return step;
        }
        if (!ReferenceEquals(at, _walkingAt) || Flat(me - _anchor).Length() > 0.5f)
        {
            _walkingAt = at;
            _anchor = me;
            _stillFrames = 0;
        }
        else if (++_stillFrames > GiveUpFrames)
        {
            _stillFrames = 0;
            _retreatFrom = null;
            if (at is not null) _givenUp.Add(at);
            // A target that cannot be walked round is worked from where the character stands.
            if (at is not null && (at == player.tree || at == player.stone)) return Step.Work;
        }
        return Step.Walk;
    }

    private Step Decide(PlayerScript player, bool trees, Vector3 me, out Vector3 goal, out Component? at)
    {
        at = null;
        goal = me;
        // A tree still falling turns into its logs in a moment; they are worth waiting for.
        if (FallingNear(me)) return Step.Work;
        if (NearestPiece(me, PiecesAtHand, out goal))
        {
            at = _nearest;
            return Step.Walk;
        }
        Component? target = player.tree is not null ? player.tree : player.stone;
        if (target is not null)
        {
            at = target;
            return _givenUp.Contains(target) ? Step.Work : Approach(me, target.transform.position, trees ? StandAtTree : StandAtStone, out goal);
        }
        if (NearestPiece(me, PiecesWorthWalkingFor, out goal))
        {
            at = _nearest;
            return Step.Walk;
        }
        if (!NearestWhole(me, trees, out Component? whole)) return Step.None;
        at = whole;
        Vector3 spot = whole!.transform.position;
        if (_retreatFrom is Vector3 from)
        {
            Vector3 away = Flat(me - from);
            if (away.Length() < OutOfReach)
            {
                goal = from + (away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX) * (OutOfReach + 0.5f);
                at = null;
                return Step.Walk;
            }
            _retreatFrom = null;
        }
        Step step = Approach(me, spot, trees ? StandAtTree : StandAtStone, out goal);
        if (step != Step.Work) return step;
        _retreatFrom = spot;
        return Step.Walk;
    }

    /// <summary>
    /// Walk to the spot <paramref name="stand"/> south of <paramref name="at"/>, the camera's side, so that what is
    /// worked stands behind the character rather than hiding it; then work there.
    /// </summary>
    private static Step Approach(Vector3 me, Vector3 at, float stand, out Vector3 goal)
    {
        goal = new Vector3(at.X, 0f, at.Z - stand);
        return Flat(goal - me).Length() <= Arrived ? Step.Work : Step.Walk;
    }

    private bool FallingNear(Vector3 me)
    {
        foreach (TreeSaw tree in _trees)
        {
            if (tree.spent && tree.objBaum is { activeSelf: true } && Flat(tree.transform.position - me).Length() < PiecesAtHand) return true;
        }
        return false;
    }

    private bool NearestPiece(Vector3 me, float within, out Vector3 goal)
    {
        goal = me;
        _nearest = null;
        float best = within * within;
        bool found = false;
        foreach (WoodScript log in _logs)
        {
            if (!log.gameObject.activeInHierarchy)
            {
                // Gone or back on a standing tree: a later fall lays it somewhere new.
                _givenUp.Remove(log);
                continue;
            }
            if (log.move || _givenUp.Contains(log)) continue;
            if (Consider(log.transform.position, me, ref best, ref goal, ref found)) _nearest = log;
        }
        foreach (Stone piece in _pieces)
        {
            if (!piece.gameObject.activeInHierarchy || piece.GetComponent<RigidBody>() is not { isKinematic: false })
            {
                _givenUp.Remove(piece);
                continue;
            }
            if (piece.move || _givenUp.Contains(piece)) continue;
            if (Consider(piece.transform.position, me, ref best, ref goal, ref found)) _nearest = piece;
        }
        return found;
    }

    private bool NearestWhole(Vector3 me, bool trees, out Component? whole)
    {
        whole = null;
        Vector3 at = me;
        float best = float.MaxValue;
        bool found = false;
        if (trees)
        {
            foreach (TreeSaw tree in _trees)
            {
                if (tree.spent || !tree.gameObject.activeInHierarchy || _givenUp.Contains(tree)) continue;
                if (Consider(tree.transform.position, me, ref best, ref at, ref found)) whole = tree;
            }
            return found;
        }
        foreach (StoneScript stone in _stones)
        {
            if (stone.spent || !stone.gameObject.activeInHierarchy || _givenUp.Contains(stone)) continue;
            if (Consider(stone.transform.position, me, ref best, ref at, ref found)) whole = stone;
        }
        return found;
    }

    private static bool Consider(Vector3 at, Vector3 me, ref float best, ref Vector3 goal, ref bool found)
    {
        float d = Flat(at - me).LengthSquared();
        if (d >= best) return false;
        best = d;
        goal = new Vector3(at.X, 0f, at.Z);
        found = true;
        return true;
    }

    private void Refresh()
    {
        Scene scene = _runtime.activeScene;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _trees.Clear();
        _stones.Clear();
        _logs.Clear();
        _pieces.Clear();
        _givenUp.Clear();
        foreach (SceneObject root in scene.rootObjects)
        {
            root.GetComponentsInChildren(_trees, includeInactive: true);
            root.GetComponentsInChildren(_stones, includeInactive: true);
            root.GetComponentsInChildren(_logs, includeInactive: true);
            root.GetComponentsInChildren(_pieces, includeInactive: true);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
