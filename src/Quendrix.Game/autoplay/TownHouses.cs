using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Autoplay;

/// <summary>The houses of the active town as the autoplayer sees them: which can be built and which furnished.</summary>
internal sealed class TownHouses
{
    private readonly Runtime _runtime;
    private readonly List<HouseNewScript> _houses = new();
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

    public HouseNewScript? NearestToFurnish(Vector3 from, int material, HashSet<InHouseScript> visited)
    {
        Refresh();
        HouseNewScript? best = null;
        float bestDistance = float.MaxValue;
        foreach (HouseNewScript house in _houses)
        {
            if (!IsFinished(house) || house.furnitureCosts > material || IsFurnished(house)) continue;
            InHouseScript? interior = house.GetComponentInChildren<InHouseScript>();
            if (interior is null || visited.Contains(interior)) continue;
            float d = Vector3.DistanceSquared(house.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = house;
            }
        }
        return best;
    }

    private void Refresh()
    {
        if (_scene == _runtime.activeScene) return;
        _scene = _runtime.activeScene;
        _houses.Clear();
        foreach (SceneObject root in _scene.rootObjects) root.GetComponentsInChildren(_houses, includeInactive: true);
    }

    private static bool IsBuildable(HouseNewScript house) =>
        house.isAlive && house.gameObject.activeInHierarchy && house.build is { } site && site.gameObject.activeInHierarchy && !IsFinished(house);

    public static bool IsFinished(HouseNewScript house) => house.objDone is { } done && done.activeSelf && house.gameObject.activeInHierarchy;

    private static bool IsFurnished(HouseNewScript house) =>
        Values.furniture is { } furniture && furniture.TryGetValue(house.houseName, out bool bought) && bought;
}
