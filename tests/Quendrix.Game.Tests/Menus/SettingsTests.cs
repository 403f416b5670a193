/*
 * Checks the settings screen: which edition's panel it shows, how its switches display the sound
 * and haptic options, and that a change is written to disk at once. Tests open it through
 * StaticObjects.scr and wait 30 frames before tapping. They then tap a button, press a key or call
 * ChangeOption directly. Results are read from the buttons, the static Values, the save file and
 * the recording platform.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Tests.LevelFlow;
using Quendrix.Game.Tests.Save;
using StandardAssets;

namespace Quendrix.Game.Tests.Menus;

[Collection("Game")]
public sealed class SettingsTests
{
    private static SettingsScript Settings(TownUiRun run) => run.ui.settings.GetComponent<SettingsScript>()!;

    /// <summary>
    /// Any name other than the first three gives zurbel, so a misspelt edition does not fail here.
    /// </summary>
    private static SettingsScript.Version Edition(SettingsScript s, string edition) => edition switch
    {
        "tavrel" => s.tavrel!,
        "morvane" => s.morvane!,
        "quisto" => s.quisto!,
        _ => s.zurbel!,
    };

    private static Color Face(ButtonScript button) => button.button.front![0]!.GetComponent<UIImage>()!.color;

    /// <summary>
    /// Entry 2 of a colour set is the one a button's front image wears, which makes it comparable
    /// with Face.
    /// </summary>
    private static Color FaceOf(UIColors set) => Resources.GetColors(set)[2];

    /// <summary>
    /// Reads the file from disk each time, so an option changed only in memory is not mistaken for
    /// a saved one.
    /// </summary>
    private static DecodedSave Saved(TownUiRun run) => DecodedSave.Of(File.ReadAllBytes(run.savePath));

    [Theory]
    [InlineData("tavrel")]
    [InlineData("morvane")]
    [InlineData("quisto")]
    [InlineData("zurbel")]
    public void Each_edition_shows_its_own_menu_level_and_settings_panel_and_hides_the_others(string edition)
    {
        using var run = new TownUiRun(("version", edition));
        StaticObjects.scr!.OpenSettings();
        // The card pops up as it opens; a tap lands once it stands still.
        run.Frames(30);

        foreach (SceneObject canvas in new[] { run.ui.menu, run.ui.level, run.ui.settings })
        {
            // The names form one pattern after "is", so activeSelf applies to all four of them and
            // not just to the first.
            string[] shown = canvas.transform.children.Select(t => t.gameObject)
                .Where(o => o.activeSelf && o.name is "tavrel" or "morvane" or "quisto" or "zurbel").Select(o => o.name).ToArray();
            Assert.Equal(new[] { edition }, shown);
        }
        SettingsScript.Version chosen = Edition(Settings(run), edition);
        Assert.True(chosen.soundButton!.gameObject.activeInHierarchy && chosen.hapticButton!.gameObject.activeInHierarchy, edition);
    }

    [Fact]
    public void The_back_key_leaves_the_settings_for_the_menu_and_does_nothing_on_the_menu()
    {
        using var run = new TownUiRun();
        StaticObjects.scr!.OpenSettings();
        run.Frames(30);
        run.input.PressKey(Quendrix.Engine.Input.Key.Escape);
        run.Frames(1);
        Assert.True(run.ui.menu.activeSelf);
        Assert.False(run.ui.settings.activeSelf);

        // A second press on the menu must neither reopen the settings nor start a level.
        run.input.PressKey(Quendrix.Engine.Input.Key.Escape);
        run.Frames(1);
        Assert.True(run.ui.menu.activeSelf);
        Assert.False(run.ui.settings.activeSelf);
        Assert.False(SA.Hide.isGame);
    }

    [Fact]
    public void Tavrel_writes_the_state_on_its_switches_and_the_click_saves_it_at_once()
    {
        using var run = new TownUiRun(("version", "tavrel"));
        StaticObjects.scr!.OpenSettings();
        // The card pops up as it opens; a tap lands once it stands still.
        run.Frames(30);
        ButtonScript sound = Settings(run).tavrel!.soundButton!;
        // Tavrel shows the state twice, as a word and as a colour. The face colour is checked as
        // well, since uiColor could change without the image being repainted.
        Assert.Equal((UIColors.green, "ON"), (sound.button.uiColor, sound.button.buttonText!.text));
        Assert.Equal(FaceOf(UIColors.green), Face(sound));

        run.Tap(run.CentreOf(sound.gameObject));

        Assert.False(Values.soundOn);
        Assert.Equal((UIColors.red, "OFF"), (sound.button.uiColor, sound.button.buttonText!.text));
        Assert.Equal(FaceOf(UIColors.red), Face(sound));
        Assert.False(Saved(run).Root.GetBoolean("soundOn"));
    }

    [Fact]
    public void Other_editions_keep_their_captions_and_show_the_state_by_colour()
    {
        using var run = new TownUiRun();
        // Set before the screen opens, because the buttons take their colours from Values at that
        // moment.
        Values.hapticOn = false;
        StaticObjects.scr!.OpenSettings();
        // The card pops up as it opens; a tap lands once it stands still.
        run.Frames(30);
        ButtonScript haptic = Settings(run).zurbel!.hapticButton!;
        Assert.Equal((UIColors.red, "VIBRATION"), (haptic.button.uiColor, haptic.button.buttonText!.text));
        Assert.Equal(FaceOf(UIColors.red), Face(haptic));
        // The sound button stays green, so each button follows its own option.
        Assert.Equal(UIColors.green, Settings(run).zurbel!.soundButton!.button.uiColor);
    }

    /// <summary>
    /// Option 0 flips the sound and 1 the haptics, both starting on. Option 2 opens the privacy
    /// page, and 7, which names no option, changes nothing. All four must still write the save.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, true)]
    [InlineData(7, true, true, false)]
    public void Every_option_is_saved_at_once(int option, bool soundOn, bool hapticOn, bool opensPage)
    {
        using var run = new TownUiRun();
        // Removes any earlier save, so the file read below can only have been written by
        // ChangeOption. File.Delete accepts a file that does not exist.
        File.Delete(run.savePath);

        Settings(run).ChangeOption(option);

        DecodedSave saved = Saved(run);
        Assert.Equal((soundOn, hapticOn), (saved.Root.GetBoolean("soundOn"), saved.Root.GetBoolean("hapticOn")));
        Assert.Equal(opensPage ? new[] { Config.MarketingSettings.privacyPolicyURL } : [], run.recorder.openedUrls);
    }

    [Fact]
    public void Reopening_the_settings_takes_the_colours_from_the_current_values()
    {
        using var run = new TownUiRun();
        StaticObjects.scr!.OpenSettings();
        // The card pops up as it opens; a tap lands once it stands still.
        run.Frames(30);
        // The value changes while the settings are hidden, so only a refresh on reopening can turn
        // the button red.
        StaticObjects.scr.OpenMenu();
        Values.soundOn = false;
        StaticObjects.scr.OpenSettings();
        Assert.Equal(UIColors.red, Settings(run).zurbel!.soundButton!.button.uiColor);
    }

    [Fact]
    public void With_haptics_switched_off_no_button_plays_one()
    {
        using var run = new TownUiRun();
        // Marks haptics as available, so the silence after the switch comes from the option and
        // not from a device without them.
        Values.hapticAvailable = true;
        StaticObjects.scr!.OpenSettings();
        // The card pops up as it opens; a tap lands once it stands still.
        run.Frames(30);
        SettingsScript.Version zurbel = Settings(run).zurbel!;

        run.Tap(run.CentreOf(zurbel.hapticButton!.gameObject));
        Assert.False(Values.hapticOn);
        // The tap that switches haptics off still plays its own light impact, so exactly one is
        // recorded.
        Assert.Equal(new[] { SA.LightImpact }, run.recorder.haptics.Select(h => h.type));

        run.Frames(10);
        run.Tap(run.CentreOf(zurbel.soundButton!.gameObject));
        Assert.False(Values.soundOn);
        // The sound button did react, as the line above shows, but the count stays at one: its tap
        // played nothing.
        Assert.Single(run.recorder.haptics);
    }

    [Theory]
    [InlineData("tavrel", true)]
    [InlineData("morvane", false)]
    [InlineData("quisto", false)]
    [InlineData("zurbel", false)]
    public void The_start_prompt_reads_its_text_over_a_plate_in_tavrel_only(string edition, bool plate)
    {
        using var run = new TownUiRun(("version", edition));
        StartCondition prompt = run.ui.menu.GetComponentInChildren<StartCondition>()!;
        Assert.Equal("TAP TO START", prompt.text!.text);
        Assert.True(prompt.text.enabled && prompt.gameObject.activeSelf);
        // The text shows in all four editions; only the image behind it differs, and it is
        // switched by its enabled flag while the object stays active.
        Assert.Equal(plate, prompt.image!.enabled);
    }
}
