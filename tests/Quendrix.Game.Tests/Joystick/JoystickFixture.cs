using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;

namespace Quendrix.Game.Tests.Joystick;

/// <summary>
/// The town's joystick alone on a canvas matched to the screen width, so that at 720 px wide one canvas unit is
/// one pixel; its ring is <see cref="TownJoystickBuilder.RingSize"/> across, so a 60 px drag is half its radius.
/// </summary>
internal sealed class JoystickFixture : IDisposable
{
    public const float Radius = TownJoystickBuilder.RingSize / 2f;
    public static readonly Vector2 PressPoint = new(360, 500);

    public readonly Stage stage = Stage.Bare();

    public JoystickFixture(int width = 720, int height = 1280, TutorialScript.Tutorial? hint = null)
    {
        runtime.screen.width = width;
        runtime.screen.height = height;
        if (hint is { } shown) new SceneObject(runtime, "Tutorial").AddComponent(new TutorialScript()).StartTutorial(shown);
        canvas = Ui.Canvas(runtime, "GameCanvas", 0);
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 0f;
        joystick = TownJoystickBuilder.Build(canvas.transform);
        joystick.deadZone = 0f;
        runtime.Step(GameRun.Frame);
    }

    public readonly SceneObject canvas;
    public readonly FloatingJoystick joystick;

    public Runtime runtime => stage.runtime;
    public ScriptedInput input => stage.input;
    public RecordingPlatform recorder => stage.recorder;
    public List<(LogLevel level, string message)> logs => stage.logs;

    public bool ringShown => joystick.background.gameObject.activeSelf;

    public void Press(Vector2 at)
    {
        input.Press(at);
        runtime.Step(GameRun.Frame);
    }

    public void MoveBy(Vector2 offset)
    {
        input.MoveTo(PressPoint + offset);
        runtime.Step(GameRun.Frame);
    }

    public void Release()
    {
        input.Release();
        runtime.Step(GameRun.Frame);
    }

    /// <summary>Presses at <see cref="PressPoint"/> and drags by <paramref name="offset"/> screen pixels, still held.</summary>
    public void Drag(Vector2 offset)
    {
        Press(PressPoint);
        MoveBy(offset);
    }

    /// <summary>Where the ring's centre is on screen now.</summary>
    public Vector2 RingCentre()
    {
        runtime.canvases.Layout();
        return Vector2.Transform(Vector2.Zero, joystick.background.localToScreen);
    }

    public void Dispose() => stage.Dispose();
}
