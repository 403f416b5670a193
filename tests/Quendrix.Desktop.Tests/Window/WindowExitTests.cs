/*
 * Starts the game in a real window and ends or clicks it from outside while it runs. The work
 * happens in the whileRunning callback passed to HostProcess.Run, and the exit code, summary and
 * save are checked once the process is gone. The click test follows the game through its UI dump,
 * a file of one JSON object per line that is polled until a wanted element appears. Where no X
 * display can be opened, the tests that need one return early.
 */
using System.Diagnostics;
using System.Text.Json;
using Quendrix.Desktop.Tests.Hosting;
using StandardAssets;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>The real window's own ways out and its mouse, driven from outside through the X display.</summary>
[Collection(SharedPointerCollection.Name)]
public sealed class WindowExitTests : IDisposable
{
    /// <summary>
    /// The one error line the exit test accepts, since a machine without sound can still pass.
    /// </summary>
    private const string NoSoundCard = "Quendrix warning: No audio device: sound is off for this run.";

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-window-exit-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [NeedsDisplayTheory]
    [InlineData("last frame")]
    [InlineData("Ctrl+C")]
    [InlineData("window closed")]
    public void Every_way_out_of_the_window_writes_the_pending_save_so_the_file_holds_what_the_summary_says(string way)
    {
        using X11Driver? x11 = way == "window closed" ? X11Driver.TryOpen() : null;
        if (way == "window closed" && x11 is null) return;
        if (way == "Ctrl+C" && OperatingSystem.IsWindows()) return;
        string dataDir = Path.Combine(_root, "data");
        // Fixed steps as fast as frames can be drawn: half a minute of play in a few seconds, a save always due.
        string[] args = ["--autoplay", "--fixed-step", "--uncapped", "--data-dir", dataDir];
        // Only the "last frame" case has a frame limit; the other two play on until the callback
        // ends them.
        args = way == "last frame" ? [.. args, "--frames", "1500"] : [.. args, "--stats"];

        HostProcessResult run = HostProcess.Run(args, timeoutSeconds: 120, whileRunning: game =>
        {
            if (way == "last frame") return;
            WaitForGain(SA.Hide.SavePathIn(dataDir), game);
            if (way == "Ctrl+C")
            {
                using Process kill = Process.Start("kill", ["-INT", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                kill.WaitForExit();
            }
            else
            {
                ulong window = x11!.WindowOf(game.Id, TimeSpan.FromSeconds(30));
                // Zero means that no window of the game was found within the 30 seconds.
                Assert.NotEqual(0UL, window);
                x11.Close(window);
            }
        });

        Assert.Equal(0, run.ExitCode);
        Assert.All(run.ErrorLines, line => Assert.Equal(NoSoundCard, line));
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        JsonElement line = summary.RootElement;
        Assert.True(line.GetProperty("materialGained").GetInt64() > 0, $"{way}: the autoplayer gained nothing");
        Assert.True(SaveFileStore.TryRead(SA.Hide.SavePathIn(dataDir), out Data? saved, out string? problem), problem);
        Assert.Equal(line.GetProperty("material").GetInt32(), saved!.material);
        // The data folder starts empty, so what was gained less what was spent must be exactly
        // what the save holds.
        Assert.Equal(line.GetProperty("materialGained").GetInt64() - line.GetProperty("materialSpent").GetInt64(), saved.material);
        // Furniture is stored as flags by key, so only the entries set to true count as bought.
        Assert.Equal(line.GetProperty("furnitureBought").GetInt32(), saved.furniture!.Count(p => p.Value));
    }

    // The way out is taken once a save on disk holds material the autoplayer gained, however slowly a loaded
    // machine draws: from then on play goes on and a save is always due when the window goes.
    private static void WaitForGain(string savePath, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            // A save that is missing or cannot be read yet is simply tried again. When the time
            // runs out or the game exits, the method returns without failing and leaves the
            // verdict to the checks after the run.
            if (SaveFileStore.TryRead(savePath, out Data? saved, out _) && saved!.material > 0) return;
            Thread.Sleep(50);
        }
    }

    [NeedsDisplayFact]
    public void A_click_shorter_than_a_frame_presses_the_button_under_it()
    {
        using X11Driver? x11 = X11Driver.TryOpen();
        if (x11 is null) return;
        string dump = Path.Combine(_root, "ui.jsonl");
        bool opened = false;

        HostProcessResult run = HostProcess.Run(["--ui-dump", dump, "--data-dir", Path.Combine(_root, "data")], timeoutSeconds: 120, whileRunning: game =>
        {
            try
            {
                ulong window = x11.WindowOf(game.Id, TimeSpan.FromSeconds(30));
                Assert.NotEqual(0UL, window);
                JsonElement button = WaitFor(dump, e => e.GetProperty("path").GetString()!.EndsWith("/SettingsButton", StringComparison.Ordinal), game);
                // The town's menu takes clicks a moment after it shows.
                Thread.Sleep(1000);
                // The click goes to the middle of the button: one at x 100 with width 60 is
                // clicked at x 130.
                x11.QuickClick(window, button.GetProperty("x").GetInt32() + button.GetProperty("w").GetInt32() / 2, button.GetProperty("y").GetInt32() + button.GetProperty("h").GetInt32() / 2);
                // The result is kept and asserted only after the run, so that a lost click still
                // lets the window be closed normally.
                opened = TryWaitFor(dump, e => e.GetProperty("path").GetString()!.StartsWith("SettingsCanvas", StringComparison.Ordinal), game, TimeSpan.FromSeconds(10)) is not null;
                x11.Close(window);
            }
            finally
            {
                // This also runs when a wait or an assertion above throws, so the game is not left
                // open; it gets 30 seconds to close before it is killed.
                if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill();
            }
        });

        Assert.True(opened, "the settings never opened: the quick click was lost");
        Assert.Equal(0, run.ExitCode);
    }

    private static JsonElement WaitFor(string dump, Func<JsonElement, bool> wanted, Process game) =>
        TryWaitFor(dump, wanted, game, TimeSpan.FromSeconds(60)) ?? throw new TimeoutException($"no such element appeared in {dump}");

    /// <summary>
    /// Reads the whole dump again every 100 ms and returns the first match in file order. Null
    /// means that the time ran out or the game exited first; WaitFor turns that into an exception.
    /// </summary>
    private static JsonElement? TryWaitFor(string dump, Func<JsonElement, bool> wanted, Process game, TimeSpan timeout)
    {
        DateTime until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            foreach (JsonElement element in Read(dump))
            {
                if (wanted(element)) return element;
            }
            Thread.Sleep(100);
        }
        return null;
    }

    private static List<JsonElement> Read(string dump)
    {
        var elements = new List<JsonElement>();
        try
        {
            foreach (string line in File.ReadAllLines(dump))
            {
                // Clone detaches the element from its JsonDocument, so it can be used after the
                // document is gone.
                if (line.Length > 0) elements.Add(JsonDocument.Parse(line).RootElement.Clone());
            }
        }
        catch (FileNotFoundException)
        {
        }
        // The game may not have created the dump yet, so a missing file gives an empty list and
        // the caller polls again.
        return elements;
    }
}
