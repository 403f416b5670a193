using BenchmarkDotNet.Attributes;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;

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
        ScaledTown.Grow(_town, Figures, Houses);
        _town.WarmUp(900);
        ScaledTown.Check(Figures);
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
