/*
 * Puts the game's static state back to its start values so that several runs can share one
 * process. Reset either calls a class's own ResetToProcessStart or sets its statics directly; a
 * static left out would carry its value into the next run.
 */
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using StandardAssets;

namespace Quendrix.Game;

/// <summary>The one reset point of the game's process-wide state.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        Values.ResetToProcessStart();
        ValueScript.ResetToProcessStart();
        ResourceTally.ResetToProcessStart();
        SA.Hide.ResetToProcessStart();
        SaveTiming.ResetToProcessStart();
        Initialize.ResetToProcessStart();
        LoadScript.ResetToProcessStart();
        Fade.ResetToProcessStart();
        Settings.scr = null;
        Settings.moveSpeed = Settings.DefaultMoveSpeed;
        GameScript.scr = null;
        StaticObjects.scr = null;
        CanvasChecker.scr = null;
        PlayerScript.ResetToProcessStart();
        GameManager.ResetToProcessStart();
        CameraScript.ResetToProcessStart();
        CameraLook.ResetToProcessStart();
        TutorialScript.ResetToProcessStart();
        SoundManager.ResetToProcessStart();
        // With null here, QuendrixGame.Summary reports 0 pixels in flight instead of reading the
        // last run's nozzle.
        CleanerScript.scr = null;
        Spawner.scr = null;
        SawScript.scr = null;
        InHouseScript.inHouse.Clear();
        ThrowScript.ResetToProcessStart();
        UpgradeButton.ResetToProcessStart();
        SA_Screenshots.ResetToProcessStart();
        DeveloperOnly.scr = null;
        // Holds only until QuendrixGame.Create chooses again from the host's uiActive.
        Config.Developer.Choose(true);
        StageScript.scr = null;
        LevelFillBar.fillBar = null;
        // Drops the last run's design choices, high contrast included; Create applies the new ones
        // before its scene starts.
        Config.DesignVersion.Choose(DesignChoice.None);
        Resources.ResetToProcessStart();
        UIGradient.ResetToProcessStart();
    }
}
