/*
 * Covers themed buttons from layout to press. Place builds a button in the middle of a DesignStage
 * canvas and collects its clicks in a list; the design choices go to the stage's constructor,
 * because the button takes its sizes, corners and colours from them when it is built. Layout tests
 * read the layers of the resulting Button, while press tests send pointer events at Centre and
 * follow scale, clicks and haptics frame by frame.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class ButtonTests
{
    /// <summary>
    /// The middle of the screen, where Place anchors the button with no offset, so a press here
    /// hits it.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);

    private static (ButtonScript button, List<string> clicks) Place(DesignStage stage, ThemedButtons.Look look)
    {
        // The list is returned together with the button, so a test sees both whether a click came
        // and how often.
        var clicks = new List<string>();
        ButtonScript button = ThemedButtons.Build(stage.canvas.transform, "Button", new Vector2(0.5f, 0.5f), Vector2.Zero, look, () => clicks.Add("click"));
        return (button, clicks);
    }

    private static float Width(SceneObject? layer) => layer!.GetComponent<UIRect>()!.sizeDelta.X;

    /// <summary>
    /// The five numbers are the widths of background, back and front, the icon's x and the end of
    /// the gloss travel. Front is 15 narrower than background, and back equals the background only
    /// for outer. In the captioned sizes the icon sits 37.5 inside the front's left edge and the
    /// gloss ends 62.5 beyond its right: for Large, -187.5 + 37.5 = -150 and 187.5 + 62.5 = 250.
    /// Round and SmallIcon centre the icon at 0.
    /// </summary>
    public static TheoryData<string, UIButtonSize, string, float[]> Sizes => new()
    {
        { "large outer", UIButtonSize.Large, "outer", [390, 390, 375, -150, 250] },
        { "large mono", UIButtonSize.Large, "mono", [390, 375, 375, -150, 250] },
        { "xsmall inner", UIButtonSize.XSmall, "inner", [240, 225, 225, -75, 175] },
        { "small outer", UIButtonSize.Small, "outer", [290, 290, 275, -100, 200] },
        { "medium mono", UIButtonSize.Medium, "mono", [340, 325, 325, -125, 225] },
        { "round ignores the side but not in the gloss", UIButtonSize.Round, "mono", [90, 75, 75, 0, 70] },
        { "round outer", UIButtonSize.Round, "outer", [90, 90, 75, 0, 70] },
        { "small icon", UIButtonSize.SmallIcon, "mono", [240, 225, 225, 0, 175] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Size_class_sets_layer_widths_icon_place_and_gloss_travel(string name, UIButtonSize size, string colorDesign, float[] expected)
    {
        using var stage = new DesignStage(("uiColorDesign", colorDesign));
        (ButtonScript script, _) = Place(stage, new(size, UIColors.blue, "Go", UIIcon.Shop, UIVFX.gloss));
        StandardAssets.Button b = script.button;
        DataBlock d = b.sizeBlock;
        Assert.True(new[] { d.a, d.b, d.c, d.d, d.e }.SequenceEqual(expected), $"{name}: {d.a} {d.b} {d.c} {d.d} {d.e}");
        // The block alone proves only the calculation; the lines from here on read the scene
        // objects to show that the values were applied to them.
        Assert.Equal(expected[0], Width(b.background![0]));
        Assert.Equal(expected[1], Width(b.back![2]));
        Assert.Equal(expected[2], Width(b.front![0]));
        Assert.Equal(expected[3], b.icon![1]!.GetComponent<UIRect>()!.anchoredPosition.X);
        Assert.Equal(expected[4], b.vfxGloss![0]!.endPos.X);
    }

    [Theory]
    [InlineData("mono")]
    [InlineData("inner")]
    [InlineData("outer")]
    public void Every_layer_of_a_round_button_is_as_tall_as_it_is_wide(string colorDesign)
    {
        using var stage = new DesignStage(("uiColorDesign", colorDesign));
        (ButtonScript script, _) = Place(stage, new(UIButtonSize.Round, UIColors.blue, icon: UIIcon.Settings));
        StandardAssets.Button b = script.button;
        // All entries of all three layers are visited, so a height left at that of the wide sizes
        // is caught in each of them.
        foreach (SceneObject? layer in b.background!.Concat(b.back!).Concat(b.front!))
        {
            Vector2 size = layer!.GetComponent<UIRect>()!.sizeDelta;
            Assert.True(size.X == size.Y, $"{colorDesign}: {layer.name} is {size}");
        }
    }

    /// <summary>
    /// The icon takes 65 from the width, 345 - 65 = 280, and the caption moves right by half of
    /// that, 32.5. Its right edge thus stays put: 32.5 + 140 = 172.5 = 345/2.
    /// </summary>
    [Theory]
    [InlineData("with an icon", true, 32.5f, 280f)]
    [InlineData("without an icon", false, 0f, 345f)]
    public void Caption_is_upper_case_and_makes_room_for_the_icon(string name, bool withIcon, float x, float width)
    {
        using var stage = new DesignStage();
        (ButtonScript script, _) = Place(stage, new(UIButtonSize.Large, UIColors.green, "Play on", withIcon ? UIIcon.Restart : null));
        UIText caption = script.button.buttonText!;
        Assert.Equal("PLAY ON", caption.text);
        UIRect box = caption.GetComponent<UIRect>()!;
        Assert.Equal(new Vector2(x, 0f), box.anchoredPosition);
        Assert.True(box.sizeDelta.X == width, $"{name}: caption {box.sizeDelta.X} wide");
        Assert.Equal(withIcon, script.button.icon![2]!.activeSelf);
    }

    [Theory]
    [InlineData(UIButtonSize.Round)]
    [InlineData(UIButtonSize.SmallIcon)]
    public void Icon_only_sizes_hide_the_caption(UIButtonSize size)
    {
        // A caption is passed on purpose: the text object has to be switched off by the size, not
        // by a missing text.
        using var stage = new DesignStage();
        (ButtonScript script, _) = Place(stage, new(size, UIColors.gold, "Hidden", UIIcon.Settings));
        Assert.False(script.button.buttonText!.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_configured_variant_shows_and_the_scaling_node_takes_the_button_scale()
    {
        using var stage = new DesignStage(("uiColorDesign", "inner"), ("buttonScaling", "0.8"));
        (ButtonScript script, _) = Place(stage, new(UIButtonSize.Small, UIColors.red, "A"));
        // The configured scale sits on the root's first child, while the press animation scales
        // the root itself, so the two multiply instead of overwriting each other.
        Transform scaling = script.transform.GetChild(0);
        Assert.Equal(new Vector3(0.8f), scaling.localScale);
        var shown = new List<string>();
        for (int i = 0; i < scaling.childCount; i++)
        {
            SceneObject child = scaling.GetChild(i).gameObject;
            // The scaling node may hold other children as well; only those with a ButtonChild
            // count as variants, and a single one may be active.
            if (child.GetComponent<ButtonChild>() is not null && child.activeSelf) shown.Add(child.name);
        }
        Assert.Equal(["inner"], shown);
    }

    [Theory]
    [InlineData("no background by design", false, false, true, true)]
    [InlineData("background by design", true, false, true, true)]
    [InlineData("transparent hides background and back", true, true, false, false)]
    public void Background_and_transparent_plates(string name, bool buttonBackground, bool transparent, bool backShown, bool effectRuns)
    {
        using var stage = new DesignStage(("buttonBackground", buttonBackground ? "true" : "false"));
        (ButtonScript script, _) = Place(stage, new(UIButtonSize.Medium, UIColors.blue, "T", vfx: UIVFX.glow, transparent: transparent));
        StandardAssets.Button b = script.button;
        // The background needs both conditions: the design must ask for it and the button must not
        // be transparent. Back and glow depend on transparency alone.
        Assert.True(b.background!.All(o => o!.activeSelf == (buttonBackground && !transparent)), name);
        Assert.True(b.back!.All(o => o!.activeSelf == backShown), name);
        Assert.True(b.vfxGlow!.All(g => g!.enabled == effectRuns), name);
        UIImage face = b.front![0]!.GetComponent<UIImage>()!;
        // A transparent face is black at half alpha; otherwise it has the front colour of the blue
        // set, the same triple as slot 2 of blue in ColorSetTests.
        if (transparent) Assert.Equal(new Quendrix.Engine.Math.Color(0f, 0f, 0f, 0.5f), face.color);
        else ColorSetTests.AssertColor(DesignStage.Hsv(202, 100, 100), face.color, name);
    }

    [Fact]
    public void Corners_follow_the_shape_design_per_layer()
    {
        using var stage = new DesignStage(("uiShapeDesign", "edge"), ("uiColorDesign", "outer"));
        (ButtonScript script, _) = Place(stage, new(UIButtonSize.Medium, UIColors.blue, "E", UIIcon.Lock));
        StandardAssets.Button b = script.button;
        // With outer the back is as wide as the background and shares its radius of 20; the front
        // lying inside gets 15 and the icon 12.5.
        Assert.Equal(CornerRadii.All(20), b.background![0]!.GetComponent<UIImage>()!.corners);
        Assert.Equal(CornerRadii.All(20), b.back![0]!.GetComponent<UIImage>()!.corners);
        Assert.Equal(CornerRadii.All(15), b.front![0]!.GetComponent<UIImage>()!.corners);
        Assert.Equal(CornerRadii.All(12.5f), b.icon![0]!.GetComponent<UIImage>()!.corners);
    }

    [Fact]
    public void A_press_shrinks_a_release_inside_springs_back_and_clicks_once_with_haptics()
    {
        using var stage = new DesignStage();
        (ButtonScript script, List<string> clicks) = Place(stage, new(UIButtonSize.Large, UIColors.blue, "Go"));
        stage.Frames(1);
        Transform root = script.transform;

        // The scale moves along the straight line at 3 per second, so each axis by 0.05 / sqrt(3) a frame.
        stage.Press(Centre);
        // Press already includes one frame: 1 - 0.028868 = 0.971132.
        Assert.Equal(0.971132f, root.localScale.X, 5);
        stage.Frames(3);
        // Four steps in all: 1 - 4 × 0.028868 = 0.884530.
        Assert.Equal(0.884530f, root.localScale.X, 5);
        stage.Frames(1);
        // A full fifth step would reach 0.855662, so the movement has to stop at the target of
        // 0.875.
        Assert.Equal(0.875f, root.localScale.X, 5);
        Assert.Empty(clicks);
        // Type 4 is recorded at the press and type 5 only together with a click, so the list also
        // gives the order of events.
        Assert.Equal([4], stage.haptics.haptics.Select(h => h.type));

        stage.Release(Centre);
        Assert.Equal(["click"], clicks);
        Assert.Equal([4, 5], stage.haptics.haptics.Select(h => h.type));
        // Release runs a frame too, so the way back has already begun: 0.875 + 0.028868. The fifth
        // step would pass 1 and is held there.
        Assert.Equal(0.903868f, root.localScale.X, 5);
        stage.Frames(3);
        Assert.True(root.localScale.X < 1f);
        stage.Frames(1);
        Assert.Equal(1f, root.localScale.X, 5);
        Assert.False(root.gameObject.GetComponent<ButtonClick>()!.startAnimate);
        // Further frames after the animation has ended must not fire the click a second time.
        stage.Frames(10);
        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void A_release_outside_springs_back_without_a_click()
    {
        using var stage = new DesignStage();
        (ButtonScript script, List<string> clicks) = Place(stage, new(UIButtonSize.Small, UIColors.red, "No"));
        stage.Frames(1);
        stage.Press(Centre);
        // The point lies 540 units from the centre, well off the button. The press still gave its
        // haptic, but the one that goes with a click stays out.
        stage.Release(new Vector2(360, 100));
        stage.Frames(10);
        Assert.Empty(clicks);
        Assert.Equal([4], stage.haptics.haptics.Select(h => h.type));
        Assert.Equal(Vector3.One, script.transform.localScale);
    }

    [Fact]
    public void A_one_time_button_clicks_once_but_shrinks_and_buzzes_at_every_press()
    {
        using var stage = new DesignStage();
        (ButtonScript script, List<string> clicks) = Place(stage, new(UIButtonSize.Small, UIColors.gold, "Once", oneTime: true));
        stage.Frames(1);
        for (int i = 0; i < 2; i++)
        {
            stage.Press(Centre);
            Assert.True(script.transform.localScale.X < 1f);
            stage.Frames(3);
            stage.Release(Centre);
            // Release and these five frames make six steps, enough to undo the four of the press.
            // The second round therefore starts at scale 1, and its check for a smaller scale can
            // only pass through a new shrink.
            stage.Frames(5);
        }
        Assert.Equal(["click"], clicks);
        // The second press adds another 4 but no 5, because the click is spent while the press
        // feedback remains.
        Assert.Equal([4, 5, 4], stage.haptics.haptics.Select(h => h.type));
    }
}
