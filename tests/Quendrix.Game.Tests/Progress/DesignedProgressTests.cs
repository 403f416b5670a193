/*
 * Builds the town's UI through TownUiRun with a single setting overridden and checks which variant
 * appears. The tests drive it through the SA calls for stages, start, end and fill, step frames
 * where the display needs them, and then look up the widgets through statics such as
 * StageScript.scr and LevelFillBar.fillBar. Where a design has three forms, all of them exist in
 * the object tree and the setting decides which one is active.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Tests.LevelFlow;
using StandardAssets;

namespace Quendrix.Game.Tests.Progress;

/// <summary>The progress display under the other design choices than this build's.</summary>
[Collection("Game")]
public sealed class DesignedProgressTests
{
    [Theory]
    [InlineData("tavrel")]
    [InlineData("morvane")]
    [InlineData("quisto")]
    [InlineData("zurbel")]
    public void Dots_are_made_from_the_edition_template(string edition)
    {
        using var run = new TownUiRun(("version", edition));
        SA.Stages(2);
        // The template's name ends in the edition, so a holder's name tells which template it came
        // from.
        Assert.All(StageScript.scr!.transform.children, holder => Assert.Equal("StagePoint " + edition, holder.gameObject.name));
    }

    [Theory]
    [InlineData("round", 1000f, 0f, 0f)]
    [InlineData("diagonal", 0f, 33.75f, 11.25f)]
    public void Each_dot_design_rounds_the_dot_and_its_looks_and_turns_it(string design, float radius, float x, float y)
    {
        using var run = new TownUiRun(("stagePointDesign", design));
        SA.Stages(1);
        StagePointScript dot = StageScript.scr!.stagePointScripts[0];
        UIImage[] images = [dot.GetComponent<UIImage>()!, dot.stageON!.GetComponent<UIImage>()!, dot.stageOFF!.GetComponent<UIImage>()!];
        // The dot and both its looks must share the radius; a look with other corners would show a
        // different outline when the dot switches between on and off.
        Assert.All(images, i => Assert.Equal(CornerRadii.All(radius), i.corners));
        Quaternion expected = MathUtil.Euler(x, y, 0f);
        // Compared as rotations and not as angles, with room for about half a degree.
        Assert.True(Quaternion.Dot(expected, dot.transform.localRotation) > 0.99999f, $"{design}: turned {dot.transform.localRotation}");
    }

    [Theory]
    [InlineData("round", 0)]
    [InlineData("bar", 1)]
    [InlineData("without", 2)]
    public void The_end_panels_show_the_banner_form_of_the_design_painted_in_the_outcome_colour(string design, int form)
    {
        using var run = new TownUiRun(("uiEndPanelDesign", design));
        SA.StartGame();
        // A lost game without delay, so the three frames that follow are enough for the lose panel
        // to show.
        SA.End(false, 0f);
        run.Frames(3);
        LevelBarDesign banner = run.ui.gameScript.zurbel!.losePanel.GetComponentInChildren<LevelBarDesign>()!;
        bool[] shown = [banner.round!.activeSelf, banner.bar!.activeSelf, banner.without!.activeSelf];
        // Only the form at the given index may be active: "bar" is 1, which gives false, true,
        // false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == form), shown);

        SetColor widget = banner.GetComponentInChildren<SetColor>()!;
        Assert.Equal(UIColors.grey, widget.color);
        // Entry 2 of the colour's set is the one a widget's front is painted with, for grey here
        // and for gold in the bonus banner.
        Assert.Equal(Resources.GetColors(UIColors.grey)[2], widget.front![0]!.color);
    }

    [Fact]
    public void A_bonus_banner_reads_its_caption_and_paints_its_widgets_gold()
    {
        using var run = new TownUiRun(("uiEndPanelDesign", "bar"));
        var card = new SceneObject(run.runtime, "Card", run.ui.end.transform);
        card.AddComponent(new UIRect());
        // Built directly for the bonus outcome, so no bonus level has to be played and lost first.
        LevelBarDesign banner = Quendrix.Game.Scenes.Town.UI.TownEndBanner.Build(card.transform, EndOutcome.Bonus, Vector2.Zero);
        run.Frames(1);
        // Each form has its own caption, so the hidden ones are checked as well.
        Assert.All(banner.endBarText, t => Assert.Equal("BONUS LEVEL FAILED", t.text));
        SetColor ribbon = banner.bar!.GetComponent<SetColor>()!;
        Assert.Equal(UIColors.gold, ribbon.color);
        Assert.Equal(Resources.GetColors(UIColors.gold)[2], ribbon.front![0]!.color);
    }

    [Theory]
    [InlineData("mono", 0)]
    [InlineData("inner", 1)]
    [InlineData("outer", 2)]
    public void The_level_bar_shows_the_variant_of_the_colour_design(string design, int variant)
    {
        using var run = new TownUiRun(("uiColorDesign", design));
        SA.SetFill(0.5f);
        run.Frames(1);
        LevelBarScript bar = LevelFillBar.fillBar!.GetComponent<LevelBarScript>()!;
        // Same scheme as the banner's forms: "outer" is 2, which gives false, false, true.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == variant), new[] { bar.mono!.activeSelf, bar.inner!.activeSelf, bar.outer!.activeSelf });
    }
}
