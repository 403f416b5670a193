using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Opens the menu when the game scene starts; sits on the object of <see cref="StaticObjects"/>.</summary>
public sealed class GameSceneInit : Component
{
    protected override void OnStarted()
    {
        GetComponent<StaticObjects>()!.OpenMenu();
        // The running-level flag outlives a reload. Left on the menu, such a level could never be resumed: a tap
        // only starts a level when none runs, and the joystick sits on the hidden game canvas.
        if (SA.Hide.isGame) GameScript.scr?.StartGame();
    }
}
