using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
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
        for (int i = 0; i < 4; i++) panels[i] = Panel(menu, TownEditionLook.All[i], screens, out buttons[i]);
        script.tavrel = panels[0];
        script.morvane = panels[1];
        script.quisto = panels[2];
        script.zurbel = panels[3];
        UIText prompt = Prompt(menu);
        int chosen = (int)Config.DesignSettings.version;
        return (prompt, buttons[(uint)chosen < 4 ? chosen : 3]);
    }

    private static UIText Prompt(Transform menu)
    {
        UIImage plate = Ui.Image(menu, "StartCondition", TownUiParts.Ink.WithAlpha(0.34f), r => r.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(540, 116)), radius: 58);
        UIText prompt = Ui.Text(plate.transform, "Text", Config.GameSettings.startCondition, 58, Color.white, Ui.Full, bold: true);
        prompt.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -4) });
        plate.gameObject.AddComponent(new StartCondition { text = prompt, image = plate });
        return prompt;
    }

    private static SceneObject Panel(Transform menu, TownEditionLook look, StaticObjects screens, out SceneObject settingsButton)
    {
        SceneObject panel = Ui.Element(menu, look.edition.ToString(), Ui.Full);
        Transform p = panel.transform;
        switch (look.edition)
        {
            case StandardAssets.Version.tavrel:
                Ui.Image(p, "Band", look.accent.WithAlpha(0.5f), r => { r.anchorMin = Vector2.Zero; r.anchorMax = new Vector2(1f, 0f); r.pivot = new Vector2(0.5f, 0f); r.sizeDelta = new Vector2(0, 120); });
                settingsButton = SettingsButton(p, look.accent, Color.white, new Vector2(0f, 1f), new Vector2(76, -100), 96f, look.radius);
                break;
            case StandardAssets.Version.morvane:
                settingsButton = SettingsButton(p, look.plate, look.accent, Vector2.One, new Vector2(-76, -100), 100f, 50f);
                Ui.Text(p, "Hint", "HOLD AND DRAG", 30, look.plate, r => r.Place(new Vector2(0.5f, 0.24f), new Vector2(0, -96), new Vector2(520, 44)), bold: true);
                break;
            case StandardAssets.Version.quisto:
                settingsButton = SettingsButton(p, look.plate, look.ink, new Vector2(0f, 1f), new Vector2(76, -100), 100f, look.radius);
                Ui.Image(p, "Leaf", look.accent.WithAlpha(0.7f), r => r.Place(new Vector2(0.5f, 0.24f), new Vector2(0, 86), new Vector2(64, 14)), radius: 7);
                break;
            default:
                settingsButton = SettingsButton(p, TownUiParts.Soft, TownUiParts.Ink, Vector2.One, new Vector2(-76, -100), 100f, 50f);
                break;
        }
        settingsButton.AddComponent(new DialogButton { onClick = screens.OpenSettings });
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject SettingsButton(Transform panel, Color body, Color icon, Vector2 anchor, Vector2 position, float size, float radius)
    {
        UIImage button = Ui.Image(panel, "SettingsButton", body, r => r.Place(anchor, position, new Vector2(size, size)), catchesTouches: true, radius: radius);
        button.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -5) });
        SlidersIcon(button.transform, icon);
        return button.gameObject;
    }

    // Three slider lines with their knobs at different places: the settings sign, drawn from rounded shapes.
    private static void SlidersIcon(Transform button, Color ink)
    {
        ReadOnlySpan<float> knobs = [-10f, 11f, -4f];
        for (int i = 0; i < 3; i++)
        {
            float y = 16 - i * 16;
            float knob = knobs[i];
            Ui.Image(button, "Line", ink.WithAlpha(0.85f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(48, 6)), radius: 3);
            Ui.Image(button, "Knob", ink, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(knob, y), new Vector2(14, 14)), radius: 7);
        }
    }
}
