using Quendrix.Game.Economy;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class BuyButtonIconTests
{
    // The host puts a picture on the GPU when the layout tells of it; the buy button stays hidden until a house is
    // finished and entered, minutes into play, so its icon must be given while the town is built, not at its first show.
    [Fact]
    public void The_town_builds_the_hidden_buy_button_with_its_icon_told_to_the_host()
    {
        using var run = new GameRun();
        Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene), "no town");
        run.Frames(3);

        UpgradeButton button = UpgradeButton.scr!;
        Assert.False(button.buttonFurniture!.activeInHierarchy);
        Assert.NotNull(button.imgIcon!.picture);
        Assert.Same(Resources.scr!.GetIcon(UIIcon.Shop), button.imgIcon.picture);
    }
}
