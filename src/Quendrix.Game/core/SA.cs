using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>The template's façade: levels, scene changes behind the fade, haptics, colours and event reporting.</summary>
public static partial class SA
{
    public enum EventType
    {
        LevelFinish = 0,
        FirstTimeStart = 1,
    }

    public const int LightImpact = 4;
    public const int MediumImpact = 5;

    internal const string EventsOffError = "Events sind ausgeschaltet. In Config.Settings logEvents true setzen.";

    private static Runtime runtime => Runtime.Current ?? throw new InvalidOperationException("The game is not running.");

    public static bool IsGame() => Hide.isGame;

    public static bool IsGame(bool ready)
    {
        Hide.isGame = ready;
        return ready;
    }

    /// <summary>Starts a level. Callers check <see cref="Hide.isGame"/> first.</summary>
    public static void StartGame()
    {
        runtime.platform.analytics.ReportGameStarted("");
        GameScript.scr?.StartGame();
        Hide.CheckFirstStart();
        Hide.isGame = true;
    }

    public static void End(bool levelWin, float delay)
    {
        Hide.isGame = false;
        Values.levelCompleted = levelWin;
        Quendrix.Game.Gameplay.TutorialScript.scr?.HideAtLevelEnd();
        GameScript.scr?.End(delay);
        SendEvents(EventType.LevelFinish, Values.currentLevel);
    }

    public static void AddLevel()
    {
        Values.currentLevel += 1;
        Hide.Save();
    }

    public static int GetLevel() => Values.currentLevel;

    public static string GetLevelText() =>
        Config.GameSettings.EndPanel.levelName + " " + (Values.currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Fades the screen to covered, then loads <paramref name="scene"/> (-1: the active one) or, when
    /// <paramref name="action"/> is given, runs only the action (earlier listeners of the fade are removed).
    /// </summary>
    public static void LoadScene(int scene, Action? action = null)
    {
        Runtime rt = runtime;
        if (scene == -1) scene = rt.activeScene.buildIndex;
        Fade? fade = Fade.scr is { isAlive: true } live ? live : null;
        int target = scene;
        Action whenCovered = action ?? (() => rt.LoadScene(target));
        if (fade is null)
        {
            // A scene without a cover changes at once rather than never.
            whenCovered();
            return;
        }
        if (action is not null) fade.coveredEvent.RemoveAllListeners();
        fade.coveredEvent.AddListener(whenCovered);
        fade.StartFade(false);
    }

    /// <summary>Plays a haptic if the device has haptics, the player allows them and none played in the last 0.05 s.</summary>
    public static void PlayHaptic(int hapticType)
    {
        if (!Values.hapticAvailable || !Values.hapticOn || !Initialize.hapticReady) return;
        runtime.platform.haptics.Play(hapticType);
        Initialize.hapticReady = false;
    }

    public static void SendEvents(EventType eventType, int level)
    {
        if (Config.Settings.logEvents) return;
        Log.Error(EventsOffError);
    }

    /// <summary>Colour from hue in degrees and saturation, value and alpha in percent.</summary>
    public static Color GetColor(float h, float s, float v, float alpha) => Config.Hsv(h, s, v, alpha);

    public static Color GetColor(Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>Scale factor for screens at least twice as tall as wide; 1 otherwise.</summary>
    public static float CameraScale()
    {
        Runtime rt = runtime;
        int width = rt.screen.width, height = rt.screen.height;
        if (width <= 0 || height <= 0) return 1f;
        float aspect = MathF.Floor(rt.screen.aspect * 10f) / 10f;
        return aspect <= 0.5f ? 720f / width * height / 1280f : 1f;
    }

    public static bool isPlayMode() => true;
}
