/*
 * Runs the game from process start through the start-up scene (0) to the town (1) and checks what
 * start-up does with the save file, device settings, haptics and timing. The save is read or
 * created while the GameRun is being constructed, so a test must put its file, link or folder in
 * place beforehand and can inspect the result before stepping a frame. Later frames bring the
 * loading bar, the fade and the town, which saves again on its own. Game state is held in statics
 * such as Values and ValueScript, so the class shares the "Game" collection with the other tests
 * that start a game.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Economy;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Startup;

[Collection("Game")]
public sealed class StartupTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "save", name);

    [Fact]
    public void A_first_start_writes_the_fresh_save_and_reaches_the_town()
    {
        using var run = new GameRun();
        // Compared before any frame runs, because the town later adds its houses and changes the
        // file.
        Assert.Equal(File.ReadAllBytes(Fixture("fresh.dat")), File.ReadAllBytes(run.savePath));
        run.Frames(120);
        Assert.Equal(1, run.scene);
        Assert.Equal(0, LoadScript.maxOperation);

        // The town's houses then enter themselves, unbuilt and unfurnished, and save.
        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? town, out string? problem), problem);
        Assert.False(town!.privacyPolicyAccepted);
        Assert.Equal(0, town.currentLevel);
        Assert.All(town.buildValues!.Values, flags => Assert.DoesNotContain(true, flags));
        Assert.All(town.furniture!.Values, Assert.False);
    }

    [Theory]
    [InlineData("fresh.dat")]
    [InlineData("played.dat")]
    [InlineData("null-dicts.dat")]
    public void A_saved_state_comes_back_and_is_written_again_unchanged(string fixture)
    {
        using var run = new GameRunWithSave(File.ReadAllBytes(Fixture(fixture)));
        // Three frames stay well inside the start-up scene, so the town has not yet added houses
        // to the dictionaries being compared.
        run.game.Frames(3);
        Assert.True(SaveFileStore.TryRead(run.game.savePath, out Data? written, out string? problem), problem);
        Assert.True(SaveFileStore.TryRead(Fixture(fixture), out Data? expected, out _));
        AssertSameState(expected!, written!);
        Assert.Equal(expected!.currentLevel, Values.currentLevel);
        Assert.Equal(expected.material, ValueScript.material);
        Assert.False(Values.hapticAvailable);
    }

    /// <summary>
    /// Four kinds of damage: no content, a file cut off after 1500 bytes, noise, and a file that is
    /// intact except for the name of its root class.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] played = File.ReadAllBytes(Fixture("played.dat"));
        var random = new byte[3000];
        // The fixed seed gives the same noise on each run.
        new Random(7).NextBytes(random);
        byte[] wrongRoot = (byte[])played.Clone();
        int at = IndexOf(wrongRoot, "StandardAssets.Data"u8.ToArray());
        // "StandardAssets." is 15 characters long, so this hits the D and makes the name
        // "StandardAssets.Xata". The length stays the same, so the rest of the file keeps its
        // structure.
        wrongRoot[at + 15] = (byte)'X';
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "truncated", played[..1500] },
            { "random", random },
            { "wrong root class", wrongRoot },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_starts_from_the_initial_values_and_start_up_completes(string name, byte[] content)
    {
        using var run = new GameRunWithSave(content);
        // The fresh save must be in place before the first frame, while the damaged bytes survive
        // under ".damaged", as checked at the end.
        Assert.Equal(File.ReadAllBytes(Fixture("fresh.dat")), File.ReadAllBytes(run.game.savePath));
        run.game.Frames(120);
        Assert.True(run.game.scene == 1, name);
        Assert.Equal(0, LoadScript.maxOperation);
        Assert.Equal(0, Values.currentLevel);
        Assert.Equal(0, ValueScript.material);
        Assert.Contains(run.game.Warnings, w => w.Contains("could not be read"));
        Assert.Equal(content, File.ReadAllBytes(run.game.savePath + ".damaged"));
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("named pipe")]
    [InlineData("link to a named pipe")]
    public void Something_other_than_a_file_in_place_of_the_save_is_one_warning_and_is_replaced_by_a_fresh_save(string kind)
    {
        // These devices and pipes do not exist as paths on Windows, so there the test passes
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        string dir = Directory.CreateTempSubdirectory("quendrix-save-").FullName;
        try
        {
            // Reading such a thing like a file would hang: /dev/zero and /dev/urandom never end,
            // and opening a pipe blocks until someone writes to it. That the run starts at all is
            // part of the test.
            UnusualFiles.Make(SA.Hide.SavePathIn(dir), kind);
            using var run = new GameRun(dataDir: dir);
            run.Frames(120);

            Assert.Equal(1, run.scene);
            Assert.Equal(0, ValueScript.material);
            // Single also fails on a second warning.
            Assert.Contains("not a file", Assert.Single(run.Warnings));
            Assert.True(SaveFileStore.TryRead(run.savePath, out _, out string? problem), problem);
            // No link target means that the link itself was replaced and not written through.
            Assert.Null(new FileInfo(run.savePath).LinkTarget);
            Assert.False(File.Exists(run.savePath + ".damaged"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_one_warning_for_the_read_and_one_for_the_writes_it_blocks()
    {
        string dir = Directory.CreateTempSubdirectory("quendrix-save-").FullName;
        try
        {
            Directory.CreateDirectory(SA.Hide.SavePathIn(dir));
            using var run = new GameRun(dataDir: dir);
            run.Frames(120);
            // Changes the material after the town is up, which gives the game one more reason to
            // save into the blocked path.
            ValueScript.scr!.AddMat(5);
            run.Frames(200);
            // Lets write attempts still under way finish before the warnings are counted.
            SA.Hide.WaitForSaves();

            Assert.Equal(1, run.scene);
            // Collection demands exactly these two warnings in this order, so repeated failed
            // writes must not add more.
            Assert.Collection(run.Warnings,
                read => Assert.Contains("is a folder, not a file", read),
                write => Assert.Contains("Could not write the save file", write));
            Assert.True(Directory.Exists(run.savePath));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_unwritable_data_folder_is_a_warning_and_the_game_goes_on()
    {
        // A plain file stands where the parent folder should be, so "data" cannot be created
        // beneath it, whatever rights the user has.
        string blocker = Path.Combine(Path.GetTempPath(), "quendrix-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            using var stage = Stage.Scenes(QuendrixGame.Scenes(), QuendrixGame.StartupScene, dataDir: Path.Combine(blocker, "data"));
            stage.Frames(120);
            SA.Hide.WaitForSaves();
            Assert.Equal(1, stage.scene);
            Assert.Contains(stage.Warnings, w => w.Contains("Could not write the save file"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void The_hand_over_waits_for_the_half_second_the_fade_and_a_smooth_bar()
    {
        using var run = new GameRun();
        var fills = new List<float>();
        // Stays -1 until the town appears, which also ends the loop. If that never happens within
        // 120 frames, the check against 30 fails.
        int handOver = -1;
        for (int frame = 1; frame <= 120 && handOver < 0; frame++)
        {
            run.Frames(1);
            // Looked up afresh each frame and only in the start-up scene, since the bar goes away
            // with that scene.
            var bar = run.runtime.activeScene.buildIndex == 0
                ? FindComponent<LoadBar>(run.runtime)?.GetComponent<Quendrix.Engine.UI.UIImage>()
                : null;
            if (bar is not null) fills.Add(bar.fillAmount);
            if (run.scene == 1) handOver = frame;
        }
        // Thirty frames of 1/60 s make up the half second.
        Assert.True(handOver > 30, $"the town appeared at frame {handOver}, before the 0.5 s wait was over");
        Assert.Equal(1f, fills[^1], 3);
        int firstRise = fills.FindIndex(f => f > 0);
        int full = fills.FindIndex(f => f >= 1f);
        // 0.2 s is 12 frames. The first rise is already one step in, so a bar gaining 1/12 per
        // frame is full 11 frames later. If the bar never fills, FindIndex gives -1 and the
        // difference is too small as well.
        Assert.True(full - firstRise >= 11, $"the bar filled in {full - firstRise} frames; it must take at least 0.2 s");
        // The count is still 1 when the town appears and must be down to 0 within 17 frames, about
        // 0.28 s.
        Assert.Equal(1, LoadScript.maxOperation);
        run.Frames(17);
        Assert.Equal(0, LoadScript.maxOperation);
    }

    [Fact]
    public void Re_entering_the_start_up_scene_neither_loads_nor_saves_but_applies_settings_again()
    {
        using var run = new GameRun();
        run.Frames(120);
        // With the file gone, any save made by the start-up scene would show as a new file.
        File.Delete(run.savePath);
        // Level 7 is in memory but not on disk, so loading again would lose it. The black light
        // and the 0.1 s step below are wrong on purpose and must be put right by the settings.
        Values.currentLevel = 7;
        run.platform.lighting.ambientColor = new Quendrix.Engine.Math.Color(0, 0, 0);
        run.runtime.clock.fixedDelta = 0.1f;
        run.runtime.LoadScene(0);
        run.Frames(2);
        Assert.Equal(0, run.scene);
        Assert.False(File.Exists(run.savePath), "the start-up scene saved again");
        Assert.Equal(7, Values.currentLevel);
        Assert.Equal(Config.LightSettings.ambientLight, run.platform.lighting.ambientColor);
        Assert.Equal(Config.QualitySettings.fixedDeltaTime, run.runtime.clock.fixedDelta);
        var initializers = new List<Initialize>();
        foreach (var root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(initializers, true);
        Assert.Empty(initializers);
        run.Frames(120);
        Assert.Equal(1, run.scene);
    }

    [Fact]
    public void A_process_that_starts_in_the_town_goes_through_start_up_first()
    {
        // The run asks for the town but must be in scene 0 after one frame, with the save already
        // written.
        using var run = new GameRun(startScene: 1);
        run.Frames(1);
        Assert.Equal(0, run.scene);
        Assert.True(File.Exists(run.savePath));
        run.Frames(120);
        Assert.Equal(1, run.scene);
    }

    /// <summary>
    /// The rows 4499 and 4500 pin the limit: 4500 itself already counts as high quality. Frame
    /// rate, vSync and multi-touch must come out the same on both sides of it.
    /// </summary>
    [Theory]
    [InlineData(4000, 0, ShadowResolution.Low)]
    [InlineData(4499, 0, ShadowResolution.Low)]
    [InlineData(4500, 2, ShadowResolution.High)]
    [InlineData(6000, 2, ShadowResolution.High)]
    public void Quality_follows_a_phones_memory(int memory, int antiAliasing, ShadowResolution shadows)
    {
        using var run = new GameRun(DeviceProfile.Phone(memory));
        Assert.Equal(antiAliasing, run.platform.quality.antiAliasing);
        Assert.Equal(shadows, run.platform.quality.shadowResolution);
        Assert.Equal(60, run.runtime.targetFrameRate);
        Assert.Equal(0, run.runtime.vSyncCount);
        Assert.False(run.runtime.multiTouchEnabled);
    }

    [Fact]
    public void A_desktop_is_high_quality_and_has_no_haptics()
    {
        // 2000 would mean low quality on a phone, so the device type must decide here and not the
        // memory.
        using var run = new GameRun(DeviceProfile.Desktop(2000));
        Assert.Equal(2, run.platform.quality.antiAliasing);
        Assert.False(Values.hapticAvailable);
        // The request must be dropped quietly where haptics are not available, leaving the
        // recorder empty.
        SA.PlayHaptic(SA.LightImpact);
        Assert.Empty(run.recorder.haptics);
        Assert.Equal(0, run.recorder.vibrations);
    }

    [Fact]
    public void A_phone_buzzes_once_and_plays_a_light_impact_at_start_up()
    {
        using var run = new GameRun(DeviceProfile.Phone(6000));
        Assert.True(Values.hapticAvailable);
        Assert.Equal(1, run.recorder.vibrations);
        Assert.Equal(new[] { SA.LightImpact }, run.recorder.haptics.Select(h => h.type));
    }

    /// <summary>
    /// Searches the active scene root by root, inactive objects included, and gives the first match
    /// or null. PrivacyDialogTests uses it too.
    /// </summary>
    internal static T? FindComponent<T>(Runtime runtime) where T : class
    {
        foreach (SceneObject root in runtime.activeScene.rootObjects)
        {
            T? found = root.GetComponentInChildren<T>(true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Compares field by field, so a failure points to the field that differs.
    /// </summary>
    private static void AssertSameState(Data expected, Data actual)
    {
        Assert.Equal(expected.privacyPolicyAccepted, actual.privacyPolicyAccepted);
        Assert.Equal(expected.currentLevel, actual.currentLevel);
        Assert.Equal(expected.allLevels, actual.allLevels);
        Assert.Equal(expected.material, actual.material);
        Assert.Equal(expected.soundOn, actual.soundOn);
        Assert.Equal(expected.hapticOn, actual.hapticOn);
        Assert.Equal(expected.firstStart, actual.firstStart);
        // Lists compare by reference, so each is joined into text such as "True,False" first. The
        // order of the houses counts, and a null dictionary equals only another null one, not an
        // empty one.
        Assert.Equal(expected.buildValues?.Select(p => (p.Key, string.Join(",", p.Value))), actual.buildValues?.Select(p => (p.Key, string.Join(",", p.Value))));
        Assert.Equal(expected.furniture?.ToList(), actual.furniture?.ToList());
    }

    /// <summary>
    /// Gives the first match and throws if there is none; a returned -1 would let the caller
    /// overwrite byte 14 instead of the class name.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        }
        throw new InvalidOperationException("not found");
    }

    /// <summary>A run whose data folder holds the given save file before start-up.</summary>
    private sealed class GameRunWithSave : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the folder exists when the save
        /// is written into it.
        /// </summary>
        private readonly string _dir = Directory.CreateTempSubdirectory("quendrix-save-").FullName;

        public GameRunWithSave(byte[] save)
        {
            File.WriteAllBytes(SA.Hide.SavePathIn(_dir), save);
            // Must come after the write, because the run reads the save as it starts.
            game = new GameRun(dataDir: _dir);
        }

        public readonly GameRun game;

        public void Dispose()
        {
            // The run ends before its folder is deleted, so that it does not lose the folder while
            // still in use.
            game.Dispose();
            Directory.Delete(_dir, true);
        }
    }
}
