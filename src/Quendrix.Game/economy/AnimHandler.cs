using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>On the character's animated model: each strike of the pick animation calls <see cref="Hit"/>.</summary>
public sealed class AnimHandler : Component
{
    public int pickUpDmg = 20;

    /// <summary>One pickaxe strike on the stone target; nothing without the pickaxe switch or a target.</summary>
    public void Hit()
    {
        if (Settings.scr is not { pickAxe: true }) return;
        PlayerScript.scr?.stone?.Hit(pickUpDmg);
    }
}
