using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>In the saw town: fells the nearest standing tree, waits for it to land and gathers its logs.</summary>
internal sealed class SawErrand : ResourceErrand
{
    private readonly List<TreeSaw> _trees = new();
    private readonly List<WoodScript> _logs = new();
    private Scene? _scene;

    protected override float stand => 1.25f;

    protected override bool InTown() => Settings.scr is { saw: true };

    protected override Component? Target(PlayerScript player) => player.tree;

    protected override float Health(Component whole) => ((TreeSaw)whole).health;

    protected override bool Spent(Component whole) => ((TreeSaw)whole).spent;

    protected override bool AboutToBreak(AutoplayContext play, float within)
    {
        foreach (TreeSaw tree in Trees(play))
        {
            if (tree.spent && tree.objBaum is { activeSelf: true } && Ground.Distance(tree.transform.position, play.me) < within) return true;
        }
        return false;
    }

    protected override Component? NearestWhole(AutoplayContext play)
    {
        TreeSaw? best = null;
        float bestDistance = float.MaxValue;
        foreach (TreeSaw tree in Trees(play))
        {
            if (tree.spent || !tree.gameObject.activeInHierarchy) continue;
            float d = Ground.Distance(tree.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = tree;
        }
        return best;
    }

    protected override Component? NearestPiece(AutoplayContext play, float within, List<Component> skipped)
    {
        Trees(play);
        WoodScript? best = null;
        float bestDistance = within;
        foreach (WoodScript log in _logs)
        {
            if (log.move || !log.gameObject.activeInHierarchy || skipped.Contains(log)) continue;
            float d = Ground.Distance(log.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = log;
        }
        return best;
    }

    private List<TreeSaw> Trees(AutoplayContext play)
    {
        Scene scene = play.runtime.activeScene;
        if (ReferenceEquals(scene, _scene)) return _trees;
        _scene = scene;
        TownParts.Gather(scene, _trees);
        TownParts.Gather(scene, _logs);
        return _trees;
    }
}
