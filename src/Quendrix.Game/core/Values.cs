namespace StandardAssets;

/// <summary>Process-wide game state. Untouched by scene changes; <see cref="ResetToProcessStart"/> exists for tests.</summary>
public static class Values
{
    public static bool privacyPolicyAccepted;
    public static int currentLevel;
    public static int allLevels;
    public static bool soundOn = true;
    public static bool hapticOn = true;
    public static bool firstStart = true;
    public static Dictionary<string, List<bool>>? buildValues = new();
    public static Dictionary<string, bool>? furniture = new();
    public static bool hapticAvailable;
    public static float neededTime;
    public static bool? levelCompleted;
    public static float fillBar;

    /// <summary>Kept for the record's shape; the material stock lives in the material counter.</summary>
    public static int material;

    internal static void ResetToProcessStart()
    {
        privacyPolicyAccepted = false;
        currentLevel = 0;
        allLevels = 0;
        soundOn = true;
        hapticOn = true;
        firstStart = true;
        buildValues = new();
        furniture = new();
        hapticAvailable = false;
        neededTime = 0;
        levelCompleted = null;
        fillBar = 0;
        material = 0;
    }
}
