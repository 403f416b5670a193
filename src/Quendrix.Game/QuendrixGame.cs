using System.Text.Json;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes;
using StandardAssets;

namespace Quendrix.Game;

/// <summary>The game as the hosts see it: its scenes, a runtime started in one of them, and a summary of the state.</summary>
public static class QuendrixGame
{
    public const int StartupScene = 0;
    public const int TownScene = 1;
    public const int GalleryScene = 2;
    public const int UiGalleryScene = 3;

    public static SceneCatalog Scenes(GameOptions? options = null)
    {
        GameOptions chosen = options ?? GameOptions.Default;
        var catalog = new SceneCatalog();
        catalog.Add(StartupScene, "Startup", StartupSceneBuilder.Build);
        catalog.Add(TownScene, "Town", runtime => TownSceneBuilder.Build(runtime, chosen));
        catalog.Add(GalleryScene, "Gallery", global::Quendrix.Game.Scenes.Gallery.GallerySceneBuilder.Build);
        catalog.Add(UiGalleryScene, "UiGallery", global::Quendrix.Game.Scenes.UiGallery.UiGallerySceneBuilder.Build);
        return catalog;
    }

    /// <summary>
    /// Makes a runtime over <paramref name="platform"/> with the host's <paramref name="options"/> and starts it
    /// in <paramref name="startScene"/> (0 in a normal start).
    /// </summary>
    public static Runtime Create(PlatformServices platform, GameOptions? options = null, int startScene = StartupScene)
    {
        GameOptions given = options ?? GameOptions.Default;
        // One preferences object for the whole run, so every rebuilt town shows and changes the same.
        GameOptions chosen = given.preferences is null ? given with { preferences = new Shell.Preferences() } : given;
        Shell.Preferences preferences = chosen.preferences!;
        // The preference first: a design field the host names explicitly has the last word.
        Config.DesignVersion.Choose(preferences.highContrast ? [new("highContrast", "true"), .. chosen.design] : chosen.design);
        Directory.CreateDirectory(platform.persistentDataPath);
        SA.Hide.PrepareSaving();
        SA.Hide.showPrivacyPolicyOverride = chosen.showPrivacyDialog ? true : null;
        Config.Developer.Choose(chosen.uiActive);
        var runtime = new Runtime(Scenes(chosen), platform);
        platform.alert ??= new UiAlertDialog(runtime);
        Engine.Audio.AudioMixer.For(runtime).masterVolume = preferences.volume / 100f;
        runtime.StartWithScene(startScene);
        return runtime;
    }

    /// <summary>The scripted finger that plays when <see cref="GameOptions.autoplay"/> is on; null otherwise.</summary>
    public static IInputSource? Autoplayer(Runtime runtime, GameOptions options) => options.autoplay ? new AutoPlayer(runtime) : null;

    /// <summary>
    /// What a host calls as a run ends, however it ends: writes the changes still waiting for a throttled save and
    /// waits until every save is on disk, so an exit never loses progress. False if the disk did not take them in time.
    /// </summary>
    public static bool FlushPendingState() => SA.Hide.FlushPendingState();

    /// <summary>Blocks until every save made so far is on disk (or failed with a warning); false if the disk did not take them in time.</summary>
    public static bool WaitForSaves() => SA.Hide.WaitForSaves();

    /// <summary>Where the developer's screenshots go, as the path under the data folder with a separator at either end.</summary>
    public static string ScreenshotFolder => SA_Screenshots.Folder;

    /// <summary>Where the save file lives in the data folder <paramref name="folder"/>.</summary>
    public static string SavePathIn(string folder) => SA.Hide.SavePathIn(folder);

    /// <summary>The longest time the game thread spent in one save since the last call, in ms (0 when none), and starts over.</summary>
    public static double TakeSaveWorstMs() => SaveTiming.TakeWorstMs();

    /// <summary>
    /// The save file at <paramref name="path"/> as one JSON object of the record's fields in the file's order; null,
    /// with the problem in one line (none when there is no file), if it holds no save.
    /// </summary>
    public static string? ReadSave(string path, out string? problem)
    {
        if (!SaveFileStore.TryRead(path, out Data? data, out problem)) return null;
        return JsonSerializer.Serialize(data!, SaveFields);
    }

    // The record's own fields in their declared order, which is the file's order, so a new member shows up without a change here.
    private static readonly JsonSerializerOptions SaveFields = new() { IncludeFields = true };

    /// <summary>The design fields <c>--design</c> may choose, the editions, and the edition this build is dressed for.</summary>
    public static IEnumerable<string> DesignFieldNames => Config.DesignVersion.FieldNames();

    public static IReadOnlyList<string> EditionNames { get; } = Enum.GetNames<StandardAssets.Version>();

    public static string BuildEdition => Config.DesignVersion.BuildEdition.ToString();

    /// <summary>How many figures the town keeps walking unless <see cref="GameOptions.figures"/> says otherwise.</summary>
    public static int DefaultFigures => Spawner.DefaultMax;

    /// <summary>Puts every process-wide static of the game back to its process-start value (tests run many "processes" in one).</summary>
    public static void ResetProcessState() => GameStatics.Reset();

    // Counted once for the summary, so a walk of the scene is fine here.
    private static int Houses(Runtime runtime, out int bricksShown, out int furnished, out int houseCount)
    {
        var houses = new List<HouseNewScript>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
        int finished = 0;
        bricksShown = 0;
        furnished = 0;
        houseCount = houses.Count;
        foreach (HouseNewScript house in houses)
        {
            if (house.isFinished) finished++;
            if (house.isFurnished) furnished++;
            if (house.build is null) continue;
            foreach (Brick brick in house.build.allBricks)
            {
                if (brick.gameObject.activeSelf) bricksShown++;
            }
        }
        return finished;
    }

    // Spawned figures and those placed in the town by hand (bending trees) alike.
    private static int FiguresActive(Runtime runtime)
    {
        var figures = new List<PixelValues>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(figures);
        return figures.Count;
    }

    /// <summary>One JSON object with the state a run is judged by; the host's measurements, when given, as its "stats".</summary>
    public static string Summary(Runtime runtime, object? stats = null)
    {
        var summary = new Dictionary<string, object?>
        {
            ["scene"] = runtime.activeScene.buildIndex,
            ["frame"] = runtime.clock.frameCount,
            ["level"] = Values.currentLevel,
            ["material"] = ValueScript.material,
            ["isGame"] = SA.Hide.isGame,
            ["soundOn"] = Values.soundOn,
            ["hapticOn"] = Values.hapticOn,
            ["firstStart"] = Values.firstStart,
            ["privacyPolicyAccepted"] = Values.privacyPolicyAccepted,
            ["pendingOperations"] = LoadScript.maxOperation,
            ["figuresActive"] = FiguresActive(runtime),
            ["pixelsInFlight"] = CleanerScript.scr is { isAlive: true } nozzle ? nozzle.cleanPixel.Count : 0,
            ["hasTarget"] = PlayerScript.scr is { isAlive: true } player && player.target is not null,
            ["fever"] = PlayerScript.scr is { isAlive: true } feverish && feverish.fever,
            ["materialGained"] = ValueScript.materialGained,
            ["materialSpent"] = ValueScript.materialSpent,
            ["housesFinished"] = Houses(runtime, out int bricks, out int furnished, out int houseCount),
            ["housesFurnished"] = furnished,
            ["houses"] = houseCount,
            ["bricksPlaced"] = bricks,
            ["furnitureBought"] = Values.furniture?.Count(p => p.Value) ?? 0,
            ["treesFelled"] = ResourceTally.treesFelled,
            ["stonesBroken"] = ResourceTally.stonesBroken,
            ["piecesCollected"] = ResourceTally.piecesCollected,
        };
        if (stats is not null) summary["stats"] = stats;
        return JsonSerializer.Serialize(summary);
    }
}
