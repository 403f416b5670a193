using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Math;
using Quendrix.Game.Content.Icons;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

/// <summary>
/// A bare runtime with the design's <see cref="Resources"/> and one 720 × 1280 canvas (one canvas unit per
/// pixel), the design chosen by field names, haptics recorded. Disposing puts the statics back.
/// </summary>
internal sealed class DesignStage : IDisposable
{
    public const float Frame = Stage.Frame;

    public readonly Stage stage = Stage.Bare();

    public DesignStage(params (string field, string value)[] design)
    {
        Choose(design);
        Values.hapticAvailable = true;
        Values.hapticOn = true;
        resources = new SceneObject(runtime, "Resources").AddComponent(new Resources
        {
            fonts = [0, 1, 2, 3, 4],
            tavrel = IconArt.Tavrel,
            quisto = IconArt.Quisto,
            morvane = IconArt.Morvane,
        });
        canvas = Ui.Canvas(runtime, "Canvas", 0);
    }

    public readonly Resources resources;
    public readonly SceneObject canvas;

    public Runtime runtime => stage.runtime;
    public ScriptedInput input => stage.input;
    public RecordingPlatform haptics => stage.recorder;

    public static void Choose(params (string field, string value)[] design) => Config.DesignVersion.Choose(Quendrix.Game.Options.DesignChoice.Parse(design));

    /// <summary>Steps frames; the haptic throttle is let go each frame so that every haptic asked for is recorded.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Initialize.hapticReady = true;
            runtime.Step(Frame);
        }
    }

    public void Press(Vector2 at)
    {
        input.Press(at);
        Frames(1);
    }

    public void Release(Vector2 at)
    {
        input.MoveTo(at);
        input.Release();
        Frames(1);
    }

    public static Color Hsv(float h, float s, float v, float alpha = 100f) => Config.Hsv(h, s, v, alpha);

    public void Dispose() => stage.Dispose();
}
