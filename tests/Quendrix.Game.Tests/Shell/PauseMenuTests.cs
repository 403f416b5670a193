/*
 * Drives the pause menu in whole-game runs, through the keys and clicks a player would use. Each
 * test builds its own ShellRun, which waits until the town takes clicks; most then call
 * StartPlaying, because Escape pauses only in play and asks about quitting on the start menu.
 * Results are read from the clock's time scale, from the list of clickable elements and from the
 * files on disk. The editions named in the constructor differ in captions and layout, so paths and
 * texts belong to the edition chosen.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Save;
using StandardAssets;

namespace Quendrix.Game.Tests.Shell;

/// <summary>
/// One xUnit collection runs its tests one after another, which they need because the game keeps
/// its state in statics such as PlayerScript.scr and CanvasChecker.scr.
/// </summary>
[Collection("Game")]
public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_in_play_stands_time_still_and_keeps_keys_and_finger_from_steering_until_Escape_again()
    {
        using var shell = new ShellRun();
        shell.StartPlaying();
        Transform player = PlayerScript.scr!.transform;

        shell.Press(Key.Escape);
        Assert.True(shell.pause.isPaused);
        Assert.Equal(0f, shell.runtime.clock.timeScale);
        // Taken after the pause has settled, so any later difference could come only from the key
        // and the drag that follow.
        Vector3 stood = player.position;
        shell.run.input.HoldKey(Key.Up);
        shell.run.input.Press(new Vector2(360, 300));
        shell.run.input.MoveTo(new Vector2(360, 600));
        shell.run.Frames(30);
        Assert.Equal(0f, shell.runtime.clock.delta);
        Assert.Equal(stood, player.position);
        Assert.Equal(Vector2.Zero, shell.Find<FloatingJoystick>().Direction);
        // Both inputs are let go and given a frame while still paused, so that nothing held
        // carries over into the resumed game.
        shell.run.input.Release();
        shell.run.input.ReleaseKey(Key.Up);
        shell.run.Frames(1);

        shell.Press(Key.Escape);
        Assert.False(shell.pause.isPaused);
        Assert.Equal(1f, shell.runtime.clock.timeScale);
        shell.run.input.HoldKey(Key.Up);
        shell.run.Frames(30);
        // Shows that the same key does move the player when time runs, without which the equality
        // above would prove little.
        Assert.NotEqual(stood, player.position);
    }

    [Fact]
    public void A_town_reloaded_while_paused_runs_again()
    {
        using var shell = new ShellRun(developer: true);
        shell.StartPlaying();
        shell.Press(Key.Escape);
        Assert.Equal(0f, shell.runtime.clock.timeScale);

        shell.Press(Key.J);
        // The pause property searches the active scene at each call, so the condition looks at the
        // reloaded town's menu and not at one kept from before. Time scale is checked too, since a
        // new menu that is not paused could still sit in a stopped clock.
        Assert.True(shell.run.RunUntil(() => shell.pause.isAlive && !shell.pause.isPaused && shell.runtime.clock.timeScale == 1f));
    }

    [Fact]
    public void The_HUD_button_pauses_RESUME_goes_back_and_SETTINGS_returns_to_the_panel()
    {
        using var shell = new ShellRun("quisto");
        // The HUD button must not be reachable before play has started.
        Assert.DoesNotContain(shell.Clickable(), e => e.caption == "PAUSE");
        shell.StartPlaying();

        shell.Click("PauseButton");
        Assert.True(shell.pause.isPaused);
        shell.Click("PausePanel/Card/Settings");
        Assert.True(CanvasChecker.scr!.settings!.activeSelf);
        Assert.Equal(0f, shell.runtime.clock.timeScale);
        // Quisto's way back is the round close button in the card's corner.
        shell.Click("quisto/Card/Back");
        Assert.False(CanvasChecker.scr.settings.activeSelf);
        // RESUME being clickable shows that the pause panel is back, and not merely that the
        // settings have closed.
        Assert.Contains(shell.Clickable(), e => e.caption == "RESUME");

        shell.Click("PausePanel/Card/Resume");
        Assert.False(shell.pause.isPaused);
        Assert.Equal(1f, shell.runtime.clock.timeScale);
        Assert.True(CanvasChecker.scr.game!.activeSelf);
        Assert.Contains(shell.Clickable(), e => e.caption == "PAUSE");
    }

    [Fact]
    public void Escape_on_the_start_menu_asks_to_quit_and_QUIT_writes_what_waits_for_the_save()
    {
        using var shell = new ShellRun("tavrel");
        shell.Press(Key.Escape);
        Assert.True(shell.pause.isAskingToQuit);
        // The whole list is compared, so this also fails if a start menu button can still be
        // clicked behind the question.
        Assert.Equal(["QUIT", "CANCEL"], shell.Clickable().Select(e => e.caption));
        shell.Press(Key.Escape);
        Assert.False(shell.pause.isAskingToQuit);
        Assert.Contains(shell.Clickable(), e => e.caption == "SETTINGS");

        // A gain whose throttled save is still two seconds away.
        ValueScript.scr!.AddMat(120);
        Assert.Equal(0, DecodedSave.Of(File.ReadAllBytes(shell.run.savePath)).Root.GetInt32("material"));
        // This press takes 31 frames and the click 32, about 1.05 s at 60 frames a second. That is
        // short of the two seconds, so the 120 in the file must come from quitting and not from
        // the throttled save.
        shell.Press(Key.Escape);
        shell.Click("QuitPanel/Card/Quit");

        Assert.True(shell.runtime.quitRequested);
        Assert.Equal(120, DecodedSave.Of(File.ReadAllBytes(shell.run.savePath)).Root.GetInt32("material"));
    }

    [Fact]
    public void The_panels_switches_write_the_preferences_at_once()
    {
        using var shell = new ShellRun("morvane");
        shell.StartPlaying();
        shell.Press(Key.Escape);

        // The volume starts at 100 and steps round to 0, so two clicks give 0 and then 25.
        shell.Click("PausePanel/Card/Volume");
        shell.Click("PausePanel/Card/Volume");
        shell.Click("PausePanel/Card/HighContrast");
        shell.Click("PausePanel/Card/FullScreen");

        Assert.Equal("VOLUME: 25%", shell.Element("PausePanel/Card/Volume").caption);
        Assert.Equal(0.25f, Quendrix.Engine.Audio.AudioMixer.For(shell.runtime).masterVolume);
        Assert.Equal(("HIGH CONTRAST: ON", "on"), (shell.Element("HighContrast").caption, shell.Element("HighContrast").state));
        Assert.True(shell.runtime.platform.window.fullScreen);
        // Read from disk with the panel still open, so a write put off until resuming would fail
        // here.
        Quendrix.Game.Shell.Preferences stored = Quendrix.Game.Shell.PreferencesFile.Read(shell.run.dataDir);
        Assert.Equal((25, true, true), (stored.volume, stored.highContrast, stored.fullScreen));
    }

    [Fact]
    public void A_full_screen_key_while_the_panel_is_open_turns_its_switch_and_a_later_switch_keeps_it()
    {
        using var shell = new ShellRun("tavrel");
        shell.StartPlaying();
        shell.Press(Key.Escape);
        var buttons = new List<ButtonScript>();
        shell.pause.pausePanel!.GetComponentsInChildren(buttons, includeInactive: true);
        // The component is held directly so that its own text can be compared before and after the
        // window changes.
        ButtonScript full = buttons.Single(b => b.gameObject.name == "FullScreen");
        Assert.Equal("OFF", full.button.text);

        // What F11 and Alt+Enter do in the window host: the window changes, not the panel.
        shell.runtime.platform.window.fullScreen = true;
        shell.run.Frames(2);
        Assert.Equal(("ON", "on"), (full.button.text, shell.Element("PausePanel/Card/FullScreen").state));

        // Changing the volume must store the full screen state the window has now; a value
        // remembered from when the panel opened would write false.
        shell.Click("PausePanel/Card/Volume");
        Assert.True(Quendrix.Game.Shell.PreferencesFile.Read(shell.run.dataDir).fullScreen);
    }
}
