/*
 * Damages, cuts or edits recorded replay files and checks what the reader and the game make of
 * them. ReplayRecords finds the records of a fixture and rewrites one with a valid CRC, so a test
 * can choose between failing the CRC and getting past it to a later check. Some tests call
 * ReplayFile.Parse or ReplayDataFolder directly; the others start the game as a separate process
 * and compare its exit code, output and error lines. Each test instance works in its own temporary
 * folder, which Dispose deletes.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quendrix.Desktop.Platform;
using Quendrix.Desktop.Replay;
using Quendrix.Desktop.Tests.Hosting;
using StandardAssets;

namespace Quendrix.Desktop.Tests.Replay;

/// <summary>Replay files that are damaged, foreign, cut off by a killed run or out of step with the game.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-replay-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static ReplayRecords Fixture(string name = "level-drags-keys") => new(File.ReadAllBytes(ReplayFixtureTests.FixturePath(name)));

    /// <summary>
    /// Edits the header's JSON and writes the record back with a matching CRC, so that a refusal
    /// comes from what the header says and not from a failed check.
    /// </summary>
    private static byte[] WithHeader(ReplayRecords file, Action<JsonObject> change)
    {
        int header = file.First(ReplayFormat.HeaderRecord);
        JsonObject json = JsonNode.Parse(file.Payload(header))!.AsObject();
        change(json);
        return file.With(header, Encoding.UTF8.GetBytes(json.ToJsonString()));
    }

    /// <summary>
    /// Cases that flip a byte and leave the CRC alone must fail the record check: offset + 6 is the
    /// second payload byte, as five bytes of type and length come first, and byte 20 lies in the
    /// header record that starts at byte 6. The others rewrite the record so its CRC holds and a
    /// later rule refuses it. For the unknown kind, the bytes are parsed again after the type
    /// becomes 'Z', because With takes the type from the parsed list.
    /// </summary>
    public static TheoryData<string, Func<ReplayRecords, byte[]>, string> Refused => new()
    {
        { "not a replay", _ => Encoding.UTF8.GetBytes("{\"scene\":1}"), "is not a Quendrix replay." },
        { "empty", _ => [], "is not a Quendrix replay." },
        { "another format version", f => { byte[] b = (byte[])f.Bytes.Clone(); BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 2); return b; }, "is of format version 2; this game reads version 1 only." },
        { "another game version", f => WithHeader(f, h => h["game"] = "0.9.0"), $"was recorded by Quendrix 0.9.0; this is {GameVersion.Current}, which cannot replay it." },
        { "a key this game lacks", f => WithHeader(f, h => h["keys"]!.AsArray().Add("Hyper")), "was recorded with keys this game does not have" },
        { "a design field this game lacks", f => WithHeader(f, h => h["design"] = new JsonArray(new JsonArray("colour", "blue"))), "is damaged: its design field is refused" },
        { "a byte flipped in a frame", f => { byte[] b = (byte[])f.Bytes.Clone(); b[f.All[f.FrameRecord(40)].offset + 6] ^= 0x10; return b; }, "is damaged: its record at byte" },
        { "a byte flipped in the header", f => { byte[] b = (byte[])f.Bytes.Clone(); b[20] ^= 0x01; return b; }, "is damaged: its record at byte 6 fails its check." },
        { "a frame no recording writes", f => f.With(f.FrameRecord(3), [0x80, 0, 0, 0, 0, 0, 0, 0, 0]), "is damaged: frame 3 is not one a recording writes." },
        { "a record of no known kind", f => { byte[] b = (byte[])f.Bytes.Clone(); int i = f.FrameRecord(5); b[f.All[i].offset] = (byte)'Z'; return new ReplayRecords(b).With(i, f.Payload(i)); }, "is damaged: its record at byte" },
        { "a header and no frame", f => f.Bytes[..f.End(0)], "is damaged: it holds no whole frame." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_cannot_be_replayed_is_refused_in_one_line(string name, Func<ReplayRecords, byte[]> make, string expected)
    {
        byte[] bytes = make(Fixture());

        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(bytes, "r.replay", GameVersion.Current));

        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{name}: {e.Message}");
        Assert.StartsWith("Quendrix", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_game_refuses_a_damaged_file_with_exit_code_1_and_one_line_before_it_starts()
    {
        ReplayRecords fixture = Fixture();
        string path = Path.Combine(_root, "old.replay");
        // Only the recorded version is changed, so the refusal asserted below can come from
        // nothing else in the file.
        File.WriteAllBytes(path, WithHeader(fixture, h => h["game"] = "0.9.0"));

        HostProcessResult run = HostProcess.Run(["--headless", "--replay", path], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal([$"Quendrix: the replay '{path}' was recorded by Quendrix 0.9.0; this is {GameVersion.Current}, which cannot replay it."], run.ErrorLines);
    }

    /// <summary>
    /// The first value is how many bytes of frame 301's record are kept. With 0 the file ends
    /// exactly between two records and does not count as cut off; 1 keeps only the type, 5 the type
    /// and length, and 9 also four bytes of the payload.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void A_file_cut_off_after_a_frame_replays_that_frame_last(int into, bool cutOff)
    {
        ReplayRecords fixture = Fixture();
        int next = fixture.FrameRecord(301);
        byte[] cut = fixture.Bytes[..(fixture.All[next].offset + into)];

        ReplayFile file = ReplayFile.Parse(cut, "cut.replay", GameVersion.Current);

        Assert.Equal(300, file.FrameCount);
        Assert.Equal(cutOff, file.CutOff);
        // The summary record comes after the frames, so it is missing even when the cut falls
        // neatly between records.
        Assert.Null(file.Summary);
    }

    [Fact]
    public void A_killed_recording_replays_to_its_last_whole_frame()
    {
        // Returning here makes the test pass on Windows without checking anything.
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(_root, "killed.replay");
        // The frame limit is far too high to be reached, so the run ends only by the kill. The
        // callback waits until the recording holds 40,000 bytes, and stops waiting if the game
        // exits by itself so that the test cannot hang.
        HostProcess.Run(["--headless", "--autoplay", "--frames", "100000000", "--record", path, "--data-dir", Path.Combine(_root, "killed")], NoDisplay, whileRunning: game =>
        {
            while ((!File.Exists(path) || new FileInfo(path).Length < 40_000) && !game.HasExited) Thread.Sleep(10);
            game.Kill();
        });
        ReplayFile recorded = ReplayFile.Read(path, GameVersion.Current);

        HostProcessResult replay = HostProcess.Run(["--headless", "--replay", path], NoDisplay);

        Assert.Equal(0, replay.ExitCode);
        using JsonDocument summary = JsonDocument.Parse(replay.OutputLines[^1]);
        // The replay must end on the very frame that the reader counted as the last whole one.
        Assert.Equal(recorded.FrameCount, summary.RootElement.GetProperty("frame").GetInt32());
        Assert.True(recorded.FrameCount > 1000, $"{recorded.FrameCount} frames");
        // The kill can land inside a record or exactly between two, so the notice is expected only
        // when the reader reports a cut.
        string[] notes = recorded.CutOff ? [$"Quendrix: the replay '{path}' was cut off (a killed recording); it plays to its last whole frame, {recorded.FrameCount}."] : [];
        Assert.Equal(notes, replay.ErrorLines);
    }

    /// <summary>
    /// Flips the lowest bit of the last payload byte, which belongs to the frame's check value. The
    /// CRC is made right again, so the file still parses and the difference comes out only when the
    /// frame is played.
    /// </summary>
    private static byte[] WithFrameCheck(ReplayRecords f, int frame)
    {
        int i = f.FrameRecord(frame);
        byte[] payload = f.Payload(i);
        payload[^1] ^= 0x01;
        return f.With(i, payload);
    }

    /// <summary>
    /// Finds the state check whose payload begins with the given frame number, a little-endian
    /// 64-bit integer, and flips a bit in its last byte. IndexOf returns the right record because
    /// the offsets in the tuples are all different. A frame without a state check gives index -1,
    /// and Payload then throws.
    /// </summary>
    private static byte[] WithStateCheck(ReplayRecords f, long frame)
    {
        int i = f.All.FindIndex(r => r.type == ReplayFormat.StateCheckRecord && BinaryPrimitives.ReadInt64LittleEndian(f.Payload(f.All.IndexOf(r))) == frame);
        byte[] payload = f.Payload(i);
        payload[^1] ^= 0x01;
        return f.With(i, payload);
    }

    /// <summary>
    /// Works like WithHeader on the closing summary: the JSON changes and the CRC still holds, so
    /// the mismatch is found only at the end of play.
    /// </summary>
    private static byte[] WithSummary(ReplayRecords f, Action<JsonObject> change)
    {
        int i = f.First(ReplayFormat.SummaryRecord);
        JsonObject json = JsonNode.Parse(f.Payload(i))!.AsObject();
        change(json);
        return f.With(i, Encoding.UTF8.GetBytes(json.ToJsonString()));
    }

    /// <summary>
    /// These files all parse, and each goes wrong at a known point in play. State checks sit at
    /// frames 240 and 360 of the level fixture, so damaging the one at 360 leaves 240 as the last
    /// match. Removing the start save changes the game from the outset, so the first frame already
    /// differs. The text expected for the summary stops before the frame number, which is thus not
    /// pinned.
    /// </summary>
    public static TheoryData<string, string, Func<ReplayRecords, byte[]>, string> OutOfStep => new()
    {
        { "a frame's check value", "level-drags-keys", f => WithFrameCheck(f, 200), "went out of step: its check value at frame 200 differs from the recording's." },
        { "a state check", "level-drags-keys", f => WithStateCheck(f, 360), "went out of step: the state check at frame 360 differs from the recording's (the last that matched was at frame 240)." },
        { "the summary at the end", "menu-settings", f => WithSummary(f, s => s["soundOn"] = false), "went out of step: at its end (frame " },
        { "another start save", "building", f => WithHeader(f, h => h["save"] = null), "went out of step: its check value at frame 1 differs from the recording's." },
    };

    [Theory]
    [MemberData(nameof(OutOfStep))]
    public void A_replay_out_of_step_stops_with_one_line_naming_the_first_frame_that_differs(string name, string fixture, Func<ReplayRecords, byte[]> make, string expected)
    {
        string path = Path.Combine(_root, fixture + ".replay");
        File.WriteAllBytes(path, make(Fixture(fixture)));

        HostProcessResult run = HostProcess.Run(["--headless", "--replay", path], NoDisplay);

        Assert.True(run.ExitCode == 1, $"{name}: exit {run.ExitCode}");
        // No summary may be printed for a run that left its recording.
        Assert.Equal("", run.Output);
        string line = Assert.Single(run.ErrorLines);
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{name}: {line}");
    }

    [Fact]
    public void A_recording_the_disk_will_not_take_is_one_line_before_the_game_starts()
    {
        // /dev/full is a Linux device that fails writes as though the disk were full; where it
        // does not exist, the test passes without running.
        if (!File.Exists("/dev/full")) return;

        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "10", "--record", "/dev/full", "--data-dir", Path.Combine(_root, "full")], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        // Only the start of the line is compared, as the reason after it is left open.
        Assert.StartsWith("Quendrix cannot write the recording '/dev/full': ", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_replay_never_overwrites_a_save_in_the_folder_it_is_given()
    {
        string data = Path.Combine(_root, "player");
        Directory.CreateDirectory(data);
        string save = SA.Hide.SavePathIn(Path.GetFullPath(data));
        // These three bytes only need to be there and to be recognised again afterwards, to show
        // that the refused run left them alone.
        File.WriteAllBytes(save, [1, 2, 3]);

        HostProcessResult run = HostProcess.Run(["--headless", "--replay", ReplayFixtureTests.FixturePath("building"), "--data-dir", data], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([$"Quendrix: --replay plays from the recorded save and preferences and will not overwrite those in '{data}'; give an empty --data-dir or none."], run.ErrorLines);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(save));
    }

    /// <summary>
    /// Either file alone is enough to refuse the folder.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_named_folder_takes_the_recorded_save_and_preferences_unless_it_holds_either_already(bool saveThere, bool preferencesThere, bool refused)
    {
        string data = Path.Combine(_root, "named");
        Directory.CreateDirectory(data);
        string full = Path.GetFullPath(data);
        if (saveThere) File.WriteAllBytes(SA.Hide.SavePathIn(full), [9]);
        if (preferencesThere) File.WriteAllBytes(Quendrix.Game.Shell.PreferencesFile.PathIn(full), [9]);
        // The recorded bytes differ from the 9 written above and from each other, so the checks
        // can tell an old file from a new one and the save from the preferences.
        var header = ReplayHeader.For(new Quendrix.Desktop.Cli.HostOptions { DataDir = data }, GameVersion.Current, [1, 2], [3, 4]);

        if (refused)
        {
            Assert.Throws<Quendrix.Desktop.Hosting.HostStartException>(() => ReplayDataFolder.Prepare(data, header));
            // Whichever file was there must still hold its own byte after the refusal.
            Assert.Equal([9], File.ReadAllBytes(saveThere ? SA.Hide.SavePathIn(full) : Quendrix.Game.Shell.PreferencesFile.PathIn(full)));
            return;
        }
        using ReplayDataFolder folder = ReplayDataFolder.Prepare(data, header);
        Assert.Equal(full, folder.Path);
        Assert.Equal([1, 2], File.ReadAllBytes(SA.Hide.SavePathIn(full)));
        Assert.Equal([3, 4], File.ReadAllBytes(Quendrix.Game.Shell.PreferencesFile.PathIn(full)));
    }

    [Fact]
    public void A_replay_without_a_named_folder_plays_in_a_folder_of_its_own_that_goes_with_it()
    {
        // The header has a save but no preferences, so only the save may appear in the folder.
        // Prepare gets null as the folder, and that is what makes it create one of its own.
        var header = ReplayHeader.For(new Quendrix.Desktop.Cli.HostOptions { DataDir = _root }, GameVersion.Current, [1, 2], null);
        string path;
        using (ReplayDataFolder folder = ReplayDataFolder.Prepare(null, header))
        {
            path = folder.Path;
            Assert.Equal([1, 2], File.ReadAllBytes(SA.Hide.SavePathIn(path)));
            Assert.False(File.Exists(Quendrix.Game.Shell.PreferencesFile.PathIn(path)));
        }
        // Disposing the folder at the end of the using block must delete it along with the save
        // inside.
        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void A_replay_into_an_empty_folder_starts_from_the_recorded_save_and_leaves_the_end_state_there()
    {
        // The test does not create this folder; the game has to.
        string data = Path.Combine(_root, "empty");
        string expected = File.ReadAllText(Path.ChangeExtension(ReplayFixtureTests.FixturePath("building"), ".summary.json")).Trim();

        HostProcessResult run = HostProcess.Run(["--headless", "--replay", ReplayFixtureTests.FixturePath("building"), "--data-dir", data], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, run.OutputLines[^1]);
        Assert.True(SaveFileStore.TryRead(SA.Hide.SavePathIn(Path.GetFullPath(data)), out Data? saved, out string? problem), problem);
        using JsonDocument summary = JsonDocument.Parse(expected);
        // The save left behind must agree with the summary, which shows that the end state was
        // written over the recorded start save.
        Assert.Equal(summary.RootElement.GetProperty("material").GetInt32(), saved!.material);
    }
}
