/*
 * Runs the built game as a child process and checks its exit code, its two output streams and the
 * save file it leaves. Completed headless runs are judged by the JSON summary on their last output
 * line, while refused ones must leave stdout empty and explain themselves on stderr.
 * AssertSavedAsSummarised ties the summary to the save on disk, for a run that used up its frames
 * and for one stopped by a signal alike. Game data goes under a temporary root that belongs to the
 * test instance and is deleted by Dispose.
 */
using System.Diagnostics;
using System.Text.Json;
using StandardAssets;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>The executable as a user runs it: what it prints, where, and how it exits.</summary>
public sealed class HostProcessTests : IDisposable
{
    /// <summary>
    /// Null means that HostProcess.Run removes the variable, which lets the refusal without a
    /// display be tested on a machine that has one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-process-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_run_on_an_empty_folder_reaches_the_town_and_ends_with_its_summary()
    {
        string dataDir = Path.Combine(_root, "fresh");

        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "120", "--data-dir", dataDir], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        // Starting without a save file is normal, so it must not cause a warning.
        Assert.Equal("", run.Error);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        Assert.Equal(1, summary.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(120, summary.RootElement.GetProperty("frame").GetInt32());
        Assert.True(File.Exists(SA.Hide.SavePathIn(dataDir)));
    }

    [Fact]
    public void The_end_of_the_frames_writes_the_changes_still_waiting_for_a_save_and_the_file_holds_what_the_summary_says()
    {
        string dataDir = Path.Combine(_root, "played");

        HostProcessResult run = HostProcess.Run(["--headless", "--autoplay", "--frames", "1200", "--data-dir", dataDir], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        AssertSavedAsSummarised(run, dataDir);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_ends_the_run_as_its_last_frame_would_with_the_summary_and_everything_saved(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        // A process started in the background of a non-interactive shell ignores SIGINT, its children inherit
        // that, and the runtime leaves an inherited ignore alone: the game never sees the signal there.
        if (signal == "INT" && InterruptsIgnored()) return;
        string dataDir = Path.Combine(_root, "stopped");

        // The frames cannot run out within the time limit, so a normal end here has to come from
        // the signal.
        HostProcessResult run = HostProcess.Run(["--headless", "--autoplay", "--frames", "100000000", "--data-dir", dataDir], NoDisplay, whileRunning: game =>
        {
            // Into play, where material changes nearly every frame and a throttled save is nearly always due.
            while (!File.Exists(SA.Hide.SavePathIn(dataDir)) && !game.HasExited) Thread.Sleep(20);
            Thread.Sleep(1500);
            using Process kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            // Once the kill command has ended the signal has been sent, and HostProcess.Run then
            // waits for the game to exit.
            kill.WaitForExit();
        });

        // A process ended by a signal's default action reports 128 plus the signal number, such as
        // 143 for TERM, so 0 shows that the game handled it.
        Assert.Equal(0, run.ExitCode);
        using JsonDocument summary = AssertSavedAsSummarised(run, dataDir);
        Assert.True(summary.RootElement.GetProperty("frame").GetInt32() < 100000000);
    }

    /// <summary>
    /// Reads the ignored signals of the test process itself, since the game inherits them. Without
    /// a /proc status file the answer is false and the INT case runs.
    /// </summary>
    private static bool InterruptsIgnored()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        string? ignored = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The value is a hexadecimal mask in which signal n has bit n - 1, so SIGINT, number 2, is
        // bit 1. After the 7 characters of "SigIgn:" are cut and the tab trimmed, 0000000000000002
        // gives true and 0000000000000004 gives false.
        return ignored is not null && (ulong.Parse(ignored.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) & (1UL << 1)) != 0;
    }

    /// <summary>
    /// Expects a run that began with an empty data folder, since the material check below counts
    /// from zero. The summary is returned open so that the caller can read more from it.
    /// </summary>
    private static JsonDocument AssertSavedAsSummarised(HostProcessResult run, string dataDir)
    {
        Assert.Equal("", run.Error);
        JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        JsonElement line = summary.RootElement;
        Assert.True(SaveFileStore.TryRead(SA.Hide.SavePathIn(dataDir), out Data? saved, out string? problem), problem);
        // Without any gain the comparisons below could hold even if no progress had been saved.
        Assert.True(line.GetProperty("materialGained").GetInt64() > 0, "the autoplayer gained nothing");
        Assert.Equal(line.GetProperty("material").GetInt32(), saved!.material);
        // The balance is checked a second way, from the totals: 50 gained and 20 spent must leave
        // 30 in the save.
        Assert.Equal(line.GetProperty("materialGained").GetInt64() - line.GetProperty("materialSpent").GetInt64(), saved.material);
        Assert.Equal(line.GetProperty("level").GetInt32(), saved.currentLevel);
        // The map can hold false entries too, so only the true ones count as bought.
        Assert.Equal(line.GetProperty("furnitureBought").GetInt32(), saved.furniture!.Count(p => p.Value));
        return summary;
    }

    [Fact]
    public void Read_save_prints_every_member_of_the_file_in_file_order_and_a_missing_file_is_exit_code_1()
    {
        string path = Path.Combine(_root, "data.dat");
        // Neighbouring numbers differ, and so do soundOn and hapticOn, so members printed in each
        // other's place would change the expected line.
        SaveFileStore.WriteAtomic(path, new Data
        {
            privacyPolicyAccepted = true,
            currentLevel = 3,
            allLevels = 7,
            material = 1234,
            buildValues = new() { ["house0"] = [true, false] },
            furniture = new() { ["house0"] = true },
            soundOn = false,
            hapticOn = true,
            firstStart = false,
        });

        HostProcessResult run = HostProcess.Run(["--read-save", path], NoDisplay);
        HostProcessResult missing = HostProcess.Run(["--read-save", Path.Combine(_root, "none.dat")], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        // Comparing the whole list of lines fixes the names, order and spacing, and also shows
        // that nothing else is printed.
        Assert.Equal(
            ["""{"privacyPolicyAccepted":true,"currentLevel":3,"allLevels":7,"material":1234,"buildValues":{"house0":[true,false]},"furniture":{"house0":true},"soundOn":false,"hapticOn":true,"firstStart":false}"""],
            run.OutputLines);
        Assert.Equal(1, missing.ExitCode);
        Assert.Equal("", missing.Output);
        Assert.Contains("none.dat", missing.Error);
    }

    [Fact]
    public void Stats_measure_the_frames_after_the_first_120_of_a_headless_run()
    {
        HostProcessResult run = HostProcess.Run(["--headless", "--autoplay", "--stats", "--frames", "400", "--data-dir", Path.Combine(_root, "stats")], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        JsonElement stats = summary.RootElement.GetProperty("stats");
        // The first 120 of the 400 frames are left out, which leaves 280.
        Assert.Equal(280, stats.GetProperty("frames").GetInt32());
        JsonElement update = stats.GetProperty("updateMs");
        double p50 = update.GetProperty("p50").GetDouble(), p95 = update.GetProperty("p95").GetDouble();
        double p99 = update.GetProperty("p99").GetDouble(), max = update.GetProperty("max").GetDouble();
        // The percentiles must rise in order, and a median above zero shows that time was really
        // measured.
        Assert.True(0 < p50 && p50 <= p95 && p95 <= p99 && p99 <= max, update.ToString());
        Assert.True(stats.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.True(stats.GetProperty("gcCollections").GetInt32() >= 0);
        Assert.True(stats.GetProperty("saveWorstMs").GetDouble() >= 0);
        double town = stats.GetProperty("townActiveS").GetDouble();
        Assert.True(town > 0 && town < 120, $"town after {town} s");
        foreach (string windowOnly in new[] { "drawMs", "swapMs", "firstFrameS" })
        {
            // GetProperty throws for a missing key, so a headless run must list these keys with
            // null and not drop them.
            Assert.Equal(JsonValueKind.Null, stats.GetProperty(windowOnly).ValueKind);
        }
    }

    [Fact]
    public void Without_a_display_the_window_refuses_in_one_line_with_exit_code_2()
    {
        HostProcessResult run = HostProcess.Run(["--frames", "5", "--data-dir", Path.Combine(_root, "unused")], NoDisplay);

        // Exit code 2 sets a display failure apart from the 1 given for bad values.
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal(["Quendrix needs a display to open its window; use --headless to run without one."], run.ErrorLines);
        // The refusal has to come before the data folder is created.
        Assert.False(Directory.Exists(Path.Combine(_root, "unused")));
    }

    [Fact]
    public void A_display_that_does_not_answer_is_refused_the_same_way_before_raylib_sees_it()
    {
        // Here the variable is set but names a display number that no server is expected to
        // answer, so the failure comes from connecting. Wayland is removed so that it cannot be
        // used instead.
        HostProcessResult run = HostProcess.Run(["--frames", "5", "--data-dir", Path.Combine(_root, "unused")],
            new Dictionary<string, string?> { ["DISPLAY"] = ":59999", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal(["Quendrix cannot connect to the display ':59999'; use --headless to run without one."], run.ErrorLines);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--data-dir", "{file}/below-a-file")]
    [InlineData("--data-dir", "{file}")]
    public void Bad_values_are_one_line_on_stderr_and_a_failing_exit(string option, string value)
    {
        string file = Path.Combine(_root, "a-file");
        // A plain file stands where a folder is needed, so the game can neither use the path as
        // its data folder nor create one below it.
        File.WriteAllText(file, "");

        // Attribute arguments must be constants, so the temporary path is filled in here; "many"
        // has no placeholder and passes unchanged.
        HostProcessResult run = HostProcess.Run(["--headless", option, value.Replace("{file}", file)], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Quendrix", line);
        // This is how .NET begins a stack trace line, so its absence shows that the error was
        // reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.Equal("", run.Output);
    }
}
