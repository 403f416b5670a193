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

    public ResourceErrand(Runtime runtime) => _runtime = runtime;

    /// <summary>The character has a tree or stone target and is working it.</summary>
    public static bool Working(PlayerScript player) => player.tree is not null || player.stone is not null;

    /// <summary>What to do next from <paramref name="me"/>; <paramref name="goal"/> is where to walk.</summary>
    public Step Next(PlayerScript player, Vector3 me, out Vector3 goal)
    {
        goal = me;
        if (Settings.scr is not { } settings || (!settings.saw && !settings.pickAxe)) return Step.None;
        Refresh();
        if (player.tree is { } tree) return Approach(me, tree.transform.position, StandAtTree, out goal);
        if (player.stone is { } stone) return Approach(me, stone.transform.position, StandAtStone, out goal);
        if (NearestPiece(me, out goal)) return Step.Walk;
        if (!NearestWhole(me, settings.saw, out Vector3 at)) return Step.None;
        if (_retreatFrom is Vector3 from)
        {
            Vector3 away = Flat(me - from);
            if (away.Length() < OutOfReach)
            {
                goal = from + (away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX) * (OutOfReach + 0.5f);
                return Step.Walk;
            }
            _retreatFrom = null;
        }
        Step step = Approach(me, at, settings.saw ? StandAtTree : StandAtStone, out goal);
        if (step == Step.Work)
        {
            _retreatFrom = at;
            step = Step.Walk;
        }
        return step;
    }

    /// <summary>Walk to a spot <paramref name="stand"/> short of <paramref name="at"/> on the near side, then work there.</summary>
    private static Step Approach(Vector3 me, Vector3 at, float stand, out Vector3 goal)
    {
        Vector3 away = Flat(me - at);
        float d = away.Length();
        goal = d < 1e-4f ? at : at + away / d * stand;
        return d - stand <= Arrived ? Step.Work : Step.Walk;
    }

    private bool NearestPiece(Vector3 me, out Vector3 goal)
    {
        goal = me;
        float best = PiecesWorthWalkingFor * PiecesWorthWalkingFor;
        bool found = false;
        foreach (WoodScript log in _logs)
        {
            if (log.move || !log.gameObject.activeInHierarchy) continue;
            Consider(log.transform.position, me, ref best, ref goal, ref found);
        }
        foreach (Stone piece in _pieces)
        {
            if (piece.move || !piece.gameObject.activeInHierarchy || piece.GetComponent<RigidBody>() is not { isKinematic: false }) continue;
            Consider(piece.transform.position, me, ref best, ref goal, ref found);
        }
        return found;
    }

    private bool NearestWhole(Vector3 me, bool trees, out Vector3 at)
    {
        at = me;
        float best = float.MaxValue;
        bool found = false;
        if (trees)
        {
            foreach (TreeSaw tree in _trees)
            {
                if (!tree.spent && tree.gameObject.activeInHierarchy) Consider(tree.transform.position, me, ref best, ref at, ref found);
            }
            return found;
        }
        foreach (StoneScript stone in _stones)
        {
            if (!stone.spent && stone.gameObject.activeInHierarchy) Consider(stone.transform.position, me, ref best, ref at, ref found);
        }
        return found;
    }

    private static void Consider(Vector3 at, Vector3 me, ref float best, ref Vector3 goal, ref bool found)
    {
        float d = Flat(at - me).LengthSquared();
        if (d >= best) return;
        best = d;
        goal = new Vector3(at.X, 0f, at.Z);
        found = true;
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
