/*
 * Starts the built game through HostProcess.Run with a data folder or output path prepared to
 * cause trouble, then checks the exit code, the printed lines and the state of what was planted. A
 * run that carries on past the trouble must still end with exit code 0 and a JSON summary as its
 * last output line, while a refused start gives exit code 1 and one line on stderr. Test cases
 * share no files, because xUnit builds a new instance for each and the temporary root belongs to
 * the instance. Where the platform lacks pipes, links or a special device, a case returns early
 * and passes without checking anything.
 */
using System.Diagnostics;
using System.Text.Json;
using Quendrix.Engine.Platform;
using StandardAssets;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>
/// The executable against what may lie in its data folder or at a path it is given (pipes, links out, devices, a
/// second game, a size limit): it never hangs or writes where it should not, and each case is one clear line.
/// </summary>
public sealed class FolderHazardTests : IDisposable
{
    /// <summary>
    /// HostProcess.Run removes a variable whose value is null from the child's environment, so
    /// these runs cannot lean on the desktop of the machine that runs the tests.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-hazard-").FullName;

    /// <summary>
    /// Recursive deletion removes a link itself and does not follow it, so the planted loop and the
    /// link to a device go without their targets being touched.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("quendrix.log", "pipe")]
    [InlineData("analytics.jsonl", "pipe")]
    [InlineData("quendrix.log", "link out")]
    [InlineData("analytics.jsonl", "link out")]
    public void A_pipe_or_a_link_out_of_the_folder_as_the_log_or_the_analytics_is_left_alone_with_one_warning(string file, string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        string outside = Path.Combine(_root, "outside.txt");
        // A write that followed the link would change this text, which the last assertion
        // compares.
        File.WriteAllText(outside, "keep");
        string planted = Path.Combine(dataDir, file);
        // Opening a pipe for writing blocks until something reads it, and nothing here does. A
        // game that tried would hang, and the 60 second limit turns that into a TimeoutException.
        if (kind == "pipe") MakePipe(planted);
        else File.CreateSymbolicLink(planted, outside);

        // The autoplayer starts the level, which is what reports to the analytics file.
        HostProcessResult run = HostProcess.Run(["--headless", "--autoplay", "--frames", "900", "--data-dir", dataDir], NoDisplay, timeoutSeconds: 60);

        Assert.Equal(0, run.ExitCode);
        string warning = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Quendrix warning: ", warning);
        Assert.Contains(planted, warning);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        Assert.True(summary.RootElement.GetProperty("isGame").GetBoolean(), "the level never started, so the analytics file was never tried");
        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_refuses_in_one_line_and_a_killed_game_leaves_the_folder_free()
    {
        string dataDir = Path.Combine(_root, "shared");
        HostProcessResult? second = null;

        // The frame count is far more than the first game can finish, so it still holds the folder
        // while the callback runs. Run starts counting its time limit only after the callback
        // returns, so the nested second run does not use up the first one's time.
        HostProcessResult first = HostProcess.Run(["--headless", "--autoplay", "--frames", "100000000", "--data-dir", dataDir], NoDisplay, whileRunning: game =>
        {
            while (!File.Exists(SA.Hide.SavePathIn(dataDir)) && !game.HasExited) Thread.Sleep(20);
            // The save file's appearance shows that the first game is using the folder; the
            // HasExited check keeps the wait from going on forever if that game dies early.
            second = HostProcess.Run(["--headless", "--autoplay", "--frames", "600", "--data-dir", dataDir], NoDisplay);
            // A kill leaves the game no chance to clean up, so the third run succeeds only if the
            // hold on the folder ends with the process itself.
            game.Kill();
        });
        HostProcessResult third = HostProcess.Run(["--headless", "--frames", "60", "--data-dir", dataDir], NoDisplay);

        Assert.NotEqual(0, first.ExitCode);
        Assert.Equal(1, second!.ExitCode);
        Assert.Equal([$"Quendrix is already running with the data folder '{Path.GetFullPath(dataDir)}'; close it first or give another --data-dir."], second.ErrorLines);
        Assert.Equal("", second.Output);
        Assert.Equal(0, third.ExitCode);
        Assert.Equal("", third.Error);
    }

    [Fact]
    public void A_file_size_limit_below_the_save_is_a_warning_and_the_run_ends_as_usual_leaving_the_last_save()
    {
        if (OperatingSystem.IsWindows()) return;
        string dataDir = Path.Combine(_root, "limited");
        // This run has no limit and produces the complete save that the limited run must leave
        // untouched.
        Assert.Equal(0, HostProcess.Run(["--headless", "--autoplay", "--frames", "1200", "--data-dir", dataDir], NoDisplay).ExitCode);
        string save = SA.Hide.SavePathIn(dataDir);
        byte[] before = File.ReadAllBytes(save);
        // A limit of 4 is at most 4096 bytes, so a save larger than that cannot be written whole
        // and the failure is certain to occur.
        Assert.True(before.Length > 4096, $"the save of {before.Length} bytes would fit under the limit");
        // The limit applies to each file the process writes, so a long log left by the first run
        // could reach it too and add a second warning to the one expected.
        File.WriteAllText(Path.Combine(dataDir, "quendrix.log"), "");

        HostProcessResult run = HostProcess.Run(["--headless", "--autoplay", "--frames", "1200", "--data-dir", dataDir], NoDisplay, fileSizeLimitKilobytes: 4);

        Assert.Equal(0, run.ExitCode);
        string warning = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"Quendrix warning: Could not write the save file {save}: ", warning);
        Assert.Contains("size", warning);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        // Reaching frame 1200 shows that play went on after the failed write.
        Assert.Equal(1200, summary.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.False(File.Exists(save + ".tmp"), "a partial temporary file was left");
    }

    [Fact]
    public void A_recording_the_disk_refuses_stops_with_one_warning_and_the_run_ends_as_usual()
    {
        // On Linux this device opens normally but fails every write as if the disk were full, so
        // the error comes during the recording and not at its opening.
        if (!File.Exists("/dev/full")) return;
        string wav = Path.Combine(_root, "mix.wav");
        File.CreateSymbolicLink(wav, "/dev/full");

        HostProcessResult run = HostProcess.Run(["--headless", "--gallery", "--frames", "300", "--audio-out", wav, "--data-dir", Path.Combine(_root, "data")], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        string warning = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Quendrix warning: The sound recording stops: ", warning);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        Assert.Equal(300, summary.RootElement.GetProperty("frame").GetInt32());
    }

    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("pipe", "it is a device, pipe or socket, not a file")]
    [InlineData("unwritable", "")]
    public void A_ui_dump_path_that_is_no_file_or_cannot_be_written_is_refused_at_start_and_left_as_it_was(string kind, string reason)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe") return;
        // A folder even the superuser cannot add a file to.
        if (kind == "unwritable" && !Directory.Exists("/proc/self")) return;
        string dump = Path.Combine(_root, "ui.jsonl");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(dump);
                break;
            case "pipe":
                MakePipe(dump);
                break;
            case "unwritable":
                dump = "/proc/quendrix-ui.jsonl";
                break;
        }

        // A refusal that came only when the dump was first written, or at the end, would show up
        // as output or as a timeout; with this frame count the run cannot finish within 60
        // seconds.
        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "100000000", "--ui-dump", dump, "--data-dir", Path.Combine(_root, "data")], NoDisplay, timeoutSeconds: 60);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        // The reason is empty for the unwritable case, so there only the text up to the colon is
        // checked and the system's own wording stays open.
        Assert.StartsWith($"Quendrix cannot write the UI dump '{dump}': {reason}", line);
        Assert.Equal("", run.Output);
        if (kind == "folder") Assert.True(Directory.Exists(dump));
        // The path must still be a pipe, which shows that it was not replaced by a regular file.
        if (kind == "pipe") Assert.Equal(FileKind.Special, FileKinds.Of(dump));
    }

    [Fact]
    public void A_data_folder_that_is_a_link_loop_is_named_as_one()
    {
        if (OperatingSystem.IsWindows()) return;
        string loop = Path.Combine(_root, "loop");
        // The relative target is resolved from the link's own folder, so the link points at itself
        // and never reaches a real folder.
        File.CreateSymbolicLink(loop, "loop");

        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "5", "--data-dir", loop], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([$"Quendrix cannot use '{loop}' as its data folder: '{loop}' is a link that leads round in a loop."], run.ErrorLines);
    }

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        // The exit code exists only after the wait, and checking it makes a failed mkfifo fail
        // here, before the game runs without the pipe the test is about.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
