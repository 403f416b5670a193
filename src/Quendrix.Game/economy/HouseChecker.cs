using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>Unlocks the houses below it in order: each finished house reveals the next one.</summary>
public sealed class HouseChecker : Component
{
    public readonly List<HouseNewScript> houses = new();

    // A house adds its save entries when it opens, in play; the saved tables get room for all of them up front.
    protected override void OnStarted()
    {
        Values.buildValues ??= new Dictionary<string, List<bool>>();
        Values.buildValues.EnsureCapacity(Values.buildValues.Count + houses.Count);
        Values.furniture ??= new Dictionary<string, bool>();
        Values.furniture.EnsureCapacity(Values.furniture.Count + houses.Count);
    }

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
