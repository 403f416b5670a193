using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>In the pickaxe town: breaks the nearest whole stone and gathers its pieces once they have landed.</summary>
internal sealed class BreakErrand : ResourceErrand<StoneScript, Stone>
{
    protected override float stand => 1.5f;

    // With both switches on the character takes trees only.
    protected override bool InTown() => Settings.scr is { pickAxe: true, saw: false };

    protected override StoneScript? Target(PlayerScript player) => player.stone;

    // Held in a whole stone: nothing to gather yet.
    protected override bool Lying(Stone piece) => !piece.move && piece.loose;
}
