using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A tree the character can saw down (with the saw switch on). Felling comes later; this is the contract.</summary>
public sealed class TreeSaw : Component
{
    public float health = 100f;

    public void SawIt(float damage) => health -= damage;
}
