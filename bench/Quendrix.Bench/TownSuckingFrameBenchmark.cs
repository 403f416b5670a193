using BenchmarkDotNet.Attributes;
using Quendrix.Engine.Rendering;

namespace Quendrix.Bench;

/// <summary>
/// One frame of the town while the autoplayer sucks figures apart: the nozzle, flights, figures walking and
/// following, the camera and the HUD. World matrices of every renderer are read as the window's renderer does.
/// Cleanup throws unless the measured frames, too, had pixels in flight and figures replaced.
/// </summary>
[MemoryDiagnoser]
public class TownSuckingFrameBenchmark
{
    private LiveTown _town = null!;
    private RenderRegistry _registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        _town = new LiveTown();
        _registry = RenderRegistry.For(_town.runtime);
        _town.Start();
        _town.WarmUp(900);
    }

    [Benchmark]
    public float Frame()
    {
        _town.Step();
        float sum = 0;
        foreach (MeshRenderer r in _registry.renderers) sum += r.transform.localToWorld.M41;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            _town.CheckLiveSinceWarmUp();
        }
        finally
        {
            _town.Dispose();
        }
    }
}
