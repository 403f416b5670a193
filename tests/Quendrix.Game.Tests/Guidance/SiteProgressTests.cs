using System.Numerics;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class SiteProgressTests
{
    [Theory]
    [InlineData("thrown bricks", true)]
    [InlineData("bricks laid in order", false)]
    public void The_sign_at_a_site_counts_the_bricks_placed_of_the_total_and_what_the_rest_costs(string name, bool thrown)
    {
        using var fresh = new FreshTown(new SceneSwitches().With("throwBricks", thrown));
        HouseDesign design = HouseDesigns.Town[0];
        HouseNewScript first = fresh.houses.Single(h => h.houseName == design.key);
        BuildScript site = first.build!;
        SiteProgress sign = site.GetComponentInChildren<SiteProgress>()!;
        int total = ConstructionSiteBuilder.SlotCount(design);
        fresh.run.Frames(1);
        Assert.Equal(("0", $"/ {total}", $"{total * site.brickCost}"), (sign.placed!.text, sign.total!.text, sign.cost!.text));
        Assert.Equal(0f, sign.fill!.fillAmount);

        ValueScript.scr!.AddMat(7 * site.brickCost);
        fresh.Tap();
        fresh.Put(first, new Vector3(0, 0, design.depth / 2f - 1f), settleFrames: 0);
        Assert.True(fresh.run.RunUntil(() => ValueScript.material == 0, 600), $"{name}: the stock was not spent");
        fresh.run.Frames(30);
        Assert.Equal(("7", $"/ {total}", $"{(total - 7) * site.brickCost}"), (sign.placed.text, sign.total.text, sign.cost.text));
        Assert.Equal(7f / total, sign.fill.fillAmount, 4);
        Assert.True(sign.gameObject.activeInHierarchy, name);
    }
}
