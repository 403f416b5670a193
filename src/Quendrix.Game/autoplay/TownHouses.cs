using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>The houses of the active town as the autoplayer sees them: which can be built and which furnished.</summary>
internal sealed class TownHouses
{
    private readonly Runtime _runtime;
    private readonly List<HouseNewScript> _houses = new();
    private readonly Dictionary<HouseNewScript, InHouseScript> _interiors = new();
    private Scene? _scene;

    public TownHouses(Runtime runtime) => _runtime = runtime;

    public bool AnyWork()
    {
        Refresh();
        foreach (HouseNewScript house in _houses)
        {
            if (IsBuildable(house)) return true;
        }
        return false;
    }

    public HouseNewScript? NearestUnfinished(Vector3 from)
    {
        Refresh();
        HouseNewScript? best = null;
        float bestDistance = float.MaxValue;
        foreach (HouseNewScript house in _houses)
        {
            if (!IsBuildable(house)) continue;
            float d = Vector3.DistanceSquared(house.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = house;
            }
        }
        return best;
    }

    /// <summary>The nearest finished house whose furniture is not bought and costs at most <paramref name="material"/>.</summary>
    public HouseNewScript? NearestToFurnish(Vector3 from, int material)
    {
        Refresh();
        HouseNewScript? best = null;
        float bestDistance = float.MaxValue;
        foreach (HouseNewScript house in _houses)
        {
            if (!house.isFinished || house.isFurnished || house.furnitureCosts > material || Interior(house) is null) continue;
            float d = Vector3.DistanceSquared(house.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = house;
            }
        }
        return best;
    }

    /// <summary>
    /// The interior the character is in: the first it has entered, or else that of a finished house whose outline
    /// holds <paramref name="at"/> (a house finished round the character counts it in only a moment later).
    /// </summary>
    public InHouseScript? InteriorAround(Vector3 at)
    {
        if (InHouseScript.inHouse.Count > 0) return InHouseScript.inHouse[0];
        Refresh();
        foreach (HouseNewScript house in _houses)
        {
            if (!house.isFinished || Interior(house) is not { } interior) continue;
            if (!Doorway.Of(interior).Clear(at, 0f)) return interior;
        }
        return null;
    }

    /// <summary>The house's interior while it is shown (from the house's finishing on).</summary>
    public InHouseScript? Interior(HouseNewScript house)
    {
        Refresh();
        return _interiors.TryGetValue(house, out InHouseScript? interior) && interior is { isAlive: true, gameObject.activeInHierarchy: true } ? interior : null;
    }

    private void Refresh()
    {
        if (_scene == _runtime.activeScene) return;
        _scene = _runtime.activeScene;
        _houses.Clear();
        _interiors.Clear();
        foreach (SceneObject root in _scene.rootObjects) root.GetComponentsInChildren(_houses, includeInactive: true);
        // Looked up once: the interior stays hidden under the house until it is finished.
        foreach (HouseNewScript house in _houses)
        {
            if (house.GetComponentInChildren<InHouseScript>(includeInactive: true) is { } interior) _interiors[house] = interior;
        }
    }

    private static bool IsBuildable(HouseNewScript house) =>
        house.isAlive && house.gameObject.activeInHierarchy && house.build is { } site && site.gameObject.activeInHierarchy && !house.isFinished;
}
