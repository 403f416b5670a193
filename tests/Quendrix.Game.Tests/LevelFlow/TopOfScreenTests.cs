/*
 * Checks the level screen in a TownUiRun, which holds the town's screens without the town itself.
 * One test compares the screen boxes of the visible images with the material counter for each
 * edition. The other follows one underline from level start to end card. ScreenBox gives the boxes
 * and needs a finished layout.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game.Tests.LevelFlow;

/// <summary>The top of the game screen while a level runs: the level caption, its frame, the progress and the stock.</summary>
[Collection("Game")]
public sealed class TopOfScreenTests
{
    // Bands as wide as the screen are backdrops the counter may stand on; everything narrower must keep clear of it.
    [Theory]
    [InlineData("tavrel")]
    [InlineData("morvane")]
    [InlineData("quisto")]
    [InlineData("zurbel")]
    public void Nothing_on_the_level_screen_or_the_top_bar_hides_under_the_material_counter(string edition)
    {
        using var run = new TownUiRun(("version", edition));
        // The counter is not among the screens TownUiRun builds, so the test adds it to the same
        // hud.
        SceneObject counter = HudBuilder.Build(run.ui.hud).gameObject;
        SA.StartGame();
        SA.Stages(3);
        SA.SetFill(0.5f);
        run.Frames(30);
        // Corners are read right after this, so the layout has to be current.
        run.runtime.canvases.Layout();

        (Vector2 min, Vector2 max) stock = ScreenBox(counter.transform.Find("Rim")!.gameObject);
        float screenWidth = run.runtime.screen.width;
        // Single also fails if no edition or more than one is active.
        SceneObject bar = run.Editions().Single(v => v.version.activeSelf).version;
        var checkedImages = new List<string>();
        foreach (UIImage image in run.ui.level.GetComponentsInChildren<UIImage>().Concat(bar.GetComponentsInChildren<UIImage>()))
        {
            if (!image.isActiveAndEnabled) continue;
            (Vector2 min, Vector2 max) box = ScreenBox(image.gameObject);
            if (box.max.X - box.min.X >= screenWidth) continue;
            checkedImages.Add(image.gameObject.name);
            // The comparisons are strict, so boxes that only touch do not overlap: an image ending
            // at x 500 may stand beside a counter starting there.
            bool overlap = box.min.X < stock.max.X && stock.min.X < box.max.X && box.min.Y < stock.max.Y && stock.min.Y < box.max.Y;
            Assert.False(overlap, $"{edition}: {image.gameObject.name} {box} runs into the counter {stock}");
        }
        // Without these names the loop could skip every image and still pass.
        Assert.Contains("Plate", checkedImages);
        Assert.Contains("Fill", checkedImages);
    }

    // The zurbel plate's blue underline once stayed behind on the game screen, floating over the counter.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_plates_underline_goes_with_the_plate_when_an_end_card_shows(bool won)
    {
        using var run = new TownUiRun(("version", "zurbel"));
        SA.StartGame();
        run.Frames(5);
        var accents = new List<UIImage>();
        // Inactive objects are searched too, so the underline is found whatever state its parents
        // are in.
        foreach (SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(accents, includeInactive: true);
        UIImage accent = Assert.Single(accents, i => i.gameObject.name == "Accent");
        Assert.True(accent.isActiveAndEnabled, "the underline shows with the plate while the level runs");

        SA.End(won, 0f);
        // The panel to wait for depends on the result, and the underline is judged only once that
        // panel is up.
        Assert.True(run.RunUntil(() => run.Editions().Any(v => (won ? v.winPanel : v.losePanel).activeSelf), 300));
        Assert.False(run.ui.level.activeSelf);
        Assert.False(accent.isActiveAndEnabled, "the underline hides with the plate");
    }

    private static (Vector2 min, Vector2 max) ScreenBox(SceneObject element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners 0 and 2 are diagonal, so their smallest and largest coordinates span the whole
        // box.
        element.GetComponent<UIRect>()!.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
