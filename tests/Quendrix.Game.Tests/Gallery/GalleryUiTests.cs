/*
 * Checks the gallery's user interface without a window: how the colour button answers clicks and
 * where the floor labels land on the screen. Both tests step a few frames and then lay out the
 * canvases by hand, since no drawing does it for them. The helpers at the end reduce a laid-out
 * rectangle to its screen box, which gives the click point and the overlap checks.
 */
using System.Numerics;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Scenes.Gallery;

namespace Quendrix.Game.Tests.Gallery;

[Collection("Game")]
public sealed class GalleryUiTests
{
    [Fact]
    public void Each_click_on_the_button_gives_it_the_next_colour()
    {
        using var stage = new GalleryStage();
        ColourButton button = stage.Single<ColourButton>();
        UIImage image = button.gameObject.GetComponent<UIImage>()!;
        stage.run.Frames(2);
        // Headless, nothing draws; the host lays the canvases out as it draws them.
        stage.runtime.canvases.Layout();
        Vector2 centre = Centre(image.rect);
        // The starting colour goes in first, so n clicks leave n + 1 entries, and the last must be
        // the first colour again.
        var seen = new List<Color> { image.color };

        for (int click = 0; click < UiExhibit.ButtonColours.Length; click++)
        {
            // Press and release each get a frame of their own, so one step sees the button held
            // and the next sees it let go.
            stage.run.input.Press(centre);
            stage.run.Frames(1);
            stage.run.input.Release();
            stage.run.Frames(1);
            seen.Add(image.color);
        }

        Assert.Equal([.. UiExhibit.ButtonColours, UiExhibit.ButtonColours[0]], seen);
    }

    [Fact]
    public void The_floor_labels_are_on_screen_above_the_panel_and_apart()
    {
        using var stage = new GalleryStage();
        stage.run.Frames(2);
        stage.runtime.canvases.Layout();
        UIRect panel = stage.runtime.activeScene.rootObjects
            .Select(root => root.transform.Find("UiPanel"))
            .Single(found => found is not null)!.gameObject.GetComponent<UIRect>()!;
        (Vector2 min, Vector2 max) panelBox = ScreenBox(panel);
        var labels = new List<FloorLabel>();
        foreach (var root in stage.runtime.activeScene.rootObjects) root.GetComponentsInChildren(labels);
        // With no label found, the loop below would check nothing and pass.
        Assert.NotEmpty(labels);
        var boxes = labels.Select(l => (name: l.name, box: ScreenBox(l.gameObject.GetComponent<UIRect>()!))).ToList();

        foreach ((string name, (Vector2 min, Vector2 max) box) in boxes)
        {
            Assert.True(box.min.X >= 0 && box.min.Y >= 0 && box.max.X <= stage.runtime.screen.width && box.max.Y <= stage.runtime.screen.height, $"{name} is off the screen: {box}");
            Assert.True(box.min.Y > panelBox.max.Y, $"{name} is under the UI panel: {box}");
            foreach ((string other, (Vector2 min, Vector2 max) otherBox) in boxes)
            {
                if (other != name) Assert.False(Overlap(box, otherBox), $"{name} covers {other}");
            }
        }
    }

    private static Vector2 Centre(UIRect rect)
    {
        (Vector2 min, Vector2 max) box = ScreenBox(rect);
        return (box.min + box.max) / 2f;
    }

    private static (Vector2 min, Vector2 max) ScreenBox(UIRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 are taken as diagonal; Min and Max order them whichever way the
        // rectangle runs.
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that share just an edge count as apart: x 0 to 2 beside
    /// x 2 to 4 gives false.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
