/*
 * Passes field and value pairs through DesignStage.Choose to Config.DesignVersion and reads the
 * outcome back from the static Config settings, once for accepted pairs and once for refused ones.
 * No runtime or canvas is built, so the statics are the sole result under test. Because they
 * outlive a test, Dispose resets the process state after each case.
 */
using Quendrix.Engine.Math;
using StandardAssets;
using Version = StandardAssets.Version;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class DesignChoiceTests : IDisposable
{
    [Fact]
    public void Chosen_fields_reach_the_settings_and_an_empty_choice_restores_the_build_preset()
    {
        // The odd casing of UISHAPEDESIGN and popup is deliberate: field names and enum values
        // have to match whatever their case.
        DesignStage.Choose(("version", "quisto"), ("UISHAPEDESIGN", "edge"), ("animationStyle", "popup"), ("textShadow", "on"),
            ("sideScaling", "35.5"), ("transparentColor", "120/100/50"), ("animationPopupListActive", "true"));
        Assert.Equal(Version.quisto, Config.DesignSettings.version);
        Assert.Equal(UIShapeDesign.edge, Config.DesignSettings.uiShapeDesign);
        Assert.Equal(AnimationStyle.Popup, Config.AnimationSettings.animationStyle);
        Assert.True(Config.AnimationSettings.animationPopupListActive);
        Assert.True(Config.DesignSettings.textShadow);
        Assert.Equal(35.5f, Config.DesignSettings.sideScaling);
        // 120/100/50 is hue, saturation and value: pure green at half brightness, hence (0, 0.5,
        // 0) with full alpha.
        Assert.Equal(new Color(0f, 0.5f, 0f, 1f), Config.DesignSettings.transparentColor);

        // Nothing chosen above may carry over into a choice that names no fields.
        DesignStage.Choose();
        Assert.Equal(Version.zurbel, Config.DesignSettings.version);
        Assert.Equal(UIShapeDesign.round, Config.DesignSettings.uiShapeDesign);
        Assert.Equal(AnimationStyle.PopupUpOnly, Config.AnimationSettings.animationStyle);
        Assert.False(Config.DesignSettings.textShadow);
        Assert.Equal(20f, Config.DesignSettings.sideScaling);
    }

    [Theory]
    [InlineData("colour", "blue", "'colour' is no design field")]
    [InlineData("version", "acme", "design field version takes one of tavrel, morvane, quisto, zurbel, not 'acme'")]
    [InlineData("version", "2", "not '2'")]
    [InlineData("textShadow", "maybe", "takes true or false")]
    [InlineData("buttonScaling", "NaN", "takes a number from 0.1 to 4")]
    [InlineData("buttonScaling", "0.05", "not '0.05'")]
    [InlineData("transparentColor", "220/75", "hue/saturation/value")]
    public void Unknown_fields_and_values_are_refused_with_one_line_and_leave_the_design_as_it_was(string field, string value, string message)
    {
        string? problem = Config.DesignVersion.Check(field, value);
        Assert.NotNull(problem);
        Assert.Contains(message, problem);
        Assert.DoesNotContain('\n', problem);
        DesignStage.Choose(("version", "tavrel"));
        // The valid uiFont pair comes before the bad one, so a font still at Sans proves that the
        // list is refused as a whole. A version still at tavrel proves that the refusal does not
        // fall back to the zurbel preset either.
        var error = Assert.Throws<ArgumentException>(() => DesignStage.Choose(("uiFont", "Tommy"), (field, value)));
        Assert.Contains(message, error.Message);
        Assert.Equal(Version.tavrel, Config.DesignSettings.version);
        Assert.Equal(UIFont.Sans, Config.DesignSettings.uiFont);
    }

    public void Dispose() => QuendrixGame.ResetProcessState();
}
