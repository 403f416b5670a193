/*
 * Fills the menu canvas with one panel per edition and a start prompt shared by all. Build creates
 * the panels in the order of TownEditionLook.All, hands them to a MenuScript, then adds the
 * prompt. It returns the prompt's text with the settings button of the configured edition, so the
 * caller need not know which edition is in use. All the settings buttons lead to the same
 * OpenSettings of the given screens.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The menu canvas: the start prompt and the four editions' menu panels (chosen by <see cref="MenuScript"/>),
/// each with its own settings button and decoration.
/// </summary>
internal static class TownMenuPanels
{
    /// <summary>Builds on <paramref name="menu"/>; returns the prompt's text and the configured edition's settings button.</summary>
    public static (UIText prompt, SceneObject settingsButton) Build(Transform menu, StaticObjects screens)
    {
        MenuScript script = menu.gameObject.AddComponent(new MenuScript());
        var buttons = new SceneObject[4];
        var panels = new SceneObject[4];
        // Slot i holds the panel and button of All[i]; the assignments below and Configured rely
        // on that same order.
        for (int i = 0; i < 4; i++) panels[i] = Panel(menu, TownEditionLook.All[i], screens, out buttons[i]);
        script.tavrel = panels[0];
        script.morvane = panels[1];
        script.quisto = panels[2];
        script.zurbel = panels[3];
        UIText prompt = Prompt(menu);
        return (prompt, TownEditionLook.Configured(buttons));
    }

    private static UIText Prompt(Transform menu)
    {
        // Anchored at 24% of the menu's height rather than at a fixed distance. Morvane's hint
        // lines and Quisto's leaf use the same anchor, so they keep their distance from the prompt
        // on any screen height; move them together.
        UIImage plate = TownUiParts.Transparent(menu, "StartCondition", r => r.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(540, 116)));
        plate.gameObject.AddComponent(new AnimationPopup());
        UIText prompt = TownUiParts.Caption(plate.transform, "Text", Config.GameSettings.startCondition, 58, UiPalette.onFace, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 116));
        // Receives both the text and the plate behind it, so it can act on the whole prompt and
        // not just the words.
        plate.gameObject.AddComponent(new StartCondition { text = prompt, image = plate });
        return prompt;
    }

    /// <summary>
    /// Each case must create the settings button, since it is handed out to Build; the decoration
    /// is optional, and the default case has none.
    /// </summary>
    private static SceneObject Panel(Transform menu, TownEditionLook look, StaticObjects screens, out SceneObject settingsButton)
    {
        SceneObject panel = Ui.Element(menu, look.edition.ToString(), Ui.Full);
        Transform p = panel.transform;
        switch (look.edition)
        {
            case StandardAssets.Version.tavrel:
                // Anchored along the bottom edge with its pivot there, so the strip is as wide as
                // the screen and rises 16 from it. It takes no raycasts, so a touch on it is not
                // caught by the decoration.
                TownUiParts.Painted(p, "Band", look.colors, r => { r.anchorMin = Vector2.Zero; r.anchorMax = new Vector2(1f, 0f); r.pivot = new Vector2(0.5f, 0f); r.sizeDelta = new Vector2(0, 16); }, bar: false).raycastTarget = false;
                settingsButton = SettingsButton(p, look.colors, new Vector2(0f, 1f), new Vector2(76, -100), screens);
                break;
            case StandardAssets.Version.morvane:
                // Anchored to the top right corner, hence the negative x. Tavrel and Quisto mirror
                // this in the top left with x = 76.
                settingsButton = SettingsButton(p, look.colors, Vector2.One, new Vector2(-76, -100), screens);
                TownUiParts.Caption(p, "Hint", "HOLD AND DRAG", 30, UiPalette.onFace, new Vector2(0.5f, 0.24f), new Vector2(0, -96), new Vector2(520, 44));
                UIText keys = TownUiParts.Caption(p, "Keys", KeysHint.Keys, 24, UiPalette.onFace, new Vector2(0.5f, 0.24f), new Vector2(0, -134), new Vector2(560, 34));
                // The keys line starts hidden and is controlled by KeysHint. That component sits
                // on the panel, so switching the line off does not switch off the object that has
                // to bring it back.
                keys.gameObject.SetActive(false);
                panel.AddComponent(new KeysHint { line = keys });
                break;
            case StandardAssets.Version.quisto:
                settingsButton = SettingsButton(p, look.colors, new Vector2(0f, 1f), new Vector2(76, -100), screens);
                TownUiParts.Painted(p, "Leaf", look.colors, r => r.Place(new Vector2(0.5f, 0.24f), new Vector2(0, 86), new Vector2(64, 14)));
                break;
            default:
                settingsButton = SettingsButton(p, look.colors, Vector2.One, new Vector2(-76, -100), screens);
                break;
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes the anchor and offset from the caller because editions place the button in different
    /// corners; size, icon and action are the same for all.
    /// </summary>
    private static SceneObject SettingsButton(Transform panel, UIColors colors, Vector2 anchor, Vector2 position, StaticObjects screens) =>
        ThemedButtons.Build(panel, "SettingsButton", anchor, position, new ThemedButtons.Look(UIButtonSize.Round, colors, icon: UIIcon.Settings), screens.OpenSettings).gameObject;
}
