using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>
/// The pause canvas above the town's screens, in the configured edition's look: the pause panel (RESUME, SETTINGS,
/// QUIT, the desktop's switches and the keys) and the question asked on the start menu's Escape; and the HUD's
/// pause button, shown while a level runs.
/// </summary>
public static class PausePanelBuilder
{
    public const int SortingOrder = 70;
    public const string Title = "PAUSED";
    public const string ResumeLabel = "RESUME";
    public const string SettingsLabel = "SETTINGS";
    public const string QuitLabel = "QUIT";
    public const string QuitQuestion = "QUIT QUENDRIX?";
    public const string StayLabel = "CANCEL";
    public const string FullScreenLabel = "FULL SCREEN";
    public const string VolumeLabel = "VOLUME";
    public const string HighContrastLabel = "HIGH CONTRAST";
    public const string NextStartNote = "HIGH CONTRAST CHANGES AT THE NEXT START";

    /// <summary>The keys the desktop answers, as the panel lists them.</summary>
    public static readonly string[] KeyLines =
    [
        "MOUSE OR ARROWS / WASD: STEER",
        "ESC: PAUSE AND BACK",
        "M: SOUND ON / OFF",
        "F11 OR ALT+ENTER: FULL SCREEN",
    ];

    /// <summary>The pause menu's object, made first so that the screens built after it can lead back to it.</summary>
    public static PauseMenu Menu(Runtime runtime, Preferences? preferences) =>
        new SceneObject(runtime, "Pause").AddComponent(new PauseMenu { preferences = preferences ?? new Preferences() });

    /// <summary>Builds the pause canvas and its two panels for <paramref name="menu"/>, and the pause button on <paramref name="hud"/>.</summary>
    public static void Build(Runtime runtime, PauseMenu menu, Transform hud)
    {
        Edition look = Editions.Configured;
        SceneObject canvas = Ui.Canvas(runtime, "PauseCanvas", SortingOrder);
        TownUiParts.TouchBlockingBackdrop(canvas.transform);
        menu.pauseCanvas = canvas;
        menu.pausePanel = PausePanel(canvas.transform, look, menu);
        menu.quitPanel = QuitPanel(canvas.transform, look, menu);
        canvas.SetActive(false);
        PauseButton(hud, look, menu);
    }

    private static SceneObject PausePanel(Transform canvas, Edition look, PauseMenu menu)
    {
        // Short enough to leave the foot of the screen to the notices.
        (SceneObject panel, Transform card) = Card(canvas, "PausePanel", look, new Vector2(620, 1000));
        Heading(card, Title, look.ink, -70);
        Big(card, "Resume", ResumeLabel, -175, look.colors, menu.Resume);
        Big(card, "Settings", SettingsLabel, -300, UIColors.blue, menu.OpenSettings);
        Big(card, "Quit", QuitLabel, -425, UIColors.red, menu.Quit);
        Ui.Image(card, "Divider", look.ink.WithAlpha(0.15f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -497), new Vector2(500, 4)), radius: 2);
        ButtonScript full = Row(card, look, "FullScreen", FullScreenLabel, -560, menu.ToggleFullScreen);
        ButtonScript volume = Row(card, look, "Volume", VolumeLabel, -650, menu.NextVolume);
        ButtonScript contrast = Row(card, look, "HighContrast", HighContrastLabel, -740, menu.ToggleHighContrast);
        UIText nextStart = Ui.Text(card, "NextStart", NextStartNote, 22, look.ink.WithAlpha(0.75f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -784), new Vector2(540, 28)), bold: true);
        Runtime runtime = menu.runtime;
        ThemedButtons.SpeakAsToggle(full, FullScreenLabel, () => runtime.platform.window.fullScreen);
        ThemedButtons.SpeakAsToggle(contrast, HighContrastLabel, () => menu.preferences.highContrast);
        AccessibleName volumeName = volume.gameObject.GetComponent<AccessibleName>()!;
        for (int i = 0; i < KeyLines.Length; i++)
        {
            Ui.Text(card, "Keys" + i, KeyLines[i], 26, look.ink.WithAlpha(0.75f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -820 - 38 * i), new Vector2(540, 34)), bold: true);
        }
        menu.refresh += () =>
        {
            SwitchLook.Show(full, runtime.platform.window.fullScreen, labelled: true);
            SwitchLook.Show(contrast, menu.preferences.highContrast, labelled: true);
            nextStart.gameObject.SetActive(menu.preferences.highContrast != Config.DesignSettings.highContrast);
            volume.button.uiColor = menu.preferences.volume == 0 ? UIColors.red : UIColors.green;
            volume.button.text = menu.preferences.volume + "%";
            volumeName.caption = $"{VolumeLabel}: {menu.preferences.volume}%";
            volume.Init();
        };
        return panel;
    }

    private static SceneObject QuitPanel(Transform canvas, Edition look, PauseMenu menu)
    {
        (SceneObject panel, Transform card) = Card(canvas, "QuitPanel", look, new Vector2(600, 440));
        Heading(card, QuitQuestion, look.ink, -80);
        Big(card, "Quit", QuitLabel, -200, UIColors.red, menu.Quit);
        Big(card, "Cancel", StayLabel, -330, look.colors, menu.CancelQuit);
        return panel;
    }

    // Shown only while a level runs, in the very corner, clear of every edition's top bar and its ornaments.
    private static void PauseButton(Transform hud, Edition look, PauseMenu menu)
    {
        SceneObject holder = Ui.Element(hud, "PauseHolder", Ui.Full);
        ButtonScript button = ThemedButtons.Build(holder.transform, "PauseButton", Vector2.One, new Vector2(-56, -52), new ThemedButtons.Look(UIButtonSize.Round, look.colors, icon: UIIcon.Pause), menu.Pause);
        button.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        holder.AddComponent(new ShowWhilePlaying { shown = button.gameObject });
        button.gameObject.SetActive(SA.Hide.isGame);
    }

    private static (SceneObject panel, Transform card) Card(Transform canvas, string name, Edition look, Vector2 size)
    {
        SceneObject panel = Ui.Element(canvas, name, Ui.Full);
        UIImage card = TownUiParts.CardAt(panel.transform, size);
        card.color = look.plate;
        card.raycastTarget = true;
        return (panel, card.transform);
    }

    private static void Heading(Transform card, string text, Color ink, float y) =>
        TownUiParts.Caption(card, "Title", text, 58, ink, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(540, 80));

    private static void Big(Transform card, string name, string label, float y, UIColors colors, Action onClick) =>
        ThemedButtons.Build(card, name, new Vector2(0.5f, 1f), new Vector2(0, y), new ThemedButtons.Look(UIButtonSize.Large, colors, label), onClick);

    // A name on the left, a small switch on the right that shows the state.
    private static ButtonScript Row(Transform card, Edition look, string name, string label, float y, Action onClick)
    {
        UIText caption = Ui.Text(card, name + "Label", label, 40, look.ink, r => r.Place(new Vector2(0.5f, 1f), new Vector2(-120, y), new Vector2(320, 70)), bold: true, alignment: TextAlignment.MiddleLeft);
        caption.gameObject.AddComponent(new TextScript());
        return ThemedButtons.Build(card, name, new Vector2(0.5f, 1f), new Vector2(160, y), new ThemedButtons.Look(UIButtonSize.XSmall, UIColors.green, SettingsScript.OnText), onClick);
    }
}
