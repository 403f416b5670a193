using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quendrix.RenderBench;

/// <summary>
/// The memory of a long run of any program (the game's window, the floor): its resident memory, split into
/// anonymous, file-backed and shared pages as Linux counts them, every few seconds into a CSV file, until the
/// program ends or the time is up, when it gets SIGTERM (the game saves and ends on it). The end prints the
/// resident memory at 1, 2, 10, 30 and 60 minutes and the slope after the tenth minute, where a creep shows.
/// </summary>
internal static class MemoryRun
{
    public const string Command = "memory";

    public const string Usage = "memory [--minutes M (default 60)] [--every S (default 30)] [--csv FILE (default memory.csv)] -- PROGRAM [ARGUMENTS]";

    private static readonly int[] ReportedMinutes = [1, 2, 10, 30, 60];
    private const double SlopeFromMinute = 10;

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--minutes", "--every", "--csv"], rest: true);
        double minutes = given.Number("--minutes", 60), every = given.Number("--every", 30);
        string csv = given.Text("--csv") ?? "memory.csv";
        string[]? program = given.Rest;
        if (program is not { Length: > 0 }) throw new ArgumentException(Usage);
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The memory run reads /proc: it needs Linux.");
            return RenderBenchmark.ExitNoDisplay;
        }

        var start = new ProcessStartInfo(program[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in program.AsSpan(1)) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var samples = new List<(double Minute, long Rss)>();
        using (var table = new StreamWriter(csv, append: false, Encoding.ASCII))
        {
            table.WriteLine("seconds,rss_kb,rss_anon_kb,rss_file_kb,rss_shmem_kb,threads,load1");
            var clock = Stopwatch.StartNew();
            TimeSpan end = TimeSpan.FromMinutes(minutes);
            for (int n = 0; ; n++)
            {
                TimeSpan due = TimeSpan.FromSeconds(n * every);
                if (due > end) break;
                if (due > clock.Elapsed && process.WaitForExit(due - clock.Elapsed)) break;
                if (Status(process.Id) is not { } status) break;
                double seconds = clock.Elapsed.TotalSeconds;
                samples.Add((seconds / 60, status.Rss));
                table.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{seconds:0},{status.Rss},{status.Anon},{status.File},{status.Shmem},{status.Threads},{Load()}"));
                table.Flush();
            }
        }
        int exit = Stop(process);

        var report = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{samples.Count} samples in {csv}; exit {exit}; RSS"));
        foreach (int minute in ReportedMinutes)
        {
            if (At(samples, minute) is long rss) report.Append(CultureInfo.InvariantCulture, $" {minute} min {rss / 1024.0:0.00} MB,");
        }
        double? slope = Slope(samples, SlopeFromMinute);
        report.Append(slope is double kb
            ? string.Create(CultureInfo.InvariantCulture, $" slope after {SlopeFromMinute:0} min {kb:0.0} KB/min")
            : $" no slope: the run ended before {SlopeFromMinute:0} min and a few samples more");
        Console.WriteLine(report.ToString());
        return RenderBenchmark.ExitSuccess;
    }

    // SIGTERM as a user's logout would send it, then the exit code; a program that does not end in 30 s is killed.
    private static int Stop(Process process)
    {
        if (!process.HasExited)
        {
            using Process kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    private readonly record struct MemoryStatus(long Rss, long Anon, long File, long Shmem, long Threads);

    private static MemoryStatus? Status(int pid)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines($"/proc/{pid}/status");
        }
        catch (IOException)
        {
            return null;
        }
        long Field(string name)
        {
            foreach (string line in lines)
            {
                if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
                return long.Parse(line.AsSpan(name.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
            return 0;
        }
        return new MemoryStatus(Field("VmRSS:"), Field("RssAnon:"), Field("RssFile:"), Field("RssShmem:"), Field("Threads:"));
    }

    // The last sample at or before the minute, if the run lasted that long.
    private static long? At(List<(double Minute, long Rss)> samples, int minute)
    {
        long? found = null;
        foreach ((double at, long rss) in samples)
        {
            if (at <= minute + 0.01) found = rss;
        }
        return samples.Count > 0 && samples[^1].Minute >= minute - 0.01 ? found : null;
    }

    // Least squares over the samples from the given minute on, in KB per minute.
    private static double? Slope(List<(double Minute, long Rss)> samples, double from)
    {
        double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach ((double x, long y) in samples)
        {
            if (x < from) continue;
            n++;
            sx += x;
            sy += y;
            sxx += x * x;
            sxy += x * y;
        }
        double spread = n * sxx - sx * sx;
        return n < 3 || spread <= 0 ? null : (n * sxy - sx * sy) / spread;
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
