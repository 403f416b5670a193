/*
 * Checks what the shell reports about its clickable elements, for each of the four editions. One
 * test walks through the screens by keys and clicks, keeps the element list of each, and checks
 * them all at the end. The other changes the sound with a key while the settings are open and
 * compares the button, its reported caption and the notice.
 */
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Shell;

[Collection("Game")]
public sealed class CaptionTests
{
    public static TheoryData<string> Editions => new() { "tavrel", "morvane", "quisto", "zurbel" };

    [Theory]
    [MemberData(nameof(Editions))]
    public void Every_element_a_click_reaches_has_a_caption_and_a_role_on_every_screen(string edition)
    {
        using var shell = new ShellRun(edition, developer: true);
        var screens = new Dictionary<string, List<ClickableElement>>();
        // Stores the elements present at this moment under the screen's name. The calls below
        // depend on their order: each Escape opens or closes a layer, so leaving one out would
        // file later lists under the wrong name.
        void Look(string screen) => screens[screen] = shell.Clickable();

        Look("start menu");
        shell.Press(Key.Escape);
        Look("quit question");
        shell.Press(Key.Escape);
        shell.Click("SettingsButton");
        Look("settings");
        shell.Press(Key.Escape);
        shell.StartPlaying();
        Look("play");
        shell.Press(Key.Escape);
        Look("pause");
        shell.Press(Key.Escape);
        shell.Press(Key.G);
        shell.run.Seconds(3);
        Look("win card");

        foreach ((string screen, List<ClickableElement> elements) in screens)
        {
            Assert.NotEmpty(elements);
            foreach (ClickableElement e in elements)
            {
                string path = ClickableElements.PathOf(e.element);
                Assert.False(string.IsNullOrWhiteSpace(e.caption), $"{edition} {screen}: {path} has no caption");
                // Reads as an implication: a toggle must report "on" or "off", and other roles
                // pass whatever their state.
                Assert.True(e.role != AccessibleRole.Toggle || e.state is "on" or "off", $"{edition} {screen}: toggle {path} has no state");
            }
        }
        // These known captions show that the walk really reached the screens it names; the loop
        // above would also accept the same screen seen twice.
        Assert.Contains(screens["start menu"], e => e.caption == "SETTINGS");
        Assert.Contains(screens["play"], e => e.caption == "PAUSE");
        Assert.Contains(screens["settings"], e => (e.caption, e.role, e.state) == ("SOUND: ON", AccessibleRole.Toggle, "on"));
        Assert.Contains(screens["settings"], e => (e.caption, e.role, e.state) == ("VIBRATION: ON", AccessibleRole.Toggle, "on"));
        // Checks the order as well as the texts, but only of the first three elements, so further
        // ones may follow.
        Assert.Equal(["RESUME", "SETTINGS", "QUIT"], screens["pause"].Take(3).Select(e => e.caption));
        Assert.Contains(screens["win card"], e => e.caption == "CONTINUE");
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void M_with_the_settings_open_shows_the_new_state_at_once_by_colour_icon_and_caption(string edition)
    {
        using var shell = new ShellRun(edition);
        shell.Click("SettingsButton");
        SettingsScript settings = shell.Find<SettingsScript>();
        // SettingsScript holds a panel for each edition, and the configured version picks the one
        // whose sound button is on show.
        ButtonScript sound = EditionPanel.Pick(Config.DesignSettings.version, settings.tavrel, settings.morvane, settings.quisto, settings.zurbel)!.soundButton!;

        shell.Press(Key.M);

        Assert.False(Values.soundOn);
        Assert.Equal(UIColors.red, sound.button.uiColor);
        // A button showing an icon is judged by the icon, otherwise by its text, since either may
        // carry the state.
        if (sound.button.iconOn) Assert.Equal(UIIcon.SoundOff, sound.button.uiIcon);
        else Assert.Equal(SettingsScript.OffText, sound.button.text);
        ClickableElement shown = Assert.Single(shell.Clickable(), e => e.element == sound.gameObject);
        Assert.Equal(("SOUND: OFF", "off"), (shown.caption, shown.state));
        Assert.Equal("SOUND OFF", Assert.Single(shell.runtime.persistentScene.rootObjects, r => r.name == "Notice").GetComponent<Quendrix.Game.Shell.ShellNotice>()!.text);

        // The second press must bring back the colour and the caption while the settings stay
        // open, so the update works in both directions.
        shell.Press(Key.M);
        Assert.Equal(UIColors.green, sound.button.uiColor);
        Assert.Equal("SOUND: ON", Assert.Single(shell.Clickable(), e => e.element == sound.gameObject).caption);
    }
}
