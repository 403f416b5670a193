using Quendrix.Engine.Core;
using Quendrix.Game.Tests.LevelFlow;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

/// <summary>The table of editions and the screens dressed from it.</summary>
[Collection("Game")]
public sealed class EditionTableTests
{
    [Fact]
    public void Every_edition_has_its_record_and_a_value_outside_them_has_none()
    {
        foreach (StandardAssets.Version version in Enum.GetValues<StandardAssets.Version>())
        {
            Assert.Equal(version, Editions.Of(version)!.version);
        }
        Assert.Equal(Enum.GetValues<StandardAssets.Version>().Length, Editions.All.Count);
        Assert.Null(Editions.Of((StandardAssets.Version)4));
        Assert.Null(Editions.Of((StandardAssets.Version)(-1)));
    }

    // The top bar's and the level plate's accents and the menu's settings button are one edition's accent: a set
    // picked apart in two builders drifted once (tavrel's bar went gold while its menu stayed orange).
    [Theory]
    [InlineData("tavrel", UIColors.orange)]
    [InlineData("morvane", UIColors.purple)]
    [InlineData("quisto", UIColors.green)]
    [InlineData("zurbel", UIColors.blue)]
    public void The_top_bar_and_the_menu_share_the_editions_accent_set(string edition, UIColors accent)
    {
        using var run = new TownUiRun(("version", edition));
        Assert.Equal(accent, run.ui.settingsButton.GetComponent<ButtonScript>()!.button.uiColor);
        SceneObject bar = run.Editions().Single(v => v.version.name == edition).version;
        SceneObject plate = run.ui.level.transform.Find(edition)!.gameObject;
        var painted = bar.GetComponentsInChildren<SetColor>(includeInactive: true).Concat(plate.GetComponentsInChildren<SetColor>(includeInactive: true)).ToList();
        Assert.True(edition is "morvane" || painted.Count > 0, $"{edition}: no accent found");
        foreach (SetColor part in painted)
        {
            Assert.True(part.color == accent, $"{edition}: {part.gameObject.name} is {part.color}, not {accent}");
        }
    }
}
