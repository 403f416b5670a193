using System.Diagnostics;
using System.Globalization;
using StandardAssets;

namespace Quendrix.Bench;

/// <summary>
/// The game thread's side of a save, timed one by one: a late town's encoded save handed to a writer that puts
/// it on this machine's disk, many times faster than the disk takes them, so the writer is always busy and saves
/// pile up behind it as a fast headless run makes them. BenchmarkDotNet reports a mean; the worst hand-off is the
/// one a frame feels.
/// </summary>
internal static class SaveHandOffRun
{
    public const string Command = "save-handoff";

    public static int Run(string[] args)
    {
        int saves = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
        double gapMicroseconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 50;
        string folder = Directory.CreateTempSubdirectory("quendrix-handoff-").FullName;
        try
        {
            string path = SA.Hide.SavePathIn(folder);
            byte[] content = SaveFileWriter.ToBytes(LatePlay.State());
            var writer = new SaveWriter();
            writer.Start();
            // A first save and its write, as a game makes one soon after start-up.
            writer.Enqueue(path, content);
            writer.WaitUntilWritten(TimeSpan.FromSeconds(10));

            var ticks = new long[saves];
            long gap = (long)(gapMicroseconds * Stopwatch.Frequency / 1e6);
            int gen0 = GC.CollectionCount(0);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < saves; i++)
            {
                long started = Stopwatch.GetTimestamp();
                writer.Enqueue(path, content);
                long ended = Stopwatch.GetTimestamp();
                ticks[i] = ended - started;
                while (Stopwatch.GetTimestamp() - ended < gap) Thread.SpinWait(20);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            int collections = GC.CollectionCount(0) - gen0;
            bool written = writer.WaitUntilWritten(TimeSpan.FromSeconds(30));
            bool newestLanded = File.ReadAllBytes(path).AsSpan().SequenceEqual(content);

            Array.Sort(ticks);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{saves} hand-offs of {content.Length} B, {gapMicroseconds} µs apart: p50 {Micro(ticks, 0.5)} µs, p99 {Micro(ticks, 0.99)} µs, " +
                $"p99.9 {Micro(ticks, 0.999)} µs, max {Micro(ticks, 1)} µs; {allocated} B allocated, {collections} gen-0 collections; " +
                $"written {written}, newest on disk {newestLanded}; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            return written && newestLanded ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Micro(long[] sorted, double quantile)
    {
        int index = Math.Min(sorted.Length - 1, (int)(quantile * (sorted.Length - 1)));
        return (sorted[index] * 1e6 / Stopwatch.Frequency).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
