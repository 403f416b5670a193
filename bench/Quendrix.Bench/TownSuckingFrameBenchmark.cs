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
/// following, emptied figures replaced, the camera and the HUD. World matrices of every renderer are read as the
/// window's renderer does. Setup and cleanup throw unless the measured frames had pixels in flight and figures
/// replaced, so a stalled autoplayer cannot pass for a cheap frame.
/// </summary>
[MemoryDiagnoser]
public class TownSuckingFrameBenchmark
{
    private const int WarmUpFrames = 900;
    private const int MaxFramesToFirstFlight = 60 * 60;

    private Runtime _runtime = null!;
    private string _dataDir = null!;
    private RenderRegistry _registry = null!;
    private long _frames;
    private long _framesInFlight;
    private int _placedAtStart;

    [GlobalSetup]
    public void Setup()
    {
        QuendrixGame.ResetProcessState();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-bench-").FullName;
        _runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _dataDir });
        _runtime.input.source = new AutoPlayer(_runtime);
        _registry = RenderRegistry.For(_runtime);
        for (int i = 0; i < WarmUpFrames; i++) Frame();
        if (PlayerScript.scr is null || Spawner.scr is null) throw new InvalidOperationException("The town did not take over.");
        for (int i = 0; i < MaxFramesToFirstFlight && !InFlight(); i++) Frame();
        if (!InFlight()) throw new InvalidOperationException("The autoplayer is not sucking: no pixel in flight.");
        _frames = 0;
        _framesInFlight = 0;
        _placedAtStart = Spawner.scr.placed;
    }

    [Benchmark]
    public float Frame()
    {
        _runtime.Step(1f / 60f);
        _frames++;
        if (InFlight()) _framesInFlight++;
        float sum = 0;
        foreach (MeshRenderer r in _registry.renderers) sum += r.transform.localToWorld.M41;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int replaced = Spawner.scr is null ? 0 : Spawner.scr.placed - _placedAtStart;
        Console.WriteLine($"// live town: {_framesInFlight} of {_frames} frames with pixels in flight, {replaced} figures replaced");
        Directory.Delete(_dataDir, true);
        if (_framesInFlight == 0 || replaced == 0)
        {
            throw new InvalidOperationException($"Not a live town: {_framesInFlight} of {_frames} frames with pixels in flight, {replaced} figures replaced.");
        }
    }

    private static bool InFlight() => CleanerScript.scr is { } nozzle && nozzle.cleanPixel.Count > 0;
}
