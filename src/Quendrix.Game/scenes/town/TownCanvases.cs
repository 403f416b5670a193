using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Shell;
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
    /// <param name="preferences">The desktop's preferences the pause panel shows and changes; none gives the defaults.</param>
    public static TownUi Build(Runtime runtime, Preferences? preferences = null)
    {
        var screens = new SceneObject(runtime, "StaticObjects");
        StaticObjects staticObjects = screens.AddComponent(new StaticObjects());
        screens.AddComponent(new GameSceneInit());
        new SceneObject(runtime, "CanvasChecker").AddComponent(new CanvasChecker());
        new SceneObject(runtime, "OnClick").AddComponent(new OnClick());
        var flow = new SceneObject(runtime, "GameScript");
        GameScript gameScript = flow.AddComponent(new GameScript());
        ReloadScript reload = flow.AddComponent(new ReloadScript());
        PauseMenu pause = PausePanelBuilder.Menu(runtime, preferences);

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

        UIText levelText = TownLevelPanels.Build(level.transform);
        Ui.Element(coins.transform, "CoinsHolder", r => r.Place(new Vector2(0f, 1f), new Vector2(40, -100), new Vector2(260, 84), new Vector2(0f, 0.5f))).AddComponent(new CoinBar());
        (UIText startPrompt, SceneObject settingsButton) = TownMenuPanels.Build(menu.transform, staticObjects);
        SceneObject back = TownSettingsPanels.Build(settings.transform, pause.BackFromSettings);
        settings.SetActive(false);
        PausePanelBuilder.Build(runtime, pause, game.transform);

        return new TownUi(game, menu, settings, level, coins, end, game.transform, joystick, gameScript, staticObjects, levelText, startPrompt, settingsButton, back);
    }

    private static SceneObject RoleCanvas(Runtime runtime, string name, CanvasType role, int sortingOrder)
    {
        SceneObject canvas = Ui.Canvas(runtime, name, sortingOrder);
        canvas.AddComponent(new CanvasSetup { canvasType = role });
        return canvas;
    }
}
