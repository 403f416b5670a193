using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// What the saw and the break errands share: walk to the nearest whole tree or stone, stand on its camera side
/// (south) while the tool works it, then walk over the pieces it left so they fly in. A tree that falls for a moment
/// before it breaks leaves time to start on the next one at hand.
/// </summary>
internal abstract class ResourceErrand<TWhole, TPiece> : Errand
    where TWhole : Component, IRegrowable
    where TPiece : Component
{
    // Beyond the character's reach (its trigger sphere of 3) and the half width of a tree or stone.
    private const float OutOfReach = 4.6f;
    private const float AtSpot = 0.35f;
    private const float PiecesAtHand = 6f;
    private const float PiecesWorthWalkingFor = 14f;

    // A piece walked at this long without getting nearer lies where the character cannot reach it.
    private const float PieceGiveUpSeconds = 1.5f;

    private enum Phase
    {
        ToWhole,
        SteppingBack,
        Working,
        Waiting,
        Gathering,
    }

    private readonly List<TWhole> _wholes = new();
    private readonly List<TPiece> _pieces = new();
    private readonly List<TPiece> _skipped = new();
    private Scene? _scene;
    private Phase _phase;
    private TWhole? _whole;
    private TPiece? _piece;
    private TWhole? _atWork;
    private Vector3 _stepBackFrom;
    private float _health;
    private double _pieceSince;

    public override string phase => _phase.ToString();

    /// <summary>How far south of a tree's or stone's centre the character stands to work it.</summary>
    protected abstract float stand { get; }

    /// <summary>This town grows what the errand works.</summary>
    protected abstract bool InTown();

    /// <summary>The character's tree or stone target, or null.</summary>
    protected abstract TWhole? Target(PlayerScript player);

    /// <summary>Health left in <paramref name="whole"/>, to see the tool at work.</summary>
    protected abstract float Health(TWhole whole);

    /// <summary>Whether <paramref name="piece"/> lies free for the character to gather.</summary>
    protected abstract bool Lying(TPiece piece);

    /// <summary>Something near is about to turn into pieces (a falling tree); worth standing still for.</summary>
    protected virtual bool AboutToBreak(AutoplayContext play, float within) => false;

    /// <summary>The town's trees or stones, found once per town.</summary>
    protected List<TWhole> Wholes(AutoplayContext play)
    {
        Scene scene = play.runtime.activeScene;
        if (ReferenceEquals(scene, _scene)) return _wholes;
        _scene = scene;
        TownParts.Gather(scene, _wholes);
        TownParts.Gather(scene, _pieces);
        return _wholes;
    }

    private TWhole? NearestWhole(AutoplayContext play)
    {
        TWhole? best = null;
        float bestDistance = float.MaxValue;
        foreach (TWhole whole in Wholes(play))
        {
            if (whole.spent || !whole.gameObject.activeInHierarchy) continue;
            float d = Ground.Distance(whole.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = whole;
        }
        return best;
    }

    /// <summary>The nearest piece lying free within <paramref name="within"/> that has not been given up on.</summary>
    private TPiece? NearestPiece(AutoplayContext play, float within)
    {
        Wholes(play);
        TPiece? best = null;
        float bestDistance = within;
        foreach (TPiece piece in _pieces)
        {
            if (!piece.gameObject.activeInHierarchy || !Lying(piece) || _skipped.Contains(piece)) continue;
            float d = Ground.Distance(piece.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = piece;
        }
        return best;
    }

    public override bool Wanted(AutoplayContext play) =>
        InTown() && (Target(play.player) is not null || NearestPiece(play, PiecesWorthWalkingFor) is not null || NearestWhole(play) is not null);

    protected override void OnBegin(AutoplayContext play)
    {
        _skipped.Clear();
        _whole = Target(play.player) ?? NearestWhole(play);
        _piece = null;
        _atWork = null;
        _phase = Phase.ToWhole;
        _health = _whole is null ? 0f : Health(_whole);
    }

    public override bool Step(AutoplayContext play)
    {
        Vector3 me = play.me;
        if (AboutToBreak(play, PiecesAtHand) && Target(play.player) is null)
        {
            // While it falls the next one at hand is worked, and the pieces are gathered once they lie; with none
            // at hand the character waits for them where it stands.
            TWhole? next = NearestWhole(play);
            if (next is null || Ground.Distance(next.transform.position, me) >= PiecesAtHand)
            {
                _phase = Phase.Waiting;
                play.finger.Release();
                Progressed(play);
                return true;
            }
            if (_whole != next)
            {
                _whole = next;
                _health = Health(next);
                NewGoal();
            }
        }
        if (Gather(play, PiecesAtHand)) return true;
        if (Target(play.player) is { } target)
        {
            _whole = target;
            return Work(play, target);
        }
        if (_whole is null || _whole.spent)
        {
            // Worked: gather what is left lying about, then the errand is done.
            return Gather(play, PiecesWorthWalkingFor);
        }
        Vector3 spot = Spot(_whole);
        if (_phase == Phase.SteppingBack)
        {
            Vector3 away = Ground.Flat(me - _stepBackFrom);
            if (away.Length() < OutOfReach)
            {
                Vector3 to = _stepBackFrom + (away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX) * (OutOfReach + 0.5f);
                Approach(play, to);
                play.walker.Toward(me, to);
                return true;
            }
            NewGoal();
        }
        _phase = Phase.ToWhole;
        if (Ground.Distance(spot, me) <= AtSpot)
        {
            // At the spot without having taken it: it was in reach already while something else was worked, and a
            // thing only becomes the target as it comes into reach. Step out and come in anew.
            _phase = Phase.SteppingBack;
            _stepBackFrom = Ground.Flat(_whole.transform.position);
            NewGoal();
            return true;
        }
        Approach(play, spot);
        play.walker.Toward(me, spot);
        return true;
    }

    private bool Work(AutoplayContext play, TWhole target)
    {
        _phase = Phase.Working;
        float health = Health(target);
        if (health < _health) Progressed(play);
        _health = health;
        Vector3 spot = Spot(target);
        if (_atWork == target || Ground.Distance(spot, play.me) <= AtSpot)
        {
            // Leaning into it, as a player would: the character faces what it works and the tool meets it.
            _atWork = target;
            play.walker.Straight(play.me, Ground.Flat(target.transform.position));
            return true;
        }
        // Walking round to the spot; the tool works all the while, so the walk need not gain ground to count.
        play.walker.Toward(play.me, spot);
        return true;
    }

    private bool Gather(AutoplayContext play, float within)
    {
        TPiece? piece = NearestPiece(play, within);
        if (piece is null)
        {
            _piece = null;
            return false;
        }
        if (piece != _piece)
        {
            _piece = piece;
            _pieceSince = play.time;
            NewGoal();
        }
        _phase = Phase.Gathering;
        Vector3 at = Ground.Flat(piece.transform.position);
        double before = lastProgressTime;
        Approach(play, at);
        if (lastProgressTime != before) _pieceSince = play.time;
        else if (play.time - _pieceSince > PieceGiveUpSeconds)
        {
            _skipped.Add(piece);
            _piece = null;
            Progressed(play);
            return true;
        }
        play.walker.Toward(play.me, at);
        return true;
    }

    private Vector3 Spot(TWhole whole)
    {
        Vector3 at = whole.transform.position;
        return new Vector3(at.X, 0f, at.Z - stand);
    }
}
