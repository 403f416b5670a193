using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>In the pickaxe town: breaks the nearest whole stone and gathers its pieces once they have landed.</summary>
internal sealed class BreakErrand : ResourceErrand
{
    private readonly List<StoneScript> _stones = new();
    private readonly List<Stone> _pieces = new();
    private Scene? _scene;

    protected override float stand => 1.5f;

    // With both switches on the character takes trees only.
    protected override bool InTown() => Settings.scr is { pickAxe: true, saw: false };

    protected override Component? Target(PlayerScript player) => player.stone;

    protected override float Health(Component whole) => ((StoneScript)whole).health;

    protected override bool Spent(Component whole) => ((StoneScript)whole).spent;

    protected override Component? NearestWhole(AutoplayContext play)
    {
        StoneScript? best = null;
        float bestDistance = float.MaxValue;
        foreach (StoneScript stone in Stones(play))
        {
            if (stone.spent || !stone.gameObject.activeInHierarchy) continue;
            float d = Ground.Distance(stone.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = stone;
        }
        return best;
    }

    protected override Component? NearestPiece(AutoplayContext play, float within, List<Component> skipped)
    {
        Stones(play);
        Stone? best = null;
        float bestDistance = within;
        foreach (Stone piece in _pieces)
        {
            if (piece.move || !piece.gameObject.activeInHierarchy || skipped.Contains(piece)) continue;
            // Held in a whole stone: nothing to gather yet.
            if (piece.GetComponent<RigidBody>() is not { isKinematic: false }) continue;
            float d = Ground.Distance(piece.transform.position, play.me);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = piece;
        }
        return best;
    }

    private List<StoneScript> Stones(AutoplayContext play)
    {
        Scene scene = play.runtime.activeScene;
        if (ReferenceEquals(scene, _scene)) return _stones;
        _scene = scene;
        TownParts.Gather(scene, _stones);
        TownParts.Gather(scene, _pieces);
        return _stones;
    }
}
