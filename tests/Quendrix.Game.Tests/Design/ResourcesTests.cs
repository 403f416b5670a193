/*
 * Checks what Resources hands to the interface: corner radii, icons, the font and text shadows,
 * each picked by the current design. Corner blocks are tested both through the static function,
 * with shape and colour design passed in, and through an instance that reads them from the
 * settings. Tests that need an instance open a DesignStage, whose constructor applies the design
 * and creates the Resources object. The settings and the current instance are static, so Dispose
 * resets them after each case, including those that open no stage.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Content.Icons;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// Expected radii for the fields a to d. Round ignores the colour design, mono and outer agree,
    /// and inner shrinks in equal steps of 5 with b and c alike, such as 20, 15, 15, 10. An unknown
    /// shape or an unknown colour design alone is enough to give all zeros.
    /// </summary>
    public static TheoryData<string, UIShapeDesign, UIColorDesign, float[]> Corners => new()
    {
        { "round mono", UIShapeDesign.round, UIColorDesign.mono, [100, 100, 100, 100] },
        { "round inner", UIShapeDesign.round, UIColorDesign.inner, [100, 100, 100, 100] },
        { "round outer", UIShapeDesign.round, UIColorDesign.outer, [100, 100, 100, 100] },
        { "rounded mono", UIShapeDesign.rounded, UIColorDesign.mono, [37.5f, 37.5f, 30, 25] },
        { "rounded inner", UIShapeDesign.rounded, UIColorDesign.inner, [37.5f, 32.5f, 32.5f, 27.5f] },
        { "rounded outer", UIShapeDesign.rounded, UIColorDesign.outer, [37.5f, 37.5f, 30, 25] },
        { "edge mono", UIShapeDesign.edge, UIColorDesign.mono, [20, 20, 15, 12.5f] },
        { "edge inner", UIShapeDesign.edge, UIColorDesign.inner, [20, 15, 15, 10] },
        { "edge outer", UIShapeDesign.edge, UIColorDesign.outer, [20, 20, 15, 12.5f] },
        { "unknown shape", (UIShapeDesign)3, UIColorDesign.outer, [0, 0, 0, 0] },
        { "unknown colour design", UIShapeDesign.round, (UIColorDesign)3, [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Button_corner_blocks_follow_shape_and_colour_design(string name, UIShapeDesign shape, UIColorDesign colorDesign, float[] radii)
    {
        DataBlock d = Resources.ButtonCorners(shape, colorDesign);
        // The fields e and f must stay 0 in every case, so they are appended to the four listed
        // radii.
        Assert.True(new[] { d.a, d.b, d.c, d.d, d.e, d.f }.SequenceEqual([.. radii, 0, 0]), $"{name}: {d.a} {d.b} {d.c} {d.d} {d.e} {d.f}");
    }

    [Theory]
    [InlineData("edge", "inner", 20f, 15f, 15f, 10f)]
    [InlineData("rounded", "mono", 37.5f, 37.5f, 30f, 25f)]
    public void Shapes_asked_of_the_instance_read_the_design(string shape, string colorDesign, float a, float b, float c, float d)
    {
        using var stage = new DesignStage(("uiShapeDesign", shape), ("uiColorDesign", colorDesign));
        DataBlock button = stage.resources.GetShape(UIType.Button);
        Assert.Equal((a, b, c, d), (button.a, button.b, button.c, button.d));
        DataBlock panel = stage.resources.GetShape(UIType.Panel);
        Assert.Equal((0f, 0f, 0f, 0f, 0f, 0f), (panel.a, panel.b, panel.c, panel.d, panel.e, panel.f));
        // Each call returns a new block, so a caller that changes one does not alter what the next
        // caller gets.
        Assert.NotSame(button, stage.resources.GetShape(UIType.Button));
    }

    /// <summary>
    /// The zurbel edition draws on the morvane set, and an icon number outside the enum falls back
    /// to the ad picture of the edition's set.
    /// </summary>
    public static TheoryData<string, UIIcon, string> IconCases => new()
    {
        { "tavrel", UIIcon.Lock, "tavrel.lock" },
        { "tavrel", UIIcon.Ad, "tavrel.ad" },
        { "tavrel", (UIIcon)42, "tavrel.ad" },
        { "quisto", UIIcon.Shop, "quisto.shop" },
        { "quisto", UIIcon.Settings, "quisto.settings" },
        { "quisto", UIIcon.Ad, "quisto.ad" },
        { "morvane", UIIcon.Sound, "morvane.sound" },
        { "morvane", UIIcon.Haptic, "morvane.haptic" },
        { "zurbel", UIIcon.Back, "morvane.back" },
        { "zurbel", UIIcon.Restart, "morvane.restart" },
        { "zurbel", UIIcon.Alert, "morvane.alert" },
        { "zurbel", UIIcon.x, "morvane.x" },
        { "zurbel", UIIcon.Ad, "morvane.ad" },
        { "zurbel", (UIIcon)(-1), "morvane.ad" },
    };

    [Theory]
    [MemberData(nameof(IconCases))]
    public void Icons_come_from_the_edition_set(string edition, UIIcon icon, string expected)
    {
        using var stage = new DesignStage(("version", edition));
        var pictures = new Dictionary<Texture, string>();
        // The real art is swapped for marked textures after the stage is built, so GetIcon has to
        // read the sets when it is called, and the texture it returns can be traced to its set and
        // icon.
        stage.resources.tavrel = Marked("tavrel", pictures);
        stage.resources.quisto = Marked("quisto", pictures);
        stage.resources.morvane = Marked("morvane", pictures);
        Texture? picture = stage.resources.GetIcon(icon);
        Assert.NotNull(picture);
        Assert.Equal(expected, pictures[picture]);
    }

    [Fact]
    public void Each_icon_set_has_ten_different_pictures_and_no_two_sets_match()
    {
        var seen = new List<(string, Color[])>();
        foreach ((string set, Resources.Icons icons) in new[] { ("tavrel", IconArt.Tavrel), ("quisto", IconArt.Quisto), ("morvane", IconArt.Morvane) })
        {
            foreach (Texture? picture in Pictures(icons))
            {
                Assert.NotNull(picture);
                int covered = picture.pixels.Count(p => p.a > 0.5f);
                // At least a twelfth and at most four fifths of the pixels must be more than half
                // opaque, which rules out blank pictures and solid blocks.
                Assert.InRange(covered, picture.pixels.Length / 12, picture.pixels.Length * 4 / 5);
                foreach ((string other, Color[] pixels) in seen)
                {
                    // A pixel differs when its alpha or red is more than 0.5 apart, and more than
                    // a fiftieth of the pixels must differ. Each picture is held against all
                    // earlier ones, those of its own set included.
                    int differing = pixels.Zip(picture.pixels).Count(p => MathF.Abs(p.First.a - p.Second.a) > 0.5f || MathF.Abs(p.First.r - p.Second.r) > 0.5f);
                    Assert.True(differing > picture.pixels.Length / 50, $"a {set} picture looks like one of {other}");
                }
                seen.Add((set, picture.pixels));
            }
        }
    }

    [Fact]
    public void Font_is_none_without_an_instance_and_the_configured_one_with()
    {
        // Clears any instance an earlier test left behind, so that the null font really comes from
        // having none.
        QuendrixGame.ResetProcessState();
        Assert.Null(Resources.GetFont());
        using var stage = new DesignStage(("uiFont", "Tommy"));
        stage.resources.fonts = [10, 11, 12, 13, 14];
        // Tommy selects the third entry, and the changed numbers show that the font is read from
        // the instance's list.
        Assert.Equal(12, Resources.GetFont());
    }

    [Theory]
    [InlineData("text shadows on, enabled", "true", UIShadow.ShadowEnabled, true)]
    [InlineData("text shadows on, none", "true", UIShadow.None, false)]
    [InlineData("text shadows off", "false", UIShadow.ShadowEnabled, false)]
    public void Set_shadow_disables_the_old_effects_and_adds_the_configured_one(string name, string textShadow, UIShadow shadow, bool enabled)
    {
        using var stage = new DesignStage(("textShadow", textShadow));
        var text = new SceneObject(stage.runtime, "Text", stage.canvas.transform);
        text.AddComponent(new UIText { text = "hi" });
        text.AddComponent(new DropShadow());
        // The first call supplies an effect made by SetShadow itself, so the second has both a
        // foreign and an own shadow to disable.
        Resources.SetShadow(text, UIShadow.ShadowEnabled);
        Resources.SetShadow(text, shadow);

        var shadows = text.Components.OfType<DropShadow>().ToList();
        // Old effects are disabled, not removed, so the text ends up with its original one and one
        // from each call. The newest comes last.
        Assert.Equal(3, shadows.Count);
        Assert.False(shadows[0].enabled, name);
        Assert.False(shadows[1].enabled, name);
        // A shadow is added even when it is not wanted, only disabled, so the count is the same in
        // all three cases.
        Assert.Equal(enabled, shadows[2].enabled);
        if (!enabled) return;
        Assert.Equal(new Vector2(1.5f, -3f), shadows[2].offset);
        // This is hue 220 at full saturation and half value: green is a third of the way up, 0.5 /
        // 3 = 1/6, and alpha is 0.375.
        ColorSetTests.AssertColor(new Color(0f, 1f / 6f, 0.5f, 0.375f), shadows[2].color, name);
    }

    /// <summary>
    /// Builds a set of ten distinct one-pixel textures and records each under a name such as
    /// quisto.shop, so a test can tell which one it was given.
    /// </summary>
    private static Resources.Icons Marked(string set, Dictionary<Texture, string> names)
    {
        Texture Make(string icon)
        {
            var t = new Texture(1, 1);
            names[t] = set + "." + icon;
            return t;
        }
        return new Resources.Icons
        {
            ad = Make("ad"), shop = Make("shop"), @lock = Make("lock"), settings = Make("settings"), haptic = Make("haptic"),
            sound = Make("sound"), back = Make("back"), restart = Make("restart"), alert = Make("alert"), x = Make("x"),
        };
    }

    private static IEnumerable<Texture?> Pictures(Resources.Icons i) => [i.ad, i.shop, i.@lock, i.settings, i.haptic, i.sound, i.back, i.restart, i.alert, i.x];

    public void Dispose() => QuendrixGame.ResetProcessState();
}
