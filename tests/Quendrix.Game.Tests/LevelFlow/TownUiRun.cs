using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.LevelFlow;

/// <summary>
/// A scene of just the town's screens: a camera, <see cref="TownCanvases"/> and the cover, in a fresh process
/// state with its own data folder. Reloads rebuild it, and <see cref="ui"/> follows.
/// </summary>
internal sealed class TownUiRun : IDisposable
{
    public const int Scene = 1;

    /// <param name="design">Design fields chosen by name before the screens are built, as <c>--design</c> does.</param>
    public TownUiRun(params (string field, string value)[] design)
    {
        var scenes = new SceneCatalog();
        scenes.Add(Scene, "TownUi", Build);
        stage = Stage.Scenes(scenes, Scene, beforeStart: () => StandardAssets.Config.DesignVersion.Choose(Quendrix.Game.Options.DesignChoice.Parse(design)));
        // The cover catches touches until it has faded away.
        Frames(30);
    }

    public readonly Stage stage;

    public string dataDir => stage.dataDir;
    public Runtime runtime => stage.runtime;
    public Quendrix.Engine.Input.ScriptedInput input => stage.input;
    public RecordingPlatform recorder => stage.recorder;
    public List<(LogLevel level, string message)> logs => stage.logs;

    public TownUi ui { get; private set; } = null!;

    public string savePath => stage.savePath;

    private void Build(Runtime rt)
    {
        new SceneObject(rt, "Main Camera").AddComponent(new Quendrix.Engine.Rendering.Camera());
        SceneCommon.DesignResources(rt);
        ui = TownCanvases.Build(rt);
        SceneCommon.Cover(rt);
    }

    public void Frames(int count) => stage.Frames(count);

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 120) => stage.RunUntil(condition, maxFrames);

    /// <summary>A tap held for one frame, or with <paramref name="quick"/> pressed and released between two frames.</summary>
    public void Tap(Vector2 at, bool quick = false)
    {
        input.Press(at);
        if (!quick) Frames(1);
        input.Release();
        Frames(1);
    }

    /// <summary>The element's centre on screen, laid out now.</summary>
    public Vector2 CentreOf(SceneObject element)
    {
        runtime.canvases.Layout();
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetComponent<UIRect>()!.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>The four editions' records in the order tavrel, morvane, quisto, zurbel.</summary>
    public IEnumerable<StandardAssets.GameScript.Version> Editions()
    {
        StandardAssets.GameScript g = ui.gameScript;
        return new[] { g.tavrel!, g.morvane!, g.quisto!, g.zurbel! };
    }

    public void Dispose() => stage.Dispose();
}
