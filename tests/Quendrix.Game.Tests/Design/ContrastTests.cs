/*
 * Measures how clearly captions stand out from what is behind them, in each edition, with the high
 * contrast option on and off. Table builds one themed button per colour set and compares its
 * caption with the set's face, while TownCaptions runs the game to the town and compares the texts
 * that have a solid plate. With the option on, those ratios must reach CaptionContrast.Least; with
 * it off, the editions' own colours must stay, however faint. The first test checks the ratio
 * formula that the others rest on.
 */
using System.Numerics;
using Quendrix.Engine.Math;
using Quendrix.Game.UI;
using StandardAssets;
using Xunit.Abstractions;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class ContrastTests
{
    private readonly ITestOutputHelper _output;

    public ContrastTests(ITestOutputHelper output) => _output = output;

    private static readonly string[] Editions = ["tavrel", "morvane", "quisto", "zurbel"];

    /// <summary>
    /// The ratio is (lighter + 0.05) / (darker + 0.05) in relative luminance, so white and black
    /// give 1.05 / 0.05 = 21 and equal colours give 1. White comes first in one row and second in
    /// another, so the result must not depend on the order of the arguments.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    // Mid grey #777 on white is the well-known 4.48 : 1, just short of the bar.
    [InlineData(0.4667f, 0.4667f, 0.4667f, 1f, 1f, 1f, 4.48f)]
    public void Contrast_is_measured_as_the_accessibility_guidelines_do(float r1, float g1, float b1, float r2, float g2, float b2, float ratio) =>
        Assert.Equal(ratio, CaptionContrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 0.01f);

    // Each edition's button captions on each colour set's face, as a themed button dresses them.
    private List<(string edition, UIColors set, float ratio)> Table(bool highContrast)
    {
        var table = new List<(string, UIColors, float)>();
        foreach (string edition in Editions)
        {
            // The design is held in statics, so each edition gets a stage of its own, disposed at
            // the end of the loop body before the next edition is chosen.
            using var stage = new DesignStage(("version", edition), ("highContrast", highContrast ? "true" : "false"));
            foreach (UIColors set in Enum.GetValues<UIColors>())
            {
                ButtonScript button = ThemedButtons.Build(stage.canvas.transform, set.ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new ThemedButtons.Look(UIButtonSize.Medium, set, "CAPTION"));
                // Entry 2 of a set's colours is the button's face, the one its caption is drawn
                // on.
                Color face = Resources.GetColors(set)[2];
                float ratio = CaptionContrast.Ratio(button.button.buttonText!.color, face);
                table.Add((edition, set, ratio));
                _output.WriteLine($"{edition,-8} {set,-7} {ratio,5:0.00} : 1");
            }
        }
        return table;
    }

    // Every caption of the town on a solid plate (titles on tabs, level plates, labels on cards), hidden screens too.
    private static List<(string name, float ratio)> TownCaptions(string edition, bool highContrast)
    {
        using var run = new Harness.GameRun(options: new() { design = [new("version", edition), new("highContrast", highContrast ? "true" : "false")] });
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene));
        run.Frames(2);
        var texts = new List<Quendrix.Engine.UI.UIText>();
        foreach (Quendrix.Engine.Core.SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(texts, includeInactive: true);
        var found = new List<(string, float)>();
        foreach (Quendrix.Engine.UI.UIText text in texts)
        {
            // Texts for which Plate finds nothing are left out. The others are named plate/text,
            // as in "Tab/Title", which a test below looks up.
            if (HighContrastCaptions.Plate(text) is Quendrix.Engine.UI.UIImage plate) found.Add(($"{plate.gameObject.name}/{text.gameObject.name}", CaptionContrast.Ratio(text.color, plate.color)));
        }
        return found;
    }

    [Theory]
    [InlineData("tavrel")]
    [InlineData("morvane")]
    [InlineData("quisto")]
    [InlineData("zurbel")]
    public void On_every_caption_on_a_plate_of_the_town_reaches_four_and_a_half_to_one(string edition)
    {
        List<(string name, float ratio)> on = TownCaptions(edition, highContrast: true);
        // Assert.All passes on an empty list, so without this a run that found no captions would
        // count as a success.
        Assert.NotEmpty(on);
        Assert.All(on, c => Assert.True(c.ratio >= CaptionContrast.Least, $"{edition} {c.name}: {c.ratio:0.00} : 1"));
    }

    [Theory]
    [InlineData("tavrel")]
    [InlineData("morvane")]
    [InlineData("quisto")]
    [InlineData("zurbel")]
    public void On_a_caption_on_a_see_through_plate_over_the_world_keeps_its_white(string edition)
    {
        using var run = new Harness.GameRun(options: new() { design = [new("version", edition), new("highContrast", "true")] });
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene));
        run.Frames(2);
        var texts = new List<Quendrix.Engine.UI.UIText>();
        foreach (Quendrix.Engine.Core.SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(texts, includeInactive: true);
        // Single throws unless exactly one text matches, so a renamed or duplicated prompt fails
        // here instead of going unchecked.
        Quendrix.Engine.UI.UIText prompt = texts.Single(t => t.gameObject.name == "Text" && t.transform.parent!.gameObject.name == "StartCondition");
        // The premise is checked first: the white is only expected to stay because this plate lets
        // the world show through.
        Assert.True(prompt.transform.parent!.gameObject.GetComponent<Quendrix.Engine.UI.UIImage>()!.color.a < 0.9f, "the start prompt's plate is see-through");
        Assert.Equal(UiPalette.onFace, prompt.color);
    }

    [Fact]
    public void Off_quistos_white_title_on_its_green_tab_stays_as_the_edition_made_it()
    {
        (string name, float ratio) tab = Assert.Single(TownCaptions("quisto", highContrast: false), c => c.name == "Tab/Title");
        // The tolerance allows 2.3 to 2.7, far below the bar, so a caption darkened by mistake
        // would fail.
        Assert.Equal(2.5f, tab.ratio, 0.2f);
    }

    [Fact]
    public void Off_the_editions_keep_their_white_captions_however_faint()
    {
        List<(string edition, UIColors set, float ratio)> table = Table(highContrast: false);

        // Four editions times nine colour sets make 36 rows; a new colour set changes this count.
        Assert.Equal(4 * 9, table.Count);
        // For the record: white on zurbel's lime face is the faintest, about 1.3 : 1, and most sets fall short.
        Assert.Equal(1.3f, table.Single(t => t.edition == "zurbel" && t.set == UIColors.green).ratio, 0.05f);
        Assert.Equal(21f, table.Single(t => t.edition == "zurbel" && t.set == UIColors.pink).ratio, 0.01f);
        // More than half of 36 means at least 19 rows below the bar.
        Assert.True(table.Count(t => t.ratio < CaptionContrast.Least) > table.Count / 2);
    }

    [Fact]
    public void On_every_caption_of_every_colour_set_of_every_edition_reaches_four_and_a_half_to_one()
    {
        List<(string edition, UIColors set, float ratio)> table = Table(highContrast: true);

        Assert.All(table, t => Assert.True(t.ratio >= CaptionContrast.Least, $"{t.edition} {t.set}: {t.ratio:0.00} : 1"));
        // Where white is clear enough it stays: the pink set's black face keeps its white caption.
        Assert.Equal(21f, table.Single(t => t.edition == "zurbel" && t.set == UIColors.pink).ratio, 0.01f);
    }
}
