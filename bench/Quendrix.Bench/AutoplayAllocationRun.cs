using System.Globalization;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Bench;

/// <summary>
/// A long headless autoplay, counting the managed bytes each frame allocates and the collections that ran,
/// after a warm-up in which the town is built, the level started and the first figures sucked apart.
/// BenchmarkDotNet measures one frame; this shows what a session of play does to the heap.
/// </summary>
internal static class AutoplayAllocationRun
{
    public const string Command = "autoplay-allocations";

    private const int WarmUpFrames = 1200;

    /// <summary>Allocating frames listed one by one; the rest are only counted.</summary>
    private const int MaxListed = 200;

    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(10);

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 36_000;
        QuendrixGame.ResetProcessState();
        string dataDir = Directory.CreateTempSubdirectory("quendrix-alloc-").FullName;
        try
        {
            Runtime runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = dataDir });
            runtime.input.source = new AutoPlayer(runtime);
            for (int i = 0; i < WarmUpFrames; i++) runtime.Step(1f / 60f);
            if (PlayerScript.scr is null) throw new InvalidOperationException("The town did not take over.");

            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long total = 0, worst = 0;
            int allocatingFrames = 0, worstFrame = 0, flightFrames = 0;
            int spawnsBefore = Spawner.scr?.placed ?? 0, madeBefore = Spawner.scr?.pixel.Count ?? 0;
            HouseNewScript[] houses = TownEvents.Houses(runtime);
            TownEvents seen = TownEvents.Read(houses, default);
            var allocating = new List<(int frame, long bytes, TownEvents before, TownEvents after)>(MaxListed);
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(1f / 60f);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Frames here take microseconds, so a save falls due every few milliseconds where play makes one every
                // few seconds; left to itself the disk would fall behind as it never does in play, and the writer would
                // need more buffers than a game ever gives it. Waiting outside the measured step keeps the disk's pace.
                SA.Hide.writer.WaitUntilWritten(SaveWait);
                TownEvents now = TownEvents.Read(houses, seen);
                total += bytes;
                if (bytes > 0)
                {
                    allocatingFrames++;
                    // Kept in a list made big enough below, and printed after the run, so the record allocates nothing in it.
                    if (allocating.Count < allocating.Capacity) allocating.Add((i, bytes, seen, now));
                }
                seen = now;
                if (bytes > worst)
                {
                    worst = bytes;
                    worstFrame = i;
                }
                if (CleanerScript.scr is { } nozzle && nozzle.cleanPixel.Count > 0) flightFrames++;
            }
            foreach ((int frame, long bytes, TownEvents before, TownEvents after) in allocating)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {bytes} B; {after.Since(before)}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames {frames} after {WarmUpFrames} of warm-up: {(double)total / frames:F1} B per frame, " +
                $"{allocatingFrames} frames allocated, worst {worst} B (frame {worstFrame}); " +
                $"collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; " +
                $"figures placed {(Spawner.scr?.placed ?? 0) - spawnsBefore}, " +
                $"figures shown for the first time {(Spawner.scr?.pixel.Count ?? 0) - madeBefore} " +
                $"(now {Spawner.scr?.pixel.Count ?? 0}), frames with pixels in flight {flightFrames}"));
            Console.WriteLine(QuendrixGame.Summary(runtime));
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
