using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game;

/// <summary>The one reset point of the game's process-wide state.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        Values.ResetToProcessStart();
        ValueScript.ResetToProcessStart();
        SA.Hide.ResetToProcessStart();
        Initialize.ResetToProcessStart();
        LoadScript.ResetToProcessStart();
        Fade.ResetToProcessStart();
        Settings.scr = null;
        Settings.moveSpeed = Settings.DefaultMoveSpeed;
        GameScript.scr = null;
        TownSwitches.Clear();
    }
}
