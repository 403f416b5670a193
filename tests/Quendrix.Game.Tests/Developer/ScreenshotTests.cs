/*
 * Drives the developer keys for screenshots and pausing in a running game. Captures are read from
 * the run's recorder as paths, while the folder and the existing pictures are real files in the
 * run's data directory. The next picture number is kept in the static SA_Screenshots.s.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;
using StandardAssets;

namespace Quendrix.Game.Tests.Developer;

[Collection("Game")]
public sealed class ScreenshotTests
{
    [Fact]
    public void Existing_pictures_are_skipped_and_each_press_takes_the_next_free_number()
    {
        using var dev = new DeveloperRun();
        string folder = Path.Combine(dev.run.dataDir, "SA", "Screenshots");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Quendrix_0.png"), []);
        File.WriteAllBytes(Path.Combine(folder, "Quendrix_1.png"), []);
        // Leaves 2 as a gap, so the search must stop at the first free number and not go on from
        // the highest.
        File.WriteAllBytes(Path.Combine(folder, "Quendrix_3.png"), []);

        dev.Press(Key.S);
        Assert.Equal(dev.run.dataDir + "/SA/Screenshots/Quendrix_2.png", Assert.Single(dev.run.recorder.captures));
        // The counter points one past the number just used. The next press starts at 3, finds it
        // taken, uses 4 and leaves 5.
        Assert.Equal(3, SA_Screenshots.s);

        dev.Press(Key.S);
        Assert.Equal(dev.run.dataDir + "/SA/Screenshots/Quendrix_4.png", dev.run.recorder.captures[1]);
        Assert.Equal(5, SA_Screenshots.s);
    }

    [Fact]
    public void A_missing_folder_is_made_and_one_that_cannot_be_made_is_one_warning_and_no_picture()
    {
        using var dev = new DeveloperRun();
        dev.Press(Key.S);
        Assert.True(Directory.Exists(Path.Combine(dev.run.dataDir, "SA", "Screenshots")));
        Assert.Single(dev.run.recorder.captures);

        // A plain file stands where the data folder should be, so no directory can be created
        // beneath it.
        string blocked = Path.Combine(dev.run.dataDir, "blocked");
        File.WriteAllBytes(blocked, []);
        dev.run.platform.dataPath = blocked;
        dev.Press(Key.S);
        // The one capture is still that of the first press.
        Assert.Single(dev.run.recorder.captures);
        Assert.Single(dev.run.Warnings, w => w.Contains("screenshot", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Only a time scale of 1 counts as running. Slow motion at 0.5 goes to 1, as a stopped game
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    public void P_pauses_a_running_game_and_resumes_any_other(float before, float after)
    {
        using var dev = new DeveloperRun();
        dev.run.runtime.clock.timeScale = before;
        dev.Press(Key.P);
        Assert.Equal(after, dev.run.runtime.clock.timeScale);
    }

    [Fact]
    public void The_tool_survives_reloads_as_one_instance()
    {
        using var dev = new DeveloperRun();
        dev.Press(Key.J);
        // Waits until the reload is through and its fade has ended, so that a second tool, if
        // there were one, would be in place.
        Assert.True(dev.run.RunUntil(() => dev.run.runtime.clock.frameCount > 200 && Fade.scr is { isFading: false }, 400));
        dev.Press(Key.S);
        // Two instances would each answer the key and record two captures.
        Assert.Single(dev.run.recorder.captures);
    }
}
