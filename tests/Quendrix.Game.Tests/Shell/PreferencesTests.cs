/*
 * Checks how preferences are written, read and applied at a start. Most tests put a file into the
 * data folder of a bare stage, read it through PreferencesFile and compare the result with the
 * defaults and with the warnings the stage gathered. The rule they hold to is that a missing file
 * is silent, while an unusable one gives the defaults and exactly one warning. The last test
 * starts whole games to see the values reach the mixer and the design settings.
 */
using System.Text;
using Quendrix.Engine.Audio;
using Quendrix.Game.Shell;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Shell;

/// <summary>
/// Kept in the collection that runs serially, since the design settings read below are static.
/// </summary>
[Collection("Game")]
public sealed class PreferencesTests
{
    [Fact]
    public void Preferences_written_are_read_back_whole_beside_an_untouched_save()
    {
        using var stage = new GameRun();
        // Taken before the write, to show that storing preferences leaves the save next to them
        // byte for byte the same.
        byte[] save = File.ReadAllBytes(stage.savePath);
        // Every value differs from its default, so a member lost on the way would show. The
        // negative windowX must survive as well.
        var written = new Preferences { windowWidth = 540, windowHeight = 960, windowX = -20, windowY = 35, fullScreen = true, volume = 75, highContrast = true };

        Assert.True(PreferencesFile.Write(stage.dataDir, written));
        Preferences read = PreferencesFile.Read(stage.dataDir);

        Assert.Equal((540, 960, -20, 35, true, 75, true), (read.windowWidth, read.windowHeight, read.windowX, read.windowY, read.fullScreen, read.volume, read.highContrast));
        Assert.Equal(save, File.ReadAllBytes(stage.savePath));
        // No temporary file may be left behind once the write has succeeded.
        Assert.False(File.Exists(PreferencesFile.PathIn(stage.dataDir) + ".tmp"));
        Assert.Empty(stage.Warnings);
    }

    [Fact]
    public void Without_a_file_the_defaults_stand_and_nothing_is_said()
    {
        using var stage = Stage.Bare();
        Preferences read = PreferencesFile.Read(stage.dataDir);
        Assert.Equal((null, null, false, 100, false), (read.windowWidth, read.windowX, read.fullScreen, read.volume, read.highContrast));
        Assert.Empty(stage.Warnings);
    }

    /// <summary>
    /// One bad member discards the whole file: with a width of 0 the valid height of 960 is dropped
    /// too and reads as null. A volume of 33 is refused because only 0, 25, 50, 75 and 100 are
    /// steps.
    /// </summary>
    [Theory]
    [InlineData("cut off", "{\"windowWidth\": 540, \"windowHei")]
    [InlineData("empty", "")]
    [InlineData("not an object", "[540, 960]")]
    [InlineData("a volume between steps", "{\"volume\": 33}")]
    [InlineData("a text for a switch", "{\"fullScreen\": \"yes\"}")]
    [InlineData("no window at all", "{\"windowWidth\": 0, \"windowHeight\": 960}")]
    [InlineData("a window larger than any screen", "{\"windowWidth\": 16385}")]
    [InlineData("a fraction of a pixel", "{\"windowX\": 10.5}")]
    [InlineData("nested too deep", "{\"windowWidth\": {\"a\": {\"b\": 1}}}")]
    public void A_damaged_or_strange_file_gives_the_defaults_and_one_warning(string name, string content)
    {
        using var stage = Stage.Bare();
        File.WriteAllText(PreferencesFile.PathIn(stage.dataDir), content, Encoding.UTF8);

        Preferences read = PreferencesFile.Read(stage.dataDir);

        Assert.Equal((null, null, false, 100, false), (read.windowWidth, read.windowHeight, read.fullScreen, read.volume, read.highContrast));
        string warning = Assert.Single(stage.Warnings);
        Assert.Contains(PreferencesFile.FileName, warning);
        // The row's name is the failure message, which tells which content went wrong.
        Assert.True(warning.Contains("defaults", StringComparison.Ordinal), name);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a file too large")]
    [InlineData("a link out of the folder")]
    public void What_is_no_preferences_file_is_not_read_and_gives_one_warning(string kind)
    {
        using var stage = Stage.Bare();
        string path = PreferencesFile.PathIn(stage.dataDir);
        // Placed beside the data folder, not in it, under a unique name so that runs cannot
        // collide.
        string outside = Path.Combine(Path.GetDirectoryName(stage.dataDir)!, $"outside-{Guid.NewGuid():N}.json");
        try
        {
            // Valid content with a volume other than the default: a link that was followed would
            // give 50 instead of 100.
            File.WriteAllText(outside, "{\"volume\": 50}");
            if (kind == "a folder") Directory.CreateDirectory(path);
            else if (kind == "a link out of the folder") File.CreateSymbolicLink(path, outside);
            else File.WriteAllText(path, "{\"volume\": 50" + new string(' ', PreferencesFile.LargestFile) + "}");

            Assert.Equal(100, PreferencesFile.Read(stage.dataDir).volume);
            Assert.Contains("defaults", Assert.Single(stage.Warnings));
            if (kind == "a link out of the folder")
            {
                // Writing puts a file of the folder in the link's place and leaves what it led to alone.
                Assert.True(PreferencesFile.Write(stage.dataDir, new Preferences { volume = 25 }));
                Assert.Equal("{\"volume\": 50}", File.ReadAllText(outside));
                // A null LinkTarget means the path is no longer a link.
                Assert.Null(new FileInfo(path).LinkTarget);
            }
        }
        finally
        {
            // Runs even after a failed assertion, because this file lies outside the stage's own
            // folder. Deleting a file that is not there does not throw.
            File.Delete(outside);
        }
    }

    [Fact]
    public void Members_of_a_later_version_are_left_alone()
    {
        using var stage = Stage.Bare();
        // An unknown member neither causes a warning nor costs the known one its value.
        File.WriteAllText(PreferencesFile.PathIn(stage.dataDir), "{\"volume\": 50, \"colourBlindMode\": \"red\"}");
        Assert.Equal(50, PreferencesFile.Read(stage.dataDir).volume);
        Assert.Empty(stage.Warnings);
    }

    [Fact]
    public void The_volume_steps_round_from_full_to_silence_and_back()
    {
        var preferences = new Preferences();
        var heard = new List<int>();
        // Six steps from the default of 100 pass through all five levels and then show the wrap
        // from 100 to 0 a second time.
        for (int i = 0; i < 6; i++)
        {
            preferences.volume = preferences.NextVolume();
            heard.Add(preferences.volume);
        }
        Assert.Equal([0, 25, 50, 75, 100, 0], heard);
    }

    [Fact]
    public void A_start_takes_the_volume_and_high_contrast_from_the_preferences_and_an_explicit_design_field_has_the_last_word()
    {
        using (var run = new GameRun(options: new() { preferences = new Preferences { volume = 50, highContrast = true } }))
        {
            Assert.Equal(0.5f, AudioMixer.For(run.runtime).masterVolume);
            Assert.True(Config.DesignSettings.highContrast);
        }
        // The preference says true and the design field false, so false can only mean that the
        // field was applied over the preference. The first run is disposed by now, as both set the
        // same static settings.
        using (var run = new GameRun(options: new() { preferences = new Preferences { highContrast = true }, design = [new("highContrast", "false")] }))
        {
            Assert.False(Config.DesignSettings.highContrast);
        }
    }
}
