/*
 * Checks which touches and keys start a level and which are left to the UI. The first test uses a
 * bare stage with one button and an OnClick component; the others use the whole town UI through
 * TownUiRun. A start is seen in two places, the SA.Hide.isGame flag and the recorder's list of
 * game starts, and the list also shows that a level was not started twice.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Math;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.LevelFlow;

[Collection("Game")]
public sealed class TapToStartTests
{
    [Theory]
    [InlineData("a tap on empty screen", false, false, true)]
    [InlineData("a tap on a button", false, true, false)]
    [InlineData("a tap while a level runs", true, false, false)]
    public void A_tap_starts_a_level_only_outside_the_ui_and_while_none_runs(string name, bool running, bool onButton, bool starts)
    {
        using var stage = Stage.Bare();
        RecordingPlatform recorder = stage.recorder;
        ScriptedInput input = stage.input;
        Runtime rt = stage.runtime;
        SceneObject canvas = Ui.Canvas(rt, "Canvas", 0);
        // The button is 200 units square around the middle of the canvas, so the tap at (360, 640)
        // lands on it and the one at (60, 60) misses it.
        Ui.Image(canvas.transform, "Button", Color.white, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)), catchesTouches: true);
        new SceneObject(rt, "OnClick").AddComponent(new OnClick());
        SA.Hide.isGame = running;
        rt.Step(GameRun.Frame);

        input.Press(onButton ? new Vector2(360, 640) : new Vector2(60, 60));
        rt.Step(GameRun.Frame);
        input.Release();
        rt.Step(GameRun.Frame);

        Assert.True((starts ? 1 : 0) == recorder.gameStarts.Count, name);
        // The flag alone cannot tell a refused tap from a second start while a level runs, as it
        // is true either way; the recorder's count above does.
        Assert.Equal(running || starts, SA.Hide.isGame);
    }

    /// <summary>
    /// A quick tap is pressed and released between two frames, so no frame sees the finger down,
    /// yet it must act like a held one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_town_a_tap_on_the_open_screen_starts_the_level_and_the_settings_button_opens_the_settings_instead(bool quick)
    {
        using var run = new TownUiRun();
        run.Tap(run.CentreOf(run.ui.settingsButton), quick);
        Assert.False(SA.Hide.isGame);
        Assert.True(run.ui.settings.activeSelf);
        Assert.False(run.ui.menu.activeSelf);

        // The same point starts the level from the menu further down, so here it is the open
        // settings that hold the start back.
        run.Tap(new Vector2(360, 640), quick);
        Assert.False(SA.Hide.isGame);
        // The settings card pops up from nothing; its back button is tapped once it stands.
        run.Frames(30);
        run.Tap(run.CentreOf(run.ui.settingsBackButton), quick);
        Assert.True(run.ui.menu.activeSelf);
        Assert.False(run.ui.settings.activeSelf);

        run.Tap(new Vector2(360, 640), quick);
        Assert.True(SA.Hide.isGame);
        Assert.Single(run.recorder.gameStarts);
        Assert.True(run.ui.game.activeSelf);
        Assert.False(run.ui.menu.activeSelf);
        Assert.True(run.ui.gameScript.zurbel!.version.activeSelf);
    }

    [Fact]
    public void A_steering_key_starts_the_level_where_a_tap_in_the_middle_would_and_not_over_the_settings()
    {
        using var run = new TownUiRun();
        run.Tap(run.CentreOf(run.ui.settingsButton));
        run.input.PressKey(Key.S);
        run.Frames(1);
        Assert.False(SA.Hide.isGame);

        run.Frames(30);
        run.Tap(run.CentreOf(run.ui.settingsBackButton));
        run.input.PressKey(Key.S);
        run.Frames(1);
        Assert.True(SA.Hide.isGame);
        Assert.Single(run.recorder.gameStarts);
        // A start by key must not bring up the joystick's background, as no finger is on the
        // screen.
        Assert.False(run.ui.joystick.background.gameObject.activeSelf);
    }

    [Fact]
    public void On_a_shown_game_screen_the_first_drag_on_the_joystick_starts_the_level_and_a_plain_tap_does_not()
    {
        using var run = new TownUiRun();
        // Shows the game screen without starting a level, so isGame is still false and the
        // joystick is what can start it.
        StaticObjects.scr!.OpenGame();
        run.Tap(new Vector2(360, 500));
        Assert.False(SA.Hide.isGame);

        run.input.Press(new Vector2(360, 500));
        run.Frames(1);
        // The finger moves 120 pixels straight up, from y = 500 to y = 620, hence the direction
        // (0, 1).
        run.input.MoveTo(new Vector2(360, 620));
        run.Frames(1);
        Assert.True(SA.Hide.isGame);
        Assert.True(run.ui.gameScript.zurbel!.version.activeSelf);
        Assert.Equal(new Vector2(0, 1), run.ui.joystick.Direction);

        // Dragging on and letting go must not count as another start.
        run.input.MoveTo(new Vector2(300, 620));
        run.Frames(1);
        run.input.Release();
        run.Frames(1);
        Assert.Single(run.recorder.gameStarts);
    }
}
