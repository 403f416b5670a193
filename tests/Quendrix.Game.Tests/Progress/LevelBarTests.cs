/*
 * Covers the level bar's fill and caption and the banner on the end panels. Values.fillBar holds
 * the progress, and the bar copies it to its image while frames run during a level. Captions
 * depend on the level number when the scene starts, or on the outcome through
 * LevelBarDesign.Caption. A TownUiRun supplies the interface, and SA calls start, fill and end the
 * level.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Tests.LevelFlow;
using StandardAssets;

namespace Quendrix.Game.Tests.Progress;

[Collection("Game")]
public sealed class LevelBarTests
{
    private static UIImage Fill(LevelFillBar bar) => bar.image!;

    [Fact]
    public void The_fill_bar_is_hidden_until_set_then_follows_the_value_during_a_level_and_keeps_it_after()
    {
        using var run = new TownUiRun();
        LevelFillBar bar = LevelFillBar.fillBar!;
        Assert.False(bar.gameObject.activeSelf);

        SA.StartGame();
        SA.SetFill(0.4f);
        Assert.True(bar.gameObject.activeInHierarchy);
        run.Frames(2);
        Assert.Equal(0.4f, Fill(bar).fillAmount);

        SA.End(true, 0f);
        // The value is written past SA after the level has ended, and the bar must go on showing
        // 0.4 and not follow it to 0.9.
        Values.fillBar = 0.9f;
        run.Frames(2);
        Assert.Equal(0.4f, Fill(bar).fillAmount);
    }

    [Theory]
    [InlineData(-0.25f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void Values_outside_the_bar_show_as_empty_or_full_and_are_kept_unclamped(float fill, float shown)
    {
        using var run = new TownUiRun();
        SA.StartGame();
        SA.SetFill(fill);
        run.Frames(1);
        // Only the picture is limited: after setting 1.5 the stored value is still 1.5 while the
        // image shows 1. Code that reads Values.fillBar has to expect such values.
        Assert.Equal(fill, Values.fillBar);
        Assert.Equal(shown, Fill(LevelFillBar.fillBar!).fillAmount);
    }

    [Fact]
    public void The_caption_is_written_when_the_scene_starts_and_not_before()
    {
        using var run = new TownUiRun();
        // The stored level counts from zero, so 2 reads as "LEVEL 3". Changing it alone leaves the
        // old caption for as long as the scene stays.
        Values.currentLevel = 2;
        run.Frames(5);
        Assert.Equal("LEVEL 1", run.ui.levelText.text);
        SA.LoadScene(-1);
        // Loading takes some frames, so the run goes on until the new caption appears and fails if
        // it does not.
        Assert.True(run.RunUntil(() => run.ui.levelText.text == "LEVEL 3"));
    }

    [Theory]
    [InlineData(EndOutcome.Win, "LEVEL COMPLETED", UIColors.blue)]
    [InlineData(EndOutcome.Lose, "LEVEL FAILED", UIColors.grey)]
    [InlineData(EndOutcome.Bonus, "BONUS LEVEL FAILED", UIColors.gold)]
    public void Each_outcome_has_its_caption_and_colour(EndOutcome outcome, string caption, UIColors color)
    {
        Assert.Equal((caption, color), LevelBarDesign.Caption(outcome));
        // A value outside the three cases above gives null, so callers of Caption must be ready
        // for no caption.
        Assert.Null(LevelBarDesign.Caption((EndOutcome)3));
    }

    [Theory]
    [InlineData(true, "LEVEL COMPLETED")]
    [InlineData(false, "LEVEL FAILED")]
    public void The_end_panel_shows_the_caption_in_every_banner_text_and_only_the_form_of_this_build(bool won, string caption)
    {
        using var run = new TownUiRun();
        SA.StartGame();
        SA.End(won, 0f);
        run.Frames(3);
        GameScript.Version zurbel = run.ui.gameScript.zurbel!;
        SceneObject panel = won ? zurbel.winPanel : zurbel.losePanel;
        Assert.True(panel.activeSelf);
        LevelBarDesign banner = panel.GetComponentInChildren<LevelBarDesign>()!;
        Assert.Equal(3, banner.endBarText.Length);
        // The three forms have a text of their own and get the caption even while hidden; the line
        // below then checks that only the last form is visible.
        Assert.All(banner.endBarText, t => Assert.Equal(caption, t.text));
        Assert.Equal(new[] { false, false, true }, new[] { banner.round!.activeSelf, banner.bar!.activeSelf, banner.without!.activeSelf });
    }
}
