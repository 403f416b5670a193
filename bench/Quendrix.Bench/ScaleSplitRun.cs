using System.Diagnostics;
using System.Globalization;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Options;

namespace Quendrix.Bench;

/// <summary>
/// The town grown as <c>--figures</c> grows it, with houses added as in <see cref="TownScaleBenchmark"/>, run for a
/// while with the engine step, the draw list's collection and the placing of its opaque cubes timed apart, so a
/// slow case says which side is slow; also a steady process to profile.
/// </summary>
internal static class ScaleSplitRun
{
    public const string Command = "scale-split";

    public static int Run(string[] args)
    {
        int figures = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 240;
        int houses = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4;
        int frames = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1200;
        // The town as --figures makes it, its draw list collected after every frame from the first as the window
        // does, so that the list prepares what each frame builds in that frame.
        using var town = new LiveTown(new GameOptions { figures = figures });
        RenderRegistry registry = RenderRegistry.For(town.runtime);
        var list = new WorldDrawList();
        town.afterStep = () =>
        {
            if (registry.mainCamera is Camera camera) list.Collect(registry, town.runtime.canvases, camera, 9f / 16f);
        };
        town.Start();
        ScaledTown.AddHouses(town, houses);
        town.WarmUp(1020);
        town.afterStep = null;
        var step = new double[frames];
        var collect = new double[frames];
        var place = new double[frames];
        var placed = new PlacedCubes();
        long vertices = 0;
        int culled = 0, rebuilt = 0;
        long collectBytes = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            town.Step();
            long t1 = Stopwatch.GetTimestamp();
            long cb = GC.GetAllocatedBytesForCurrentThread();
            list.Collect(registry, town.runtime.canvases, registry.mainCamera!, 9f / 16f);
            long t2 = Stopwatch.GetTimestamp();
            collectBytes += GC.GetAllocatedBytesForCurrentThread() - cb;
            Quendrix.Engine.Core.Transform eye = registry.mainCamera!.transform;
            placed.Place(list.Opaque, GlSpace.Mirror(eye.position), GlSpace.Mirror(eye.forward));
            place[i] = Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
            vertices += placed.Vertices.Length;
            step[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            collect[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            culled += list.Culled;
            rebuilt += list.Rebuilt;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(step);
        Array.Sort(collect);
        Array.Sort(place);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"figures {figures} houses {houses} frames {frames}: step p50 {step[frames / 2]:F3} p95 {step[frames * 95 / 100]:F3} ms, collect p50 {collect[frames / 2]:F3} p95 {collect[frames * 95 / 100]:F3} ms, place p50 {place[frames / 2]:F3} p95 {place[frames * 95 / 100]:F3} ms, {vertices / frames} vertices placed/frame, opaque {list.Opaque.Count}, culled/frame {culled / frames}, rebuilt/frame {rebuilt / (double)frames:F2}, {bytes / (double)frames:F1} B/frame, collect {collectBytes / (double)frames:F1} B/frame"));
        return 0;
    }
}
