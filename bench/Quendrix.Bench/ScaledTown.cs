using System.Numerics;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Bench;

/// <summary>The live town grown for scaling runs: more figures spawned and more houses (each its own first house, so shown) set around it.</summary>
internal static class ScaledTown
{
    public static void Grow(LiveTown town, int figures, int houses)
    {
        Spawner spawner = Spawner.scr!;
        spawner.max = figures;
        while (spawner.pixel.Count < figures) spawner.Spawn();
        AddHouses(town, houses);
    }

    /// <summary>Houses beyond the town's own up to <paramref name="houses"/>, each shown as a first house.</summary>
    public static void AddHouses(LiveTown town, int houses)
    {
        for (int k = HouseDesigns.Town.Length; k < houses; k++)
        {
            HouseDesign design = HouseDesigns.Town[k % HouseDesigns.Town.Length];
            // Rows of houses beyond the town's own, on both sides of it: some in view, most not.
            float x = (k % 8 - 3.5f) * 16f, z = (30f + (k / 8) * 16f) * (k % 2 == 0 ? 1 : -1);
            HouseBuilder.Build(town.runtime, design with { key = $"{design.key}-{k}", position = new Vector3(x, 0, z) }, null, ConstructionSiteBuilder.Build);
        }
    }

    /// <summary>Throws unless the spawner kept the figures asked for through the warm-up.</summary>
    public static void Check(int figures)
    {
        int count = Spawner.scr!.pixel.Count;
        if (count < figures) throw new InvalidOperationException($"{count} figures, not {figures}.");
    }
}
