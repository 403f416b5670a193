using System.Globalization;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;

namespace StandardAssets;

/// <summary>
/// Developer keys for pictures: pause and resume the game, and write numbered screenshots into
/// "SA/Screenshots/" under the application's data folder without ever overwriting one. One instance per process.
/// </summary>
public sealed class SA_Screenshots : Component
{
    /// <summary>Pauses and resumes. Moved off F, which switches fever.</summary>
    public const Key PauseKey = Key.P;
    public const Key CaptureKey = Key.S;
    public const string Folder = "/SA/Screenshots/";

    /// <summary>The next screenshot number to try.</summary>
    public static int s;

    public static bool bl_exists;

    protected override void OnCreated()
    {
        if (bl_exists)
        {
            SceneObject.Destroy(this);
            return;
        }
        bl_exists = true;
        gameObject.SurviveSceneChanges();
    }

    protected override void OnFrame()
    {
        InputState input = runtime.input;
        if (input.GetKeyDown(PauseKey)) runtime.clock.timeScale = runtime.clock.timeScale == 1f ? 0f : 1f;
        if (input.GetKeyDown(CaptureKey)) Capture();
    }

    /// <summary>Takes the next free number; a folder that cannot be made is one warning and no picture.</summary>
    public void Capture()
    {
        PlatformServices platform = runtime.platform;
        string folder = platform.dataPath + Folder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not make the screenshot folder {folder}: {e.Message}");
            return;
        }
        string path = PathFor(folder, platform.productName, s);
        while (File.Exists(path))
        {
            s += 1;
            path = PathFor(folder, platform.productName, s);
        }
        platform.screenCapture.CaptureToPng(path);
        s += 1;
    }

    private static string PathFor(string folder, string product, int number) =>
        folder + product + "_" + number.ToString(CultureInfo.InvariantCulture) + ".png";

    internal static void ResetToProcessStart()
    {
        s = 0;
        bl_exists = false;
    }
}
