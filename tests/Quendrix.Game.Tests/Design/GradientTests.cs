/*
 * Checks the one-pixel-wide background texture that UIGradient makes from its two end colours, and
 * the sky presets that replace those colours. Each test opens a DesignStage, lets the Gradient
 * helper add the component and step one frame, then reads the colours or the texture's pixels. The
 * row layout comes from the backgroundColor design field, so it is chosen before the gradient is
 * built.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class GradientTests
{
    /// <summary>
    /// Blue is 0.4 at both ends, which is why the expected colour below takes Bottom.b without
    /// blending it.
    /// </summary>
    private static readonly Color Bottom = new(0f, 0.2f, 0.4f, 1f);
    private static readonly Color Top = new(1f, 0.6f, 0.4f, 0.5f);

    /// <summary>
    /// Steps one frame after adding the component, so callers read colours and a texture that are
    /// already worked out. Each call makes a new object, so one stage can hold several gradients.
    /// </summary>
    private static UIGradient Gradient(DesignStage stage, bool sky = false, UIGradient.SkyColor preset = UIGradient.SkyColor.blue)
    {
        var obj = new SceneObject(stage.runtime, "Sky", stage.canvas.transform);
        obj.AddComponent(new UIRect()).Stretch();
        obj.AddComponent(new UIRawImage());
        UIGradient gradient = obj.AddComponent(new UIGradient { colorTop = Top, colorBottom = Bottom, sky = sky, skyColor = preset });
        stage.Frames(1);
        return gradient;
    }

    /// <summary>
    /// In linear the blend is row / rows, so row 19 of 20 gives 0.95 and the pure top colour is not
    /// reached. In drittel the lower two thirds stay at the bottom colour and the rest blends over
    /// the last 20 rows: row 41 gives 1/20 and row 59 gives 19/20.
    /// </summary>
    [Theory]
    [InlineData("linear", 20, 0, 0f)]
    [InlineData("linear", 20, 10, 0.5f)]
    [InlineData("linear", 20, 19, 0.95f)]
    [InlineData("drittel", 60, 0, 0f)]
    [InlineData("drittel", 60, 39, 0f)]
    [InlineData("drittel", 60, 40, 0f)]
    [InlineData("drittel", 60, 41, 0.05f)]
    [InlineData("drittel", 60, 59, 0.95f)]
    public void Rows_run_from_the_bottom_colour_toward_the_top_one(string layout, int rows, int row, float toward)
    {
        using var stage = new DesignStage(("backgroundColor", layout));
        UIGradient gradient = Gradient(stage);
        Quendrix.Engine.Rendering.Texture texture = gradient.backgroundTexture!;
        Assert.Equal((1, rows), (texture.width, texture.height));
        Assert.Same(texture, gradient.GetComponent<UIRawImage>()!.texture);
        Assert.Same(gradient, UIGradient.uiGradient);
        Color expected = new(Bottom.r + (Top.r - Bottom.r) * toward, Bottom.g + (Top.g - Bottom.g) * toward, Bottom.b, Bottom.a + (Top.a - Bottom.a) * toward);
        ColorSetTests.AssertColor(expected, texture.GetPixel(0, row), $"{layout} row {row}");
    }

    [Fact]
    public void Sky_presets_set_both_ends_and_space_is_dark_blue()
    {
        using var stage = new DesignStage();
        UIGradient space = Gradient(stage, sky: true, preset: UIGradient.SkyColor.space);
        ColorSetTests.AssertColor(DesignStage.Hsv(220, 100, 25), space.colorTop, "space top");
        ColorSetTests.AssertColor(DesignStage.Hsv(205, 100, 25), space.colorBottom, "space bottom");
        // A value of 25 percent means that the strongest channel is 0.25.
        Assert.Equal(0.25f, MathF.Max(space.colorTop.r, MathF.Max(space.colorTop.g, space.colorTop.b)), 5);

        UIGradient beach = Gradient(stage, sky: true, preset: UIGradient.SkyColor.beach);
        ColorSetTests.AssertColor(DesignStage.Hsv(320, 75, 100), beach.colorTop, "beach top");
        ColorSetTests.AssertColor(DesignStage.Hsv(50, 75, 100), beach.colorBottom, "beach bottom");

        // A preset number that matches no sky leaves the authored colours alone, and so does any
        // preset while sky is false.
        UIGradient unknown = Gradient(stage, sky: true, preset: (UIGradient.SkyColor)9);
        Assert.Equal((Top, Bottom), (unknown.colorTop, unknown.colorBottom));
        UIGradient own = Gradient(stage, sky: false, preset: UIGradient.SkyColor.red);
        Assert.Equal((Top, Bottom), (own.colorTop, own.colorBottom));
    }
}
