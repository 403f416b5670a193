/*
 * Checks how a level starts, ends and reloads on the town's screens. Each test builds a fresh
 * TownUiRun, drives it through SA, StaticObjects or the GameScript, then steps whole frames,
 * because end panels and reloads only arrive on later frames. Results are read from three places:
 * which canvases and edition panels are active, the static Values, and the save file on disk. A
 * reload replaces run.ui, so tests that cross one keep the old GameScript and wait with
 * SpinUntilReloaded.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;
using Edition = StandardAssets.Version;

namespace Quendrix.Game.Tests.LevelFlow;

/// <summary>
/// The tests read and write static state such as Values, SA.Hide and StaticObjects.scr. xUnit runs
/// the classes of one collection one after another, so they cannot disturb each other's values.
/// </summary>
[Collection("Game")]
public sealed class LevelFlowTests
{
    /// <summary>
    /// The flags after the name follow the order game, menu, settings, level, coins. OpenMenu, for
    /// example, must leave the game and settings off and the menu, level and coins on.
    /// </summary>
    [Theory]
    [InlineData("OpenMenu", false, true, false, true, true)]
    [InlineData("OpenGame", true, false, false, true, true)]
    [InlineData("OpenSettings", false, false, true, false, false)]
    public void Each_screen_switch_sets_all_five_canvases(string operation, bool game, bool menu, bool settings, bool level, bool coins)
    {
        using var run = new TownUiRun();
        SceneObject[] canvases = { run.ui.game, run.ui.menu, run.ui.settings, run.ui.level, run.ui.coins };
        bool[] expected = { game, menu, settings, level, coins };
        // Each canvas starts in the opposite of its expected state, so a switch that forgets to
        // touch one of them fails even where the scene's opening state would have matched by luck.
        for (int i = 0; i < canvases.Length; i++) canvases[i].SetActive(!expected[i]);

        StaticObjects screens = StaticObjects.scr!;
        switch (operation)
        {
            case "OpenMenu": screens.OpenMenu(); break;
            case "OpenGame": screens.OpenGame(); break;
            default: screens.OpenSettings(); break;
        }

        Assert.Equal(expected, canvases.Select(c => c.activeSelf));
    }

    [Fact]
    public void The_scene_opens_on_the_menu_with_no_edition_panel_chosen()
    {
        using var run = new TownUiRun();
        Assert.True(run.ui.menu.activeSelf);
        Assert.False(run.ui.game.activeSelf);
        Assert.Null(run.ui.gameScript.currentVersion);
        Assert.All(run.Editions(), e => Assert.False(e.version.activeSelf));
    }

    [Fact]
    public void A_win_with_the_game_paused_shows_after_its_real_time_delay_and_only_then_advances_and_saves()
    {
        using var run = new TownUiRun();
        SA.StartGame();
        run.Frames(1);
        GameScript.Version zurbel = run.ui.gameScript.zurbel!;
        // With the time scale at zero, clock.time stands still while unscaledTime runs on, so a
        // delay counted in game time would never end here.
        run.runtime.clock.timeScale = 0f;
        double gameTime = run.runtime.clock.time;
        double start = run.runtime.clock.unscaledTime;

        SA.End(true, 1.5f);
        int frames = 0;
        // At about 60 frames a second the delay takes some 90 frames. The limit of 200 only stops
        // an endless loop, and the range check below then fails at over three seconds.
        while (!zurbel.winPanel.activeSelf && frames < 200)
        {
            // Checked before every step: until the panel shows, the win must not have raised the
            // level, written the save or hidden the level display.
            Assert.Equal(0, Values.currentLevel);
            Assert.False(File.Exists(run.savePath), "saved before the panel showed");
            Assert.True(run.ui.level.activeSelf);
            run.Frames(1);
            frames++;
        }

        // The panel can only appear on a frame boundary, so it may be late by up to one frame but
        // never early.
        Assert.InRange(run.runtime.clock.unscaledTime - start, 1.5, 1.5 + GameRun.Frame);
        Assert.Equal(gameTime, run.runtime.clock.time);
        Assert.Equal(1, Values.currentLevel);
        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? saved, out string? problem), problem);
        Assert.Equal(1, saved!.currentLevel);
        Assert.False(zurbel.losePanel.activeSelf);
        Assert.False(run.ui.level.activeSelf);
        Assert.True(run.ui.game.activeSelf);
    }

    /// <summary>
    /// Run once with the end called between frames and once from inside a component's frame hook,
    /// since a zero delay must not show the panel within the calling frame in either case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loss_without_delay_shows_its_panel_one_frame_later_and_saves_nothing(bool fromAFrameHook)
    {
        using var run = new TownUiRun();
        SA.StartGame();
        run.Frames(1);
        GameScript.Version zurbel = run.ui.gameScript.zurbel!;

        if (fromAFrameHook)
        {
            // EndCaller calls SA.End during the next step and sets its called flag, so the
            // assertion after that step proves the end really came from within a frame.
            EndCaller caller = new SceneObject(run.runtime, "Ender").AddComponent(new EndCaller { won = false, delay = 0f });
            run.Frames(1);
            Assert.True(caller.called);
        }
        else
        {
            SA.End(false, 0f);
        }

        Assert.False(zurbel.losePanel.activeSelf);
        run.Frames(1);
        Assert.True(zurbel.losePanel.activeSelf);
        Assert.False(zurbel.winPanel.activeSelf);
        Assert.False(run.ui.level.activeSelf);
        Assert.Equal(0, Values.currentLevel);
        Assert.False(File.Exists(run.savePath));
    }

    [Fact]
    public void Starting_twice_shows_the_same_edition_panel_and_hides_the_others_both_times()
    {
        using var run = new TownUiRun();
        GameScript.Version zurbel = run.ui.gameScript.zurbel!;
        // The second pass starts again while the first level is still running, with no end or
        // reload in between.
        for (int start = 0; start < 2; start++)
        {
            SA.StartGame();
            run.Frames(1);
            Assert.Same(zurbel, run.ui.gameScript.currentVersion);
            // Editions() lists tavrel, morvane, quisto, zurbel, so the single true at the end is
            // zurbel, the edition a run without design choices starts with.
            Assert.Equal(new[] { false, false, false, true }, run.Editions().Select(e => e.version.activeSelf));
            Assert.True(run.ui.game.activeSelf);
            Assert.False(run.ui.menu.activeSelf);
        }
    }

    [Theory]
    [InlineData(Edition.tavrel, 0)]
    [InlineData(Edition.morvane, 1)]
    [InlineData(Edition.quisto, 2)]
    [InlineData(Edition.zurbel, 3)]
    public void Each_edition_shows_its_own_panel(Edition edition, int shown)
    {
        using var run = new TownUiRun();
        run.ui.gameScript.StartGame(edition);
        // Builds the expected row from the index: shown = 2 gives false, false, true, false, which
        // is quisto alone.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), run.Editions().Select(e => e.version.activeSelf));
        Assert.Same(run.Editions().ElementAt(shown), run.ui.gameScript.currentVersion);
    }

    [Fact]
    public void An_edition_outside_the_four_keeps_the_previous_panels_and_none_in_a_fresh_scene()
    {
        using var run = new TownUiRun();
        GameScript flow = run.ui.gameScript;
        // C# does not check a cast from a number to an enum, so such a value reaches StartGame and
        // must be ignored there: no panel in a fresh scene, and the earlier one kept after a valid
        // start.
        flow.StartGame((Edition)7);
        Assert.Null(flow.currentVersion);
        Assert.All(run.Editions(), e => Assert.False(e.version.activeSelf));

        flow.StartGame(Edition.quisto);
        flow.StartGame((Edition)(-1));
        Assert.Same(flow.quisto, flow.currentVersion);
        Assert.True(flow.quisto!.version.activeSelf);
    }

    [Fact]
    public void The_play_time_counts_real_time_while_a_level_runs()
    {
        using var run = new TownUiRun();
        // Half a second on the menu must add nothing, as no level runs yet.
        run.Frames(30);
        Assert.Equal(0f, Values.neededTime);
        SA.StartGame();
        run.runtime.clock.timeScale = 0f;
        // Sixty frames make one second of real time, which must count although the game clock is
        // stopped.
        run.Frames(60);
        Assert.Equal(1f, Values.neededTime, 3);
        SA.End(false, 0f);
        // The count must stop with the end itself: one frame more would add about 0.017 and fail
        // the comparison to three decimals.
        run.Frames(30);
        Assert.Equal(1f, Values.neededTime, 3);
    }

    [Fact]
    public void A_reload_mid_level_resets_the_level_values_keeps_level_and_flag_and_reopens_the_game()
    {
        using var run = new TownUiRun();
        Values.currentLevel = 3;
        SA.StartGame();
        run.Frames(20);
        SA.SetFill(0.4f);
        // Set to a value other than null, so the null expected after the reload shows a real
        // reset.
        Values.levelCompleted = false;
        Assert.True(Values.neededTime > 0f);
        GameScript old = run.ui.gameScript;

        // Option starts the reload. The fill, the play time and the completed flag belong to one
        // level and are cleared, while currentLevel and isGame must survive it.
        old.Option();
        Assert.True(SpinUntilReloaded(run, old));

        Assert.Equal(0f, Values.neededTime);
        Assert.Null(Values.levelCompleted);
        Assert.Equal(0f, Values.fillBar);
        Assert.Equal(3, Values.currentLevel);
        Assert.True(SA.Hide.isGame);
        run.Frames(1);
        Assert.True(run.ui.game.activeSelf, "a level still running must come back to the game screen");
        Assert.False(run.ui.menu.activeSelf);
        Assert.True(run.ui.gameScript.zurbel!.version.activeSelf);
        // The caption counts from one and currentLevel from zero, so level 3 reads LEVEL 4.
        Assert.Equal("LEVEL 4", run.ui.levelText.text);
    }

    [Fact]
    public void The_win_panels_continue_button_empties_the_entered_interiors_at_once_and_reloads_behind_the_fade()
    {
        using var run = new TownUiRun();
        SA.StartGame();
        SA.End(true, 0f);
        run.Frames(20);
        // The list is static and outlives a scene, so an entry is put in to make the emptying
        // visible.
        InHouseScript.inHouse.Add(new InHouseScript());
        GameScript old = run.ui.gameScript;
        SceneObject button = FindChild(old.zurbel!.winPanel, "Button");

        run.input.Press(run.CentreOf(button));
        run.Frames(1);
        run.input.Release();
        run.Frames(1);

        // One frame after the release the list is already empty while the old GameScript is still
        // in place, so the clearing does not wait for the reload.
        Assert.Empty(InHouseScript.inHouse);
        Assert.Same(old, run.ui.gameScript);
        Assert.True(SpinUntilReloaded(run, old));
        Assert.False(SA.Hide.isGame);
        run.Frames(1);
        Assert.True(run.ui.menu.activeSelf);
        Assert.Equal("LEVEL 2", run.ui.levelText.text);
        Assert.All(run.Editions(), e => Assert.False(e.winPanel.activeSelf));
    }

    [Fact]
    public void An_end_before_any_start_shows_no_panel_but_still_counts_the_win_and_hides_the_level_display()
    {
        using var run = new TownUiRun();
        // Without a start currentVersion is null, so there is no panel to show. The win must still
        // be counted and saved, and no error logged.
        SA.End(true, 0f);
        run.Frames(1);
        Assert.All(run.Editions(), e =>
        {
            Assert.False(e.winPanel.activeSelf);
            Assert.False(e.losePanel.activeSelf);
        });
        Assert.Equal(1, Values.currentLevel);
        Assert.True(File.Exists(run.savePath));
        Assert.False(run.ui.level.activeSelf);
        Assert.DoesNotContain(run.logs, l => l.level == LogLevel.Error);
    }

    /// <summary>
    /// Steps up to 120 frames, about two seconds, until the rebuilt scene has put a new GameScript
    /// into run.ui. True also requires that the old one is no longer alive; running out of frames
    /// gives false.
    /// </summary>
    private static bool SpinUntilReloaded(TownUiRun run, GameScript old)
    {
        for (int i = 0; i < 120; i++)
        {
            if (run.ui.gameScript != old) return !old.isAlive;
            run.Frames(1);
        }
        return false;
    }

    /// <summary>
    /// Returns the first match, parents before children and the root included. It throws when
    /// nothing matches, so a renamed button fails with both names in the message.
    /// </summary>
    private static SceneObject FindChild(SceneObject root, string name)
    {
        foreach (var t in Enumerate(root.transform))
        {
            if (t.gameObject.name == name) return t.gameObject;
        }
        throw new InvalidOperationException($"No '{name}' under '{root.name}'.");
    }

    private static IEnumerable<Transform> Enumerate(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.childCount; i++)
        {
            foreach (Transform d in Enumerate(t.GetChild(i))) yield return d;
        }
    }
}
