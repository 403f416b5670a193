using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>In the saw town: fells the nearest standing tree, waits for it to land and gathers its logs.</summary>
internal sealed class SawErrand : ResourceErrand<TreeSaw, WoodScript>
{
    protected override float stand => 1.25f;

    protected override bool InTown() => Settings.scr is { saw: true };

    protected override TreeSaw? Target(PlayerScript player) => player.tree;

    protected override bool Lying(WoodScript log) => !log.move;

    protected override bool AboutToBreak(AutoplayContext play, float within)
    {
        foreach (TreeSaw tree in Wholes(play))
        {
            if (tree.spent && tree.objBaum is { activeSelf: true } && Ground.Distance(tree.transform.position, play.me) < within) return true;
        }
        return false;
    }
}
