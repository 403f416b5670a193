/*
 * Checks the static SA calls and the fade, settings and save state behind them, mostly in a whole
 * running game. A GameRun starts the game, frames are stepped until it reaches the wanted state,
 * and the results are read from its recorder, its log, the save file or static fields. Running 120
 * frames takes the game from start-up into scene 1 with its opening fade finished, which the scene
 * and fade tests rely on.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Facade;

[Collection("Game")]
public sealed class FacadeTests
{
    /// <summary>
    /// The gate reopens 0.05 s after the haptic it let through, which is three frames of 1/60 s:
    /// after one or two frames the call is dropped, after three it plays.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Haptics_pass_the_gate_once_per_five_hundredths_of_a_second(int framesLater, bool secondPlays)
    {
        using var run = new GameRun(DeviceProfile.Phone(6000));
        run.Frames(5);
        run.recorder.haptics.Clear();
        SA.PlayHaptic(SA.LightImpact);
        // Falls in the same frame as the first call, so it is dropped in each row. It is not
        // queued either, or it would show up in the recorded list.
        SA.PlayHaptic(SA.MediumImpact);
        run.Frames(framesLater);
        SA.PlayHaptic(SA.MediumImpact);
        var expected = secondPlays ? new[] { SA.LightImpact, SA.MediumImpact } : new[] { SA.LightImpact };
        Assert.Equal(expected, run.recorder.haptics.Select(h => h.type));
    }

    [Fact]
    public void Haptics_switched_off_by_the_player_never_play()
    {
        using var run = new GameRun(DeviceProfile.Phone(6000));
        run.Frames(5);
        // Drops anything recorded during start-up, so the empty list at the end speaks only for
        // the call below.
        run.recorder.haptics.Clear();
        Values.hapticOn = false;
        SA.PlayHaptic(SA.LightImpact);
        Assert.Empty(run.recorder.haptics);
    }

    [Fact]
    public void LoadScene_without_an_action_reloads_after_the_fade_and_keeps_earlier_listeners()
    {
        using var run = new GameRun();
        run.Frames(120);
        Assert.Equal(1, run.scene);
        bool earlier = false;
        Fade.scr!.coveredEvent.AddListener(() => earlier = true);
        // The index stays 1 across a reload, so a new Settings instance is the sign that the scene
        // was really built again.
        var oldSettings = Settings.scr;
        SA.LoadScene(-1);
        // Five frames in, the fade is still running and the old scene must still be there.
        run.Frames(5);
        Assert.Same(oldSettings, Settings.scr);
        Assert.True(run.RunUntil(() => Settings.scr != oldSettings, 40), "the scene was not reloaded");
        Assert.True(earlier);
        Assert.Equal(1, run.scene);
    }

    [Fact]
    public void LoadScene_with_an_action_only_runs_the_action_and_drops_earlier_listeners()
    {
        using var run = new GameRun();
        run.Frames(120);
        bool earlier = false;
        int ran = 0;
        Fade.scr!.coveredEvent.AddListener(() => earlier = true);
        var settings = Settings.scr;
        // The index 0 has no effect when an action is given: the action runs once the screen is
        // covered, and the game stays in scene 1.
        SA.LoadScene(0, () => ran++);
        run.Frames(40);
        Assert.Equal(1, ran);
        Assert.False(earlier);
        Assert.Same(settings, Settings.scr);
        Assert.Equal(1, run.scene);
    }

    [Fact]
    public void A_fade_holds_the_counter_while_it_runs_and_calls_its_handlers_once()
    {
        using var run = new GameRun();
        run.Frames(120);
        Fade fade = Fade.scr!;
        Assert.Equal(0, LoadScript.maxOperation);
        int calls = 0;
        fade.coveredEvent.AddListener(() => calls++);
        // Starting a fade raises maxOperation by one and finishing it takes that back, so the
        // counter is above zero just while the fade runs.
        fade.StartFade(false);
        Assert.Equal(1, LoadScript.maxOperation);
        run.Frames(17);
        Assert.Equal(1, calls);
        Assert.Equal(0, LoadScript.maxOperation);
        var image = fade.GetComponent<Quendrix.Engine.UI.UIImage>()!;
        Assert.True(image.raycastTarget, "a covered screen must block touches");
        // Covers the screen a second time with no new listener. The count stays at 1, so listeners
        // are dropped after they have been called and must be added again for each fade.
        fade.StartFade(false);
        run.Frames(17);
        Assert.Equal(1, calls);
        fade.StartFade(true);
        run.Frames(17);
        Assert.False(image.raycastTarget, "a clear screen must let touches through");
        Assert.Equal(0, LoadScript.maxOperation);
    }

    [Fact]
    public void Destroying_a_finished_fade_does_not_release_the_counter_again()
    {
        using var run = new GameRun();
        run.Frames(120);
        run.runtime.LoadScene(1);
        run.Frames(1);
        // The old scene's fade is destroyed here after it has already given back its hold, while
        // the new scene's fade has just taken one. A second release by the old fade would show as
        // 0.
        Assert.Equal(1, LoadScript.maxOperation);
        run.Frames(20);
        Assert.Equal(0, LoadScript.maxOperation);
    }

    [Fact]
    public void The_first_level_start_reports_and_clears_the_first_start_flag()
    {
        using var run = new GameRun();
        run.Frames(120);
        Assert.True(Values.firstStart);
        SA.StartGame();
        Assert.True(SA.Hide.isGame);
        Assert.False(Values.firstStart);
        Assert.Equal(new[] { "" }, run.recorder.gameStarts);
        // Ending with true marks the level completed and leaves the game state. The log is checked
        // last, so an error from either the start or the end fails the test.
        SA.End(true, 0);
        Assert.False(SA.Hide.isGame);
        Assert.True(Values.levelCompleted);
        Assert.DoesNotContain(run.logs, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_first_start_cleared_with_no_save_after_it_reaches_the_file_at_exit()
    {
        using var run = new GameRun();
        run.Frames(120);
        SA.StartGame();
        // Nothing in the test saves after the flag is cleared, so the flush has to write it, or
        // the next run would count as a first start again.
        Assert.True(QuendrixGame.FlushPendingState());

        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? saved, out _), "no save file");
        Assert.False(saved!.firstStart);
    }

    [Fact]
    public void AddLevel_advances_and_saves()
    {
        using var run = new GameRun();
        run.Frames(2);
        SA.AddLevel();
        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? data, out _));
        // The level is stored from zero and shown from one, so a stored 1 reads "LEVEL 2".
        Assert.Equal(1, data!.currentLevel);
        Assert.Equal("LEVEL 2", SA.GetLevelText());
    }

    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(9, "LEVEL 10")]
    public void The_level_text_counts_from_one(int level, string text)
    {
        // No GameRun is used here, so nothing else puts this static back. The finally block resets
        // it even when the check fails, so that later tests start at level 0.
        Values.currentLevel = level;
        try
        {
            Assert.Equal(text, SA.GetLevelText());
        }
        finally
        {
            Values.currentLevel = 0;
        }
    }

    /// <summary>
    /// A 720 by 1600 screen is 2.22 times as tall as wide, which is 1.25 times the 16:9 ratio. The
    /// others are at or below 1.78 and keep the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1600, 1.25f)]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(1080, 1620, 1.0f)]
    [InlineData(720, 1280, 1.0f)]
    public void CameraScale_grows_only_for_screens_twice_as_tall_as_wide(int width, int height, float expected)
    {
        using var run = new GameRun();
        run.runtime.screen.width = width;
        run.runtime.screen.height = height;
        Assert.Equal(expected, SA.CameraScale(), 4);
    }

    [Fact]
    public void GetColor_converts_hue_saturation_value_in_degrees_and_percent()
    {
        // Hue 220 lies two thirds of the way from cyan (180) to blue (240). At full saturation and
        // half value, blue is 0.5, red is 0 and green is 0.5 × (1 - 2/3) = 0.16667.
        var c = SA.GetColor(220, 100, 50, 37.5f);
        Assert.Equal(0f, c.r, 4);
        Assert.Equal(0.16667f, c.g, 4);
        Assert.Equal(0.5f, c.b, 4);
        Assert.Equal(0.375f, c.a, 4);
        // This overload takes an existing colour and replaces its alpha, here 0.375 by 0.25.
        Assert.Equal(0.25f, SA.GetColor(c, 0.25f).a);
    }
}
