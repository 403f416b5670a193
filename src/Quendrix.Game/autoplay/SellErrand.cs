/*
 * Sends the character to the sell pad, holds it there for a fixed time, then ends the errand.
 * Wanted compares the shared count of emptied figures with the mark kept at the last full stay;
 * Step walks, waits and finally moves that mark. A stay cut short leaves the mark alone, so the
 * sale still counts as due.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Autoplay;

/// <summary>Every few emptied figures, while no house is left to build, stands on the sell pad for a few seconds.</summary>
internal sealed class SellErrand : Errand
{
    private const int FiguresBetweenSales = 4;
    private const float SaleSeconds = 3f;

    private enum Phase
    {
        ToPad,
        Selling,
    }

    private Phase _phase;
    /// <summary>
    /// Moved only when a stay runs out: with 4 emptied by then, the next sale falls due at 8.
    /// </summary>
    private int _figuresAtLastSale;
    private double _until;
    private SellScript? _pad;
    private Scene? _scene;

    public override string phase => _phase.ToString();

    public override bool Wanted(AutoplayContext play) =>
        play.figuresEmptied - _figuresAtLastSale >= FiguresBetweenSales && ValueScript.material > 0 && !play.houses.AnyWork() && Pad(play) is not null;

    protected override void OnBegin(AutoplayContext play) => _phase = Phase.ToPad;

    public override bool Step(AutoplayContext play)
    {
        if (Pad(play) is not { } pad) return false;
        Vector3 at = Ground.Flat(pad.transform.position);
        if (_phase == Phase.ToPad)
        {
            if (Ground.Distance(at, play.me) >= Walker.Arrived)
            {
                Approach(play, at);
                play.walker.Toward(play.me, at);
                return true;
            }
            _phase = Phase.Selling;
            // Set on arrival, so the walk does not shorten the stay; the same step then falls
            // through to the wait.
            _until = play.time + SaleSeconds;
        }
        play.finger.Release();
        Progressed(play);
        if (play.time < _until) return true;
        _figuresAtLastSale = play.figuresEmptied;
        return false;
    }

    private SellScript? Pad(AutoplayContext play)
    {
        Scene scene = play.runtime.activeScene;
        // A pad that is dead or was not found fails this test, so the roots are searched again.
        if (_scene == scene && _pad is { isAlive: true }) return _pad;
        _scene = scene;
        _pad = null;
        // By index: the first sale comes minutes into play, where an enumerator of the roots would be boxed.
        IReadOnlyList<SceneObject> roots = scene.rootObjects;
        for (int i = 0; i < roots.Count && _pad is null; i++) _pad = roots[i].GetComponentInChildren<SellScript>();
        return _pad;
    }
}
