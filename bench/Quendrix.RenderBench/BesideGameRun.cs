/*
 * Starts two programs in turn each round, reads the JSON on the last line each one prints, and
 * compares the median frame times in it. Run holds the loop: it launches children through
 * LastLine, which retries RunOnce, and gathers one game time, one floor time and one ratio per
 * round. The cube and glyph counts outlive a round, so a floor run that goes first draws what the
 * game reported in the round before. The game must therefore have run once before any floor run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quendrix.RenderBench;

/// <summary>
/// The game's window frame against its floor, in one command: rounds of the game (<c>--stats --uncapped</c>, its
/// own options after <c>--</c>) and of <see cref="FloorRun"/> drawing the cubes and glyphs the game's last frame
/// drew, the order swapped every round so a drift of the machine falls on both alike; each round prints both
/// medians, their ratio and the machine's load, and the end the median of each.
/// </summary>
internal static class BesideGameRun
{
    public const string Command = "beside-game";

    public const string Usage = "beside-game --game PATH_TO_Quendrix [--rounds R (default 6)] [--frames N (default 1800)] [-- game options, e.g. --autoplay --figures 1000]";

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--game", "--rounds", "--frames"], rest: true);
        string? game = given.Text("--game");
        int rounds = given.Int("--rounds", 6), frames = given.Int("--frames", 1800);
        var gameOptions = new List<string>(given.Rest ?? []);
        if (game is null) throw new ArgumentException(Usage);

        // When the bench is started through the dotnet host, this path is the host's and not the
        // bench's, which is why the assembly's own path is kept as well.
        string self = Environment.ProcessPath!;
        string selfDll = typeof(BesideGameRun).Assembly.Location;
        var gameTimes = new List<double>();
        var floorTimes = new List<double>();
        // Ratios are kept per round, so the final figure is the median of paired ratios and not
        // the ratio of the two medians; load shared by both halves of a round largely cancels out.
        var ratios = new List<double>();
        int cubes = 0, glyphs = 0;
        for (int round = 0; round < rounds; round++)
        {
            double gameMs = 0, floorMs = 0;
            string load = "";
            // The floor needs the game's counts, so the first round starts with the game.
            bool gameFirst = round % 2 == 0 || cubes == 0;
            for (int k = 0; k < 2; k++)
            {
                // With gameFirst true, k = 0 runs the game and k = 1 the floor; with it false, the
                // floor runs at k = 0 and the game at k = 1. Either way each runs once per round.
                if ((k == 0) == gameFirst)
                {
                    // The load is read before the child starts, so it shows what the machine was
                    // doing already and not the load of this run.
                    load += $" game at load {Load()}";
                    using JsonDocument summary = JsonDocument.Parse(LastLine(game, [.. GameArguments(frames), .. gameOptions]));
                    JsonElement stats = summary.RootElement.GetProperty("stats");
                    gameMs = stats.GetProperty("frameMs").GetProperty("p50").GetDouble();
                    JsonElement drawn = stats.GetProperty("drawn");
                    // Overwritten by each game run; the next floor run, in this round or the
                    // following one, takes these values.
                    cubes = drawn.GetProperty("instances").GetInt32();
                    glyphs = drawn.GetProperty("glyphs").GetInt32();
                }
                else
                {
                    load += $" floor at load {Load()}";
                    string[] floorArgs = [FloorRun.Command, "--cubes", Text(cubes), "--glyphs", Text(glyphs), "--frames", Text(frames)];
                    // The host needs the assembly as its first argument, before the mode's name; a
                    // native executable takes the mode's name directly.
                    string line = self.EndsWith("dotnet", StringComparison.Ordinal) ? LastLine(self, [selfDll, .. floorArgs]) : LastLine(self, floorArgs);
                    using JsonDocument floor = JsonDocument.Parse(line);
                    floorMs = floor.RootElement.GetProperty("floor").GetProperty("frameMs").GetProperty("p50").GetDouble();
                }
            }
            gameTimes.Add(gameMs);
            floorTimes.Add(floorMs);
            ratios.Add(gameMs / floorMs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round + 1}: game p50 {gameMs:0.000} ms, floor p50 {floorMs:0.000} ms ({cubes} cubes, {glyphs} glyphs), ratio {gameMs / floorMs:0.00};{load}"));
        }
        // With zero rounds the lists are empty and the helpers give NaN here instead of throwing.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of {rounds} rounds: game {Median(gameTimes):0.000} ms, floor {Median(floorTimes):0.000} ms, ratio {Median(ratios):0.00} (range {Min(ratios):0.00}–{Max(ratios):0.00})"));
        return RenderBenchmark.ExitSuccess;
    }

    /// <summary>
    /// Each call makes a new empty data directory, so no game run starts from what an earlier round
    /// saved there.
    /// </summary>
    private static string[] GameArguments(int frames) =>
        ["--data-dir", Directory.CreateTempSubdirectory("quendrix-beside-").FullName, "--stats", "--uncapped", "--frames", Text(frames)];

    // A virtual display under load now and then turns a new window away; such a run is tried again, twice at most.
    internal static string LastLine(string program, string[] arguments)
    {
        // The filter catches attempts 1 and 2; the third failure passes through to the caller.
        // Exceptions of other types, such as the one for a program that cannot be started, are not
        // retried.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return RunOnce(program, arguments);
            }
            catch (InvalidOperationException e) when (attempt < 3)
            {
                // The message carries the child's whole output, so only its first line is shown.
                Console.Error.WriteLine($"run {attempt} failed, trying again: {e.Message.Split('\n')[0]}");
                Thread.Sleep(1000);
            }
        }
    }

    private static string RunOnce(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        // The handler drops the text, but the stream must still be drained: a child that fills the
        // error pipe would block, and the read of its output below would never end.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        // Reading to the end comes before waiting, since a child blocked on a full output pipe
        // would never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // A zero exit code with no output also counts as failure, because the callers need a last
        // line to parse.
        if (process.ExitCode != 0 || lines.Length == 0) throw new InvalidOperationException($"{program} ended with {process.ExitCode}: {output}");
        return lines[^1];
    }

    /// <summary>
    /// The first field is the load average over the last minute.
    /// </summary>
    internal static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Averages the two middle values, which coincide for an odd count: six values use indexes 2
    /// and 3, five use index 2 twice. It sorts a copy, so the caller's list keeps its round order.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        if (sorted.Count == 0) return double.NaN;
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }

    private static double Min(List<double> values) => values.Count == 0 ? double.NaN : values.Min();

    private static double Max(List<double> values) => values.Count == 0 ? double.NaN : values.Max();
}
