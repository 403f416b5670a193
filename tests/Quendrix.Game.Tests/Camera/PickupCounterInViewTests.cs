/*
 * Checks that the pickup counter's label stays wholly inside the window while the camera is still
 * catching up with a character that has just jumped sideways. The test sets the window size before
 * it builds the camera rig and the counter, moves the character in one step, then measures the
 * label after each of 40 frames. OnScreen does the measuring by projecting the label's four
 * corners through the main camera.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Game.Tests.Cameras;

[Collection("Game")]
public sealed class PickupCounterInViewTests
{
    [Theory]
    [InlineData("the reference window, character darting right", 720, 1280, 3.5f)]
    [InlineData("a small window, character darting right", 360, 640, 3.5f)]
    [InlineData("a full-height screen, character darting right", 1080, 1920, 3.5f)]
    [InlineData("the reference window, character darting left", 720, 1280, -3.5f)]
    public void The_gain_label_stays_inside_the_window_while_the_camera_catches_up(string name, int width, int height, float dart)
    {
        using var stage = new CameraStage(new Vector3(0, 0, -8));
        stage.runtime.screen.width = width;
        stage.runtime.screen.height = height;
        CameraRigBuilder.Build(stage.runtime, stage.character.position);
        CameraScript.SetCamera(CameraScript.CameraValues.CameraType.Follow);
        CameraLook counter = PickupCounterBuilder.Build(stage.character);
        stage.Frames(2);
        counter.Add(4180, false);
        stage.character.position += new Vector3(dart, 0, 0);
        for (int frame = 0; frame < 40; frame++)
        {
            stage.Frames(1);
            // A gain every frame keeps the label from fading and restarts its pop, so the
            // rectangle is also measured while enlarged.
            counter.Add(10, false);
            (Vector2 min, Vector2 max) = OnScreen(stage.runtime, counter);
            Assert.True(min.X >= 0f && max.X <= width && min.Y >= 0f && max.Y <= height,
                $"{name}, frame {frame}: the label spans {min}..{max} in a {width} x {height} window");
        }
    }

    // The label's rectangle as drawn, its pop included, in screen pixels.
    private static (Vector2 min, Vector2 max) OnScreen(Runtime runtime, CameraLook counter)
    {
        Camera camera = Camera.main(runtime)!;
        Vector2 size = counter.GetComponent<UIRect>()!.sizeDelta;
        Vector3 pop = counter.anim!.transform.localScale;
        // Starting from the opposite extremes lets the first corner set both bounds.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) })
        {
            // Corners lie half a unit from the centre, so a 200 x 100 label at pop 1.1 reaches 110
            // and 55 units each way before projection.
            Vector2 local = corner * size * new Vector2(pop.X, pop.Y);
            Assert.True(CameraProjection.WorldToScreen(camera, runtime.screen, counter.transform.TransformPoint(new Vector3(local, 0f)), out Vector2 p));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
