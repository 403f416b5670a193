using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A house's construction site. Its brick placement comes with the houses; this is the contract the town calls.</summary>
public sealed class BuildScript : Component
{
    /// <summary>The house key, unique in the game; it keys the house's saved brick and furniture states.</summary>
    public string houseName = "";

    /// <summary>True once every brick slot of the site is used.</summary>
    public bool CheckUsed() => false;

    /// <summary>Called each physics step while the character stands at the house with material to spend.</summary>
    public void ActivNext() { }
}
