/*
 * Checks TransCheck, which gives a figure's body a material of its own and lowers its alpha as
 * pixels run out. The first test calls CheckTrans directly on a body with a skinned renderer. The
 * second lets one frame of suction drive it, with a material supplied by the test.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class TransparencyTests
{
    private static readonly Material Glass = new("Glass", new Color(0.3f, 0.6f, 0.9f, 1f));

    [Fact]
    public void The_body_takes_its_own_material_and_changes_only_its_alpha()
    {
        using var stage = new SuctionStage();
        var body = new SceneObject(stage.runtime, "Body");
        body.AddComponent(new SkinnedMeshRenderer { sharedMesh = Primitives.Cube, sharedMaterial = Glass });
        TransCheck trans = body.AddComponent(new TransCheck());
        stage.Frames(1);

        trans.CheckTrans(0.6f);

        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 0.6f), trans.m!.color);
        Assert.Same(trans.m, body.GetComponent<SkinnedMeshRenderer>()!.GetSharedMaterial(0));
        // The shared material must keep its full alpha, which shows that the change went to the
        // body's own one.
        Assert.Equal(1f, Glass.color.a);
    }

    /// <summary>
    /// The expected values fit the count divided by 200, held between 0.5 and 0.9. 150 pixels are
    /// 147 at the last pick, giving 0.735; 103 give 100 and 0.5; 60 give 57, whose 0.285 is raised
    /// to 0.5.
    /// </summary>
    [Theory]
    [InlineData("plenty left", 250, 0.9f)]
    [InlineData("between", 150, 0.735f)]
    [InlineData("a hundred left at the last pick", 103, 0.5f)]
    [InlineData("few left", 60, 0.5f)]
    public void Before_each_pick_the_body_shows_through_as_the_pixels_run_out(string name, int pixels, float alpha)
    {
        using var stage = new SuctionStage();
        PixelValues figure = stage.Figure(new Vector3(0, 0, 3), pixels);
        var body = new Material("Body", new Color(1, 1, 1, 0.9f));
        figure.trans = figure.gameObject.AddComponent(new TransCheck { m = body });
        stage.Aim(figure);

        stage.Frames(1);

        // The last of the frame's four picks counted three fewer pixels than there were.
        Assert.True(MathF.Abs(alpha - body.color.a) < 1e-5f, $"{name}: alpha {body.color.a}");
        // Takes the alpha from the result itself, so this line checks red, green and blue alone.
        Assert.Equal(new Color(1, 1, 1, body.color.a), body.color);
    }
}
