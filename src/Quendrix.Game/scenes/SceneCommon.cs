using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Content.Icons;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes;

/// <summary>Objects every scene of the game holds.</summary>
internal static class SceneCommon
{
    /// <summary>The start-up object; built first so that it is created first.</summary>
    public static SceneObject StartupObject(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "Initialize");
        obj.AddComponent(new Initialize());
        return obj;
    }

    /// <summary>The design's store of fonts and icon sets; built before any themed UI, which asks it at creation.</summary>
    public static Resources DesignResources(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "Resources");
        obj.AddComponent(new HighContrastCaptions());
        return obj.AddComponent(new Resources
        {
            fonts = [(int)UIFont.Heavitas, (int)UIFont.Valken, (int)UIFont.Tommy, (int)UIFont.Titan, (int)UIFont.Sans],
            tavrel = IconArt.Tavrel,
            quisto = IconArt.Quisto,
            morvane = IconArt.Morvane,
        });
    }

    /// <summary>The screen cover on its own canvas above the scene's UI (the alert dialog stays above it).</summary>
    public static Fade Cover(Runtime runtime)
    {
        SceneObject canvas = Ui.Canvas(runtime, "FadeCanvas", 900);
        UIImage image = Ui.Image(canvas.transform, "Fade", UiPalette.cover, Ui.Full, catchesTouches: true);
        return image.gameObject.AddComponent(new Fade());
    }
}
