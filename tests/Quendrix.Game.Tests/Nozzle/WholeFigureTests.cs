/*
 * Sends cube figures through the nozzle on a SuctionStage, once to follow a single figure to its
 * end and once to measure allocation under load. Each test lists its figures in the nozzle's
 * pixelValues, aims the player at one of them, and then only steps frames. Sharing the "Game"
 * collection keeps xUnit from running these tests beside others that use the same statics.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Figures;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class WholeFigureTests
{
    [Fact]
    public void A_figure_is_sucked_apart_cube_by_cube_into_material_and_replaced_once()
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 1, 0));
        SceneObject obj = FigureTemplates.Ordinary(8)(stage.runtime);
        obj.transform.position = new Vector3(0, 0, 1.5f);
        PixelValues figure = obj.GetComponent<PixelValues>()!;
        // Copied before the pull starts, so that the checks below cover the cubes the figure began
        // with, whatever happens to allPixels meanwhile.
        var cubes = new List<Transform>(figure.allPixels);
        stage.nozzle.pixelValues.Add(figure);
        stage.Aim(figure);

        stage.Frames(240);

        // Ten material a cube: 50 cubes would have to bring 500.
        Assert.Equal(10 * cubes.Count, ValueScript.material);
        Assert.All(cubes, c => Assert.False(c.gameObject.activeInHierarchy));
        Assert.False(obj.activeSelf);
        Assert.Equal(1, stage.replacements);
        Assert.Null(stage.player.target);
        Assert.Equal(0.5f, figure.trans!.m!.color.a);
    }

    [Theory]
    [InlineData("plain", false)]
    [InlineData("turning grey", true)]
    public void Once_warmed_up_pulling_and_flying_hundreds_of_pixels_allocates_nothing(string name, bool grey)
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 8));
        stage.settings.grauEffect = grey;
        PixelValues target = stage.Figure(new Vector3(0, 0, 0), 3000);
        stage.Figure(new Vector3(1, 0, 0), 3000);
        stage.Figure(new Vector3(0, 0, 1.5f), 3000);
        stage.Aim(target);
        // Warm-up, after which more than 300 pixels must be in flight, so the measurement covers a
        // busy nozzle.
        stage.Frames(120);
        Assert.True(stage.nozzle.cleanPixel.Count > 300, $"{stage.nozzle.cleanPixel.Count} in flight");

        long before = ThreadAllocations.Start();
        stage.Frames(120);
        long allocated = ThreadAllocations.Since(before);

        Assert.True(allocated == 0, $"{name}: {allocated} bytes");
        Assert.True(target.allPixels.Count > 0, $"{name}: the pull went on throughout");
    }
}
