using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Bench;

/// <summary>
/// How a town frame grows with its figures and houses: the live town with more figures spawned and more houses
/// (each its own first house, so shown) set around it, one step and the window's draw list collected on the CPU.
/// </summary>
[MemoryDiagnoser]
public class TownScaleBenchmark
{
    private LiveTown _town = null!;
    private RenderRegistry _registry = null!;
    private readonly WorldDrawList _list = new();

    [Params(15, 60, 240)]
    public int Figures { get; set; }

    [Params(4, 16, 64)]
    public int Houses { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _town = new LiveTown();
        _registry = RenderRegistry.For(_town.runtime);
        _town.Start();
        Spawner spawner = Spawner.scr!;
        spawner.max = Figures;
        while (spawner.pixel.Count < Figures) spawner.Spawn();
        for (int k = HouseDesigns.Town.Length; k < Houses; k++)
        {
            HouseDesign design = HouseDesigns.Town[k % HouseDesigns.Town.Length];
            // Rows of houses beyond the town's own, on both sides of it: some in view, most not.
            float x = (k % 8 - 3.5f) * 16f, z = (30f + (k / 8) * 16f) * (k % 2 == 0 ? 1 : -1);
            HouseBuilder.Build(_town.runtime, design with { key = $"{design.key}-{k}", position = new Vector3(x, 0, z) }, null, ConstructionSiteBuilder.Build);
        }
        _town.WarmUp(900);
        if (spawner.pixel.Count < Figures) throw new InvalidOperationException($"{spawner.pixel.Count} figures, not {Figures}.");
    }

    [Benchmark]
    public int StepAndCollect()
    {
        _town.Step();
        Camera camera = _registry.mainCamera!;
        _list.Collect(_registry, _town.runtime.canvases, camera, 9f / 16f);
        return _list.Opaque.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _town.Dispose();
}
