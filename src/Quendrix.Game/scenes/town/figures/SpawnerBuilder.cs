using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>
/// Builds the town's figure spawner. It draws its spots from the navigation grid, so the grid must be baked
/// before the first frame (the town builder bakes it).
/// </summary>
internal static class SpawnerBuilder
{
    private const int LookSeed = 20240611;
    private const int MoneySeed = 7331;
    private const int SpotSeed = 4242;

    /// <summary>
    /// A spawner at <paramref name="centre"/> that keeps <see cref="Spawner.DefaultMax"/> figures on the walkable
    /// ground within <see cref="Spawner.SpawnRadius"/> of it; with <paramref name="spawnPoints"/> it places one
    /// figure at each point instead, in order, and makes no more after that.
    /// </summary>
    public static Spawner Build(Runtime runtime, Vector3 centre, Transform[]? spawnPoints = null)
    {
        var obj = new SceneObject(runtime, "Spawner");
        obj.transform.position = centre;
        return obj.AddComponent(new Spawner
        {
            prefPixel = FigureTemplates.Ordinary(LookSeed),
            prefMoney = FigureTemplates.Money(MoneySeed),
            spawnRandom = spawnPoints is null,
            trSpawnPoints = spawnPoints ?? [],
            random = new Random(SpotSeed),
        });
    }
}
