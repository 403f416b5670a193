/*
 * Builds the settings screen: a backdrop, four edition panels, and the scripts that drive them.
 * Build bundles the canvas, the SettingsScript and the back action into Controls and passes it to
 * one builder per edition. A builder lays out its sound and vibration switches, privacy button and
 * back button, and ends in Record, which makes the SettingsScript.Version kept on the script.
 * Presses on switches and privacy go to SettingsScript.ChangeOption with the option's number,
 * while back runs the caller's action directly. All panels start inactive.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The settings canvas: a dimmer and the four editions' settings panels, each with its sound and vibration
/// switches, the privacy button and the way back, as themed buttons laid out in the edition's own manner.
/// </summary>
internal static class TownSettingsPanels
{
    public const string Title = "SETTINGS";
    public const string SoundLabel = "SOUND";
    public const string HapticLabel = "VIBRATION";
    /// <summary>
    /// Used by Tavrel and Zurbel only; Morvane and Quisto have smaller privacy buttons with a
    /// shorter text of their own.
    /// </summary>
    public const string PrivacyLabel = "PRIVACY POLICY";
    public const string BackLabel = "BACK";

    /// <summary>
    /// Carries what the edition builders and their helpers need in common, so that a new shared
    /// dependency does not change every signature.
    /// </summary>
    private sealed record Controls(Transform settings, SettingsScript script, Action back);

    /// <summary>Builds on <paramref name="settings"/>; returns the configured edition's way back, which runs <paramref name="back"/>.</summary>
    public static SceneObject Build(Transform settings, Action back)
    {
        // Added before the panels so that they come after it among the canvas's children and are
        // not covered by it.
        TownUiParts.TouchBlockingBackdrop(settings);
        SettingsScript script = settings.gameObject.AddComponent(new SettingsScript());
        // The canvas is live only while the screen is open, so the back key leaves it as its back button does.
        settings.gameObject.AddComponent(new BackKeyListener { onBack = back });
        var controls = new Controls(settings, script, back);
        var backs = new SceneObject[4];
        // The slot given to each builder must follow the order tavrel, morvane, quisto, zurbel,
        // because Configured picks the back button by position.
        script.tavrel = Tavrel(controls, out backs[0]);
        script.morvane = Morvane(controls, out backs[1]);
        script.quisto = Quisto(controls, out backs[2]);
        script.zurbel = Zurbel(controls, out backs[3]);
        return TownEditionLook.Configured(backs);
    }

    // Labels on the left, small ON/OFF switches on the right, a square-cornered warm card.
    private static SettingsScript.Version Tavrel(Controls c, out SceneObject back)
    {
        TownEditionLook look = TownEditionLook.Tavrel;
        (SceneObject panel, Transform card) = Card(c, look, new Vector2(620, 700), look.plate);
        Heading(card, look.ink, -80);
        // The two rows stand 130 apart, at y = 120 and y = -10, measured from the card's centre.
        ButtonScript sound = Row(card, look, SoundLabel, 120, c, SettingsScript.Option.Sound);
        ButtonScript haptic = Row(card, look, HapticLabel, -10, c, SettingsScript.Option.Haptic);
        Option(card, "Privacy", new Vector2(0, -150), new ThemedButtons.Look(UIButtonSize.Medium, UIColors.blue, PrivacyLabel), c, SettingsScript.Option.PrivacyPolicy);
        // Anchored to the card's bottom edge, so it stays 90 above it if the card's height
        // changes, whereas the rows and the privacy button are placed from the centre.
        back = ThemedButtons.Build(card, "Back", new Vector2(0.5f, 0f), new Vector2(0, 90), new ThemedButtons.Look(UIButtonSize.Medium, look.colors, BackLabel, UIIcon.Back), c.back).gameObject;
        return Record(panel, sound, haptic);
    }

    // A deep full-screen sheet with two round icon switches side by side, their names beneath.
    private static SettingsScript.Version Morvane(Controls c, out SceneObject back)
    {
        TownEditionLook look = TownEditionLook.Morvane;
        // Does without Card because the sheet follows the screen size. The panel therefore has to
        // be hidden at the end of this method, which Card does for the other editions.
        SceneObject panel = Ui.Element(c.settings, look.edition.ToString(), Ui.Full);
        Transform p = panel.transform;
        // The sheet is only a background: the controls are children of the full-screen panel, so
        // their offsets count from the screen and not from the sheet. The heading at -260, for
        // instance, is 60 below the sheet's top edge at 200.
        Ui.Image(p, "Sheet", look.plate, r => r.Stretch(40, 200, 40, 200), radius: look.radius);
        Heading(p, look.ink, -260);
        ButtonScript sound = RoundSwitch(p, "Sound", UIIcon.Sound, SoundLabel, -120, look, c, SettingsScript.Option.Sound);
        ButtonScript haptic = RoundSwitch(p, "Haptic", UIIcon.Haptic, HapticLabel, 120, look, c, SettingsScript.Option.Haptic);
        Option(p, "Privacy", new Vector2(0, -120), new ThemedButtons.Look(UIButtonSize.Small, UIColors.purple, "PRIVACY"), c, SettingsScript.Option.PrivacyPolicy);
        back = ThemedButtons.Build(p, "Back", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new ThemedButtons.Look(UIButtonSize.Medium, UIColors.pink, BackLabel, UIIcon.Back, UIVFX.glow), c.back).gameObject;
        panel.SetActive(false);
        return Record(panel, sound, haptic);
    }

    // A pale green card under a tab, stacked switches with their icons, a round close button in its corner.
    private static SettingsScript.Version Quisto(Controls c, out SceneObject back)
    {
        TownEditionLook look = TownEditionLook.Quisto;
        (SceneObject panel, Transform card) = Card(c, look, new Vector2(600, 660), look.plate);
        // Anchored to the card's top edge with no offset. It carries the title itself, which is
        // why this edition does not call Heading.
        UIImage tab = Ui.Image(card, "Tab", look.accent, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(360, 96)), radius: look.radius);
        Ui.Text(tab.transform, "Title", Title, 50, Color.white, Ui.Full, bold: true).gameObject.AddComponent(new TextScript());
        // The switch shows its name and icon, so it needs no separate label as in Row. The button
        // is kept because Record needs it, unlike the privacy button.
        ButtonScript sound = ThemedButtons.Build(card, "Sound", new Vector2(0.5f, 0.5f), new Vector2(0, 130), new ThemedButtons.Look(UIButtonSize.Medium, UIColors.green, SoundLabel, UIIcon.Sound), () => c.script.ChangeOption((int)SettingsScript.Option.Sound));
        ButtonScript haptic = ThemedButtons.Build(card, "Haptic", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new ThemedButtons.Look(UIButtonSize.Medium, UIColors.green, HapticLabel, UIIcon.Haptic), () => c.script.ChangeOption((int)SettingsScript.Option.Haptic));
        Option(card, "Privacy", new Vector2(0, -140), new ThemedButtons.Look(UIButtonSize.XSmall, UIColors.grey, "PRIVACY"), c, SettingsScript.Option.PrivacyPolicy);
        // Anchored to the card's top right corner and moved 20 inwards. The label is empty because
        // the round button shows only its icon.
        back = ThemedButtons.Build(card, "Back", Vector2.One, new Vector2(-20, -20), new ThemedButtons.Look(UIButtonSize.Round, UIColors.red, "", UIIcon.x), c.back).gameObject;
        return Record(panel, sound, haptic);
    }

    // A bright white card with large switches carrying icon and name, and a back button below.
    private static SettingsScript.Version Zurbel(Controls c, out SceneObject back)
    {
        TownEditionLook look = TownEditionLook.Zurbel;
        (SceneObject panel, Transform card) = Card(c, look, new Vector2(600, 760), look.plate);
        Heading(card, look.ink, -80);
        // Lies 60 below the heading's position, both measured from the card's top edge, so the two
        // must be moved together.
        Ui.Image(card, "Divider", UiPalette.ink.WithAlpha(0.1f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(480, 4)), radius: 2);
        ButtonScript sound = ThemedButtons.Build(card, "Sound", new Vector2(0.5f, 0.5f), new Vector2(0, 150), new ThemedButtons.Look(UIButtonSize.Large, UIColors.green, SoundLabel, UIIcon.Sound, UIVFX.gloss), () => c.script.ChangeOption((int)SettingsScript.Option.Sound));
        ButtonScript haptic = ThemedButtons.Build(card, "Haptic", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new ThemedButtons.Look(UIButtonSize.Large, UIColors.green, HapticLabel, UIIcon.Haptic, UIVFX.gloss), () => c.script.ChangeOption((int)SettingsScript.Option.Haptic));
        Option(card, "Privacy", new Vector2(0, -110), new ThemedButtons.Look(UIButtonSize.Large, UIColors.blue, PrivacyLabel), c, SettingsScript.Option.PrivacyPolicy);
        back = ThemedButtons.Build(card, "Back", new Vector2(0.5f, 0f), new Vector2(0, 90), new ThemedButtons.Look(UIButtonSize.Medium, UIColors.orange, BackLabel, UIIcon.Back), c.back).gameObject;
        return Record(panel, sound, haptic);
    }

    /// <summary>
    /// Returns the panel already inactive, and the caller goes on filling the card while it is
    /// hidden. The panel is what gets shown or hidden; the card is the parent for the controls.
    /// </summary>
    private static (SceneObject panel, Transform card) Card(Controls c, TownEditionLook look, Vector2 size, Color color)
    {
        SceneObject panel = Ui.Element(c.settings, look.edition.ToString(), Ui.Full);
        UIImage card = TownUiParts.CardAt(panel.transform, size);
        // Replaces the colour that CardAt gave the card with the edition's own.
        card.color = color;
        panel.SetActive(false);
        return (panel, card.transform);
    }

    /// <summary>
    /// Here y is measured from the parent's top edge, so it is negative. For a card that is the
    /// card's top, for Morvane the screen's.
    /// </summary>
    private static void Heading(Transform parent, Color color, float y)
    {
        UIText title = TownUiParts.Caption(parent, "Title", Title, 58, color, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(520, 80));
        title.gameObject.AddComponent(new TextScript());
    }

    /// <summary>
    /// Puts a label and its switch on one line by giving both the same y. The label spans x = -270
    /// to 30 and the switch is centred at 150, so a longer text has to fit into 300.
    /// </summary>
    private static ButtonScript Row(Transform card, TownEditionLook look, string label, float y, Controls c, SettingsScript.Option option)
    {
        UIText name = Ui.Text(card, label, label, 46, look.ink, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(-120, y), new Vector2(300, 70)), bold: true, alignment: TextAlignment.MiddleLeft);
        name.gameObject.AddComponent(new TextScript());
        // Any option but Sound is named "Haptic", so a third kind of row would need its own name
        // here.
        string button = option == SettingsScript.Option.Sound ? "Sound" : "Haptic";
        // The face is built with the ON text whatever the current setting is; the button is
        // returned so that it can be recorded on the SettingsScript.Version.
        return ThemedButtons.Build(card, button, new Vector2(0.5f, 0.5f), new Vector2(150, y), new ThemedButtons.Look(UIButtonSize.XSmall, UIColors.green, SettingsScript.OnText), () => c.script.ChangeOption((int)option));
    }

    /// <summary>
    /// An icon-only button has no room for its name, so the name is a separate text at the same x,
    /// 100 lower.
    /// </summary>
    private static ButtonScript RoundSwitch(Transform panel, string name, UIIcon icon, string label, float x, TownEditionLook look, Controls c, SettingsScript.Option option)
    {
        ButtonScript button = ThemedButtons.Build(panel, name, new Vector2(0.5f, 0.5f), new Vector2(x, 110), new ThemedButtons.Look(UIButtonSize.Round, UIColors.green, "", icon), () => c.script.ChangeOption((int)option));
        // Enlarges the finished button to 1.6 times its round size. Its position is not affected,
        // so the two switches stay 240 apart.
        button.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        UIText caption = Ui.Text(panel, name + "Label", label, 36, look.ink, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 10), new Vector2(220, 50)), bold: true);
        caption.gameObject.AddComponent(new TextScript());
        return button;
    }

    /// <summary>
    /// For buttons that trigger an option but have no state to show: the built button is not
    /// returned, and so it never reaches the Version record.
    /// </summary>
    private static void Option(Transform parent, string name, Vector2 at, ThemedButtons.Look look, Controls c, SettingsScript.Option option) =>
        ThemedButtons.Build(parent, name, new Vector2(0.5f, 0.5f), at, look, () => c.script.ChangeOption((int)option));

    private static SettingsScript.Version Record(SceneObject panel, ButtonScript sound, ButtonScript haptic)
    {
        // Gives both switches a spoken name and state, which matters where the face shows only an
        // icon or only ON. The state is passed as a function, so it is read from Values when asked
        // for and not fixed at build time.
        ThemedButtons.SpeakAsToggle(sound, SoundLabel, static () => Values.soundOn);
        ThemedButtons.SpeakAsToggle(haptic, HapticLabel, static () => Values.hapticOn);
        return new() { settings = panel, soundButton = sound, hapticButton = haptic };
    }
}
