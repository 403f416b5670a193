using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>Unlocks the houses below it in order: each finished house reveals the next one.</summary>
public sealed class HouseChecker : Component
{
    public readonly List<HouseNewScript> houses = new();

    /// <summary>
    /// Reveals the house after every finished one. The house's own word counts, which only the upgrade gives;
    /// asking the site instead would stall the chain in direct building, whose sites never report complete.
    /// </summary>
    public void Check()
    {
        for (int i = 0; i < houses.Count - 1; i++)
        {
            if (houses[i].isFinished) houses[i + 1].gameObject.SetActive(true);
        }
    }
}
