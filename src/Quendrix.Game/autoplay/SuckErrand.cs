/*
 * Steers by player.target: while there is none, Step walks towards the nearest figure that still
 * has pixels; once there is one, it stands with the finger lifted or follows. Remembering that
 * target in _sucked tells a finished figure from one not yet taken when the target is gone. A
 * finished one raises play.figuresEmptied, the count SellErrand waits on, and ends the errand.
 */
using System.Numerics;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// Walks to the nearest figure until the nozzle takes it, lets go while it is emptied (following it if it wanders
/// off), and is done when the nozzle lets it go.
/// </summary>
internal sealed class SuckErrand : Errand
{
    // Within this the nozzle keeps its figure; further off, the figure is followed.
    private const float ReachWhileSucking = 2.4f;

    private enum Phase
    {
        ToFigure,
        Following,
        Sucking,
    }

    private Phase _phase;
    private PixelValues? _walkingTo;
    private PixelValues? _sucked;
    private int _pixelsLeft;

    public override string phase => _phase.ToString();

    // Where the saw or the pickaxe is on, figures are never taken.
    public override bool Wanted(AutoplayContext play) =>
        Settings.scr is not { saw: true } and not { pickAxe: true } && (play.player.target is { isAlive: true } || NearestFigure(play.me) is not null);

    /// <summary>
    /// _sucked must be cleared, or a first step without a target would count the previous figure
    /// again.
    /// </summary>
    protected override void OnBegin(AutoplayContext play)
    {
        _walkingTo = null;
        _sucked = null;
        _phase = Phase.ToFigure;
    }

    public override bool Step(AutoplayContext play)
    {
        Vector3 me = play.me;
        if (play.player.target is { isAlive: true } target)
        {
            if (target != _sucked)
            {
                _sucked = target;
                _pixelsLeft = target.allPixels.Count;
                NewGoal();
                Progressed(play);
            }
            // Fewer pixels than last time, say 118 after 120, shows the nozzle at work; this
            // counts as progress even though the character may stand still.
            if (target.allPixels.Count < _pixelsLeft)
            {
                _pixelsLeft = target.allPixels.Count;
                Progressed(play);
            }
            Vector3 at = Ground.Flat(target.transform.position);
            if (Ground.Distance(at, me) <= ReachWhileSucking)
            {
                _phase = Phase.Sucking;
                play.finger.Release();
                return true;
            }
            _phase = Phase.Following;
            Approach(play, at);
            play.walker.Toward(me, at);
            return true;
        }
        if (_sucked is not null)
        {
            play.figuresEmptied++;
            return false;
        }
        PixelValues? nearest = NearestFigure(me);
        if (nearest is null) return false;
        // The nearest is picked afresh each step, so it can change on the way; only a change
        // starts a new goal.
        if (nearest != _walkingTo)
        {
            _walkingTo = nearest;
            NewGoal();
        }
        _phase = Phase.ToFigure;
        Vector3 figure = Ground.Flat(nearest.transform.position);
        Approach(play, figure);
        play.walker.Toward(me, figure);
        return true;
    }

    /// <summary>
    /// Figures that are dead, hidden or out of pixels are passed over; of two equally near, the
    /// first in the list stays. Null, for no live spawner or no fitting figure, makes Step end the
    /// errand.
    /// </summary>
    private static PixelValues? NearestFigure(Vector3 from)
    {
        if (Spawner.scr is not { isAlive: true } spawner) return null;
        PixelValues? best = null;
        float bestDistance = float.MaxValue;
        foreach (PixelValues figure in spawner.pixel)
        {
            if (!figure.isAlive || !figure.gameObject.activeInHierarchy || figure.allPixels.Count == 0) continue;
            float distance = Ground.Distance(figure.transform.position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = figure;
            }
        }
        return best;
    }
}
