using BenchmarkDotNet.Attributes;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Game;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Gameplay;

namespace Quendrix.Bench;

/// <summary>
/// One frame of the town while the autoplayer sucks figures apart: the nozzle, flights, figures walking and
/// following, the camera and the HUD. World matrices of every renderer are read as the window's renderer does.
/// </summary>
[MemoryDiagnoser]
public class TownSuckingFrameBenchmark
{
    private Runtime _runtime = null!;
    private string _dataDir = null!;
    private RenderRegistry _registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        QuendrixGame.ResetProcessState();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-bench-").FullName;
        _runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _dataDir });
        _runtime.input.source = new AutoPlayer(_runtime);
        _registry = RenderRegistry.For(_runtime);
        for (int i = 0; i < 900; i++) Frame();
        if (PlayerScript.scr is null) throw new InvalidOperationException("The town did not take over.");
    }

    [Benchmark]
    public float Frame()
    {
        _runtime.Step(1f / 60f);
        float sum = 0;
        foreach (MeshRenderer r in _registry.renderers) sum += r.transform.localToWorld.M41;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, true);
}
