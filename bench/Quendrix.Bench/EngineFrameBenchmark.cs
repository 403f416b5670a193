using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Bench.Scenes;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Bench;

/// <summary>
/// One engine frame of a large headless scene (5,000 cubes, 20 walking agents, 50 physics volumes, 25 animators) in
/// steady state: time and bytes allocated per frame. The second case adds what a host reads to draw the frame, the
/// world matrix of every renderer, since the engine computes those lazily and a headless step alone never does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private const float Frame = 1f / 60f;

    // Fifteen seconds of game time: every agent has arrived somewhere and planned again, bodies have settled,
    // animators have crossed their events, and every list and buffer has grown to its working size.
    private const int WarmUpFrames = 900;

    private EngineScene _scene = null!;
    private Runtime _runtime = null!;
    private List<MeshRenderer> _renderers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new EngineScene();
        _runtime = _scene.runtime;
        _renderers = RenderRegistry.For(_runtime).renderers;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            _runtime.Step(Frame);
            _ = ReadMatrices();
        }
        _scene.CheckSteadyState();
    }

    [Benchmark(Baseline = true)]
    public void Step() => _runtime.Step(Frame);

    [Benchmark]
    public float StepAndReadMatrices()
    {
        _runtime.Step(Frame);
        return ReadMatrices();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.CheckSteadyState();

    private float ReadMatrices()
    {
        float sum = 0f;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Matrix4x4 m = _renderers[i].transform.localToWorld;
            sum += m.M41 + m.M43;
        }
        return sum;
    }
}
