/*
 * Starts the whole game through DeveloperRun, with the interface switched on or off, and looks at
 * which images and texts show in the town.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Options;
using StandardAssets;

namespace Quendrix.Game.Tests.Developer;

[Collection("Game")]
public sealed class CheckUiTests
{
    /// <summary>
    /// The or belongs to the type pattern, so both images and texts must be active and enabled to
    /// count.
    /// </summary>
    private static List<UIGraphic> Shown(SceneObject root) =>
        root.GetComponentsInChildren<UIGraphic>().Where(g => g.isActiveAndEnabled && g is UIImage or UIText).ToList();

    [Fact]
    public void With_the_UI_switched_off_what_shows_on_entering_the_town_goes_and_what_shows_later_stays()
    {
        using var dev = new DeveloperRun(new GameOptions { uiActive = false });
        CanvasChecker canvases = CanvasChecker.scr!;
        Assert.Empty(Shown(canvases.menu!));
        Assert.Empty(Shown(canvases.level!));
        Assert.True(canvases.menu!.activeSelf, "only the images and texts are switched off, not their objects");

        // The settings open after the town was entered, so the switch-off, which happens on entry,
        // must not reach them.
        StaticObjects.scr!.OpenSettings();
        dev.run.Frames(2);
        Assert.NotEmpty(Shown(canvases.settings!));
    }

    [Fact]
    public void With_the_UI_on_nothing_is_switched_off()
    {
        using var dev = new DeveloperRun();
        Assert.NotEmpty(Shown(CanvasChecker.scr!.level!));
        // Checks the enabled flag of each graphic, since that is what the switch-off clears.
        Assert.All(CanvasChecker.scr.level!.GetComponentsInChildren<UIGraphic>(), g => Assert.True(g.enabled, g.name));
    }
}
