/*
 * Guards against per-frame garbage while the character walks, aims and gains material with the
 * town's camera, counter and tutorial hint running. The same round of gains is played twice: the
 * first fills what is kept for reuse, the second is measured between ThreadAllocations.Start and
 * Since.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class SteadyFrameTests
{
    [Fact]
    public void Walking_at_a_house_aiming_at_a_figure_with_the_camera_counter_and_hint_running_allocates_nothing_once_warm()
    {
        using var stage = new CharacterStage();
        CameraRigBuilder.Build(stage.runtime);
        CameraLook counter = PickupCounterBuilder.Build(stage.player.tr);
        SceneObject canvas = Quendrix.Game.UI.Ui.Canvas(stage.runtime, "GameCanvas", 10);
        TutorialBuilder.Build(canvas.transform).StartTutorial(TutorialScript.Tutorial.Drag);
        var house = new SceneObject(stage.runtime, "House");
        house.AddComponent(new HouseNewScript { build = house.AddComponent(new BuildScript()) });
        var wall = new SceneObject(stage.runtime, "Wall", house.transform);
        wall.transform.position = new Vector3(2, 0, -2.2f);
        wall.AddComponent(new BoxCollider { size = new Vector3(8, 2, 0.3f) });
        ValueScript.material = 100;
        PixelValues figure = stage.Figure("Figure", new Vector3(1.7f, 0, 1));
        stage.Steer(0.1f, 0f);
        // The first round makes the counter's texts, which are kept for the next rounds.
        GainsWhileWalking(stage, counter);
        // Long enough for the counter to fall back to zero, so the measured round starts from rest
        // as the first one did.
        stage.Frames(200);
        Assert.Equal(0, counter.counts);
        long before = ThreadAllocations.Start();
        GainsWhileWalking(stage, counter);
        long allocated = ThreadAllocations.Since(before);
        // Had the target been lost on the way, the measurement would have missed the aiming.
        Assert.Same(figure, stage.player.target);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Sixty frames with a gain of 10 on frames 0, 10, 20, 30, 40 and 50, six in all.
    /// </summary>
    private static void GainsWhileWalking(CharacterStage stage, CameraLook counter)
    {
        for (int i = 0; i < 60; i++)
        {
            if (i % 10 == 0) counter.Add(10, false);
            stage.runtime.Step(CharacterStage.Frame);
        }
    }
}
