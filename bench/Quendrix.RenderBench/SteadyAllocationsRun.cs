using System.Globalization;
using System.Text.Json;

namespace Quendrix.RenderBench;

/// <summary>
/// What a steady town frame allocates in the window, town by town: the game's window (<c>--autoplay --fixed-step
/// --uncapped --stats</c>) in each of the four towns and in the usual town filled with 1,000 figures, each printing
/// its <c>steadyTown</c> bytes per frame and collections (from two seconds after the town took over), its frame
/// median and the machine's load. Rounds alternate the towns' order, as other work on the machine shifts the timing.
/// </summary>
internal static class SteadyAllocationsRun
{
    public const string Command = "steady-allocations";

    public const string Usage = "steady-allocations --game PATH_TO_Quendrix [--rounds R (default 2)] [--frames N (default 3000)] [--figures N (default 1000)]";

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--game", "--rounds", "--frames", "--figures"]);
        string? game = given.Text("--game");
        int rounds = given.Int("--rounds", 2), frames = given.Int("--frames", 3000), figures = given.Int("--figures", 1000);
        if (game is null) throw new ArgumentException(Usage);

        (string name, string[] options)[] towns =
        [
            ("usual", []),
            ("saw", ["--switch", "saw=on"]),
            ("pickAxe", ["--switch", "pickAxe=on"]),
            ("money", ["--switch", "money=on"]),
            ($"{figures} figures", ["--figures", figures.ToString(CultureInfo.InvariantCulture)]),
        ];
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < towns.Length; k++)
            {
                (string name, string[] options) = towns[round % 2 == 0 ? k : towns.Length - 1 - k];
                string load = BesideGameRun.Load();
                string[] arguments = ["--data-dir", Directory.CreateTempSubdirectory("quendrix-steady-").FullName, "--autoplay", "--fixed-step", "--uncapped", "--stats",
                    "--frames", frames.ToString(CultureInfo.InvariantCulture), .. options];
                using JsonDocument summary = JsonDocument.Parse(BesideGameRun.LastLine(game, arguments));
                JsonElement stats = summary.RootElement.GetProperty("stats");
                JsonElement steady = stats.GetProperty("steadyTown");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}, {name}: steadyTown {steady.GetProperty("allocatedBytesPerFrame").GetDouble():0.0} B/frame, {Total(steady)} B in all over {steady.GetProperty("frames").GetInt32()} frames, " +
                    $"{steady.GetProperty("gcCollections").GetInt32()} collections; all measured frames {stats.GetProperty("allocatedBytesPerFrame").GetDouble():0.0} B/frame; " +
                    $"frame p50 {stats.GetProperty("frameMs").GetProperty("p50").GetDouble():0.00} ms; load {load}"));
            }
        }
        return RenderBenchmark.ExitSuccess;
    }

    // A game from before the total was reported gives only the mean.
    private static string Total(JsonElement steady) =>
        steady.TryGetProperty("allocatedBytes", out JsonElement total) ? total.GetInt64().ToString(CultureInfo.InvariantCulture) : "?";
}
