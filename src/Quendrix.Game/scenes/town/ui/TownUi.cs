using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>
/// What <see cref="TownCanvases.Build"/> made: the five role canvases, the end canvas above them, the
/// game canvas's transform for the HUD, the joystick, the level flow and the texts other parts write into.
/// </summary>
/// <param name="hud">The game canvas's transform; HUD pieces added here draw above the joystick and catch touches before it.</param>
/// <param name="end">The canvas of the win and lose panels, above the other screens.</param>
public sealed record TownUi(
    SceneObject game,
    SceneObject menu,
    SceneObject settings,
    SceneObject level,
    SceneObject coins,
    SceneObject end,
    Transform hud,
    FloatingJoystick joystick,
    GameScript gameScript,
    StaticObjects staticObjects,
    UIText levelText,
    UIText startPrompt,
    SceneObject settingsButton,
    SceneObject settingsBackButton);
