using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The town's screens and level flow: the five role canvases (game, level, coins, menu, settings, in drawing
/// order), the end canvas above them, the joystick, and the objects that switch screens and run the level.
/// Build it after the main camera, whose presence the canvases' scaling asks for when they are enabled.
/// </summary>
public static class TownCanvases
{
    public const string SettingsTitle = "SETTINGS";
    public const string BackLabel = "BACK";

    public static TownUi Build(Runtime runtime)
    {
        var screens = new SceneObject(runtime, "StaticObjects");
        StaticObjects staticObjects = screens.AddComponent(new StaticObjects());
        screens.AddComponent(new GameSceneInit());
        new SceneObject(runtime, "CanvasChecker").AddComponent(new CanvasChecker());
        new SceneObject(runtime, "OnClick").AddComponent(new OnClick());
        var flow = new SceneObject(runtime, "GameScript");
        GameScript gameScript = flow.AddComponent(new GameScript());
        ReloadScript reload = flow.AddComponent(new ReloadScript());

        SceneObject game = RoleCanvas(runtime, "GameCanvas", CanvasType.Game, 10);
        SceneObject level = RoleCanvas(runtime, "LevelCanvas", CanvasType.Level, 20);
        SceneObject coins = RoleCanvas(runtime, "CoinsCanvas", CanvasType.Coins, 30);
        SceneObject menu = RoleCanvas(runtime, "MenuCanvas", CanvasType.Menu, 40);
        SceneObject settings = RoleCanvas(runtime, "SettingsCanvas", CanvasType.Settings, 50);
        SceneObject end = RoleCanvas(runtime, "EndCanvas", CanvasType.None, 60);

        Action proceed = reload.Reload;
        Action retry = gameScript.Option;
        gameScript.tavrel = TownEditionPanels.Tavrel(game.transform, end.transform, proceed, retry);
        gameScript.morvane = TownEditionPanels.Morvane(game.transform, end.transform, proceed, retry);
        gameScript.quisto = TownEditionPanels.Quisto(game.transform, end.transform, proceed, retry);
        gameScript.zurbel = TownEditionPanels.Zurbel(game.transform, end.transform, proceed, retry);
        FloatingJoystick joystick = TownJoystickBuilder.Build(game.transform);

        UIText levelText = LevelCaption(level.transform);
        Ui.Element(coins.transform, "CoinsHolder", r => r.Place(new Vector2(0f, 1f), new Vector2(40, -100), new Vector2(260, 84), new Vector2(0f, 0.5f)));
        (UIText startPrompt, SceneObject settingsButton) = Menu(menu.transform, staticObjects);
        SceneObject back = Settings(settings.transform, staticObjects);
        settings.SetActive(false);

        return new TownUi(game, menu, settings, level, coins, end, game.transform, joystick, gameScript, staticObjects, levelText, startPrompt, settingsButton, back);
    }

    private static SceneObject RoleCanvas(Runtime runtime, string name, CanvasType role, int sortingOrder)
    {
        SceneObject canvas = Ui.Canvas(runtime, name, sortingOrder);
        canvas.AddComponent(new CanvasSetup { canvasType = role });
        return canvas;
    }

    private static UIText LevelCaption(Transform level)
    {
        UIImage pill = Ui.Image(level, "LevelPill", TownUiParts.Soft, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 84)), radius: 42);
        pill.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -5) });
        return Ui.Text(pill.transform, "LevelText", SA.GetLevelText(), 46, TownUiParts.Ink, Ui.Full, bold: true);
    }

    private static (UIText prompt, SceneObject settingsButton) Menu(Transform menu, StaticObjects screens)
    {
        UIImage plate = Ui.Image(menu, "StartCondition", TownUiParts.Ink.WithAlpha(0.34f), r => r.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(540, 116)), radius: 58);
        UIText prompt = Ui.Text(plate.transform, "Text", Config.GameSettings.startCondition, 58, Color.white, Ui.Full, bold: true);
        prompt.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -4) });

        UIImage button = Ui.Image(menu, "SettingsButton", TownUiParts.Soft, r => r.Place(Vector2.One, new Vector2(-76, -100), new Vector2(100, 100)), catchesTouches: true, radius: 50);
        button.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -5) });
        button.gameObject.AddComponent(new DialogButton { onClick = screens.OpenSettings });
        SlidersIcon(button.transform);
        return (prompt, button.gameObject);
    }

    // Three slider lines with their knobs at different places: the settings sign, drawn from rounded shapes.
    private static void SlidersIcon(Transform button)
    {
        ReadOnlySpan<float> knobs = [-10f, 11f, -4f];
        for (int i = 0; i < 3; i++)
        {
            float y = 16 - i * 16;
            float knob = knobs[i];
            Ui.Image(button, "Line", TownUiParts.Ink.WithAlpha(0.85f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(48, 6)), radius: 3);
            Ui.Image(button, "Knob", TownUiParts.Ink, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(knob, y), new Vector2(14, 14)), radius: 7);
        }
    }

    private static SceneObject Settings(Transform settings, StaticObjects screens)
    {
        TownUiParts.TouchBlockingBackdrop(settings);
        Transform card = TownUiParts.CardAt(settings, new Vector2(600, 640), 48).transform;
        TownUiParts.Caption(card, "Title", SettingsTitle, 58, TownUiParts.Ink, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(520, 80));
        Ui.Image(card, "Divider", TownUiParts.Ink.WithAlpha(0.1f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(480, 4)), radius: 2);
        return TownUiParts.Button(card, "BackButton", BackLabel, TownUiParts.WinBanner, new Vector2(360, 104), new Vector2(0.5f, 0f), new Vector2(0, 100), 52, screens.OpenMenu);
    }
}
