/*
 * Measures one step of a town runtime that Setup builds on a temporary data directory and runs
 * past start-up; each measured Frame continues from the state the last one left, and Cleanup
 * deletes the directory.
 */
using BenchmarkDotNet.Attributes;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game;

namespace Quendrix.Bench;

/// <summary>One frame of the town, after start-up has handed over: engine time and bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class TownFrameBenchmark
{
    private Runtime _runtime = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        QuendrixGame.ResetProcessState();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-bench-").FullName;
        _runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _dataDir });
        // 180 steps of 1/60 s simulate three seconds; the scene check below aborts the setup if
        // the town is not active by then.
        for (int i = 0; i < 180; i++) _runtime.Step(1f / 60f);
        if (_runtime.activeScene.buildIndex != QuendrixGame.TownScene)
        {
            throw new InvalidOperationException("The town did not take over.");
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, true);
}
