namespace StandardAssets;

public static partial class SA
{
    /// <summary>Appends <paramref name="stagesCount"/> stage dots to the scene's row.</summary>
    public static void Stages(int stagesCount) => StageScript.scr!.Initialize(stagesCount);

    /// <summary>Switches the next stage dot on; past the last dot it only logs a warning.</summary>
    public static void ActivateNextStage() => StageScript.scr!.ActivateNextStage();

    /// <summary>Sets the level's fill value (not clamped: the bar shows below 0 as empty, above 1 as full) and shows the scene's fill bar.</summary>
    public static void SetFill(float fill)
    {
        Values.fillBar = fill;
        LevelFillBar.fillBar!.gameObject.SetActive(true);
    }
}
