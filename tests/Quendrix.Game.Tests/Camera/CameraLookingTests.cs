/*
 * Checks, on a bare stage after one frame, that a sign carrying CameraLooking takes its pitch from
 * the camera and its heading from itself, with roll dropped: camera (40, 25, 0) and sign (-10, 70,
 * 15) give (40, 70, 0).
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Cameras;

[Collection("Game")]
public sealed class CameraLookingTests
{
    [Fact]
    public void A_sign_takes_the_camera_s_pitch_keeps_its_own_heading_and_loses_any_roll()
    {
        using var stage = new CameraStage();
        var camera = new SceneObject(stage.runtime, "Camera");
        camera.transform.rotation = MathUtil.Euler(40, 25, 0);
        camera.AddComponent(new Camera());
        var sign = new SceneObject(stage.runtime, "Sign");
        sign.transform.rotation = MathUtil.Euler(-10, 70, 15);
        sign.AddComponent(new CameraLooking());
        stage.Frames(1);
        Assert.True(MathUtil.Angle(MathUtil.Euler(40, 70, 0), sign.transform.rotation) < 0.01f, $"{sign.transform.eulerAngles}");
    }
}
