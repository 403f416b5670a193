using System.Numerics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class SitePointerTests
{
    public static TheoryData<string> Towns() => new() { "bricks", "money", "saw", "pickAxe" };

    private static SceneSwitches Town(string name) => name == "bricks" ? new SceneSwitches() : new SceneSwitches().With(name, on: true);

    [Theory]
    [MemberData(nameof(Towns))]
    public void From_the_start_an_arrow_on_the_edge_points_to_the_first_site_and_goes_when_the_site_is_in_the_picture(string town)
    {
        using var fresh = new FreshTown(Town(town));
        fresh.Tap();
        SitePointer pointer = fresh.runtime.activeScene.rootObjects.Select(r => r.GetComponentInChildren<SitePointer>(true)).Single(p => p is not null)!;
        HouseNewScript first = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key);
        Assert.False(fresh.InPicture(first.build!.transform.position), "the first site starts out of the picture");
        Assert.Same(first.build, pointer.target);
        Assert.True(pointer.arrow!.gameObject.activeInHierarchy);
        // The site lies behind the character's left, so the arrow sits on the left or bottom edge, pointing there.
        Vector2 at = pointer.arrow.anchoredPosition;
        Vector2 half = new Vector2(fresh.runtime.screen.width, fresh.runtime.screen.height) / 2f / pointer.GetComponentInParent<Quendrix.Engine.UI.Canvas>()!.scaleFactor;
        Assert.True(at.X < 0 && at.Y < 0, $"the arrow is at {at}");
        Assert.True(MathF.Abs(MathF.Abs(at.X) - (half.X - SitePointer.Margin)) < 0.5f || MathF.Abs(MathF.Abs(at.Y) - (half.Y - SitePointer.Margin)) < 0.5f, $"the arrow at {at} is not on an edge of {half}");
        Vector2 tip = pointer.dots[0].anchoredPosition;
        Assert.True(Vector2.Dot(Vector2.Normalize(tip), Vector2.Normalize(at)) > 0.99f, $"the arrow's tip at {tip} does not point out along {at}");

        fresh.Put(first, new Vector3(0, 0, HouseDesigns.Town[0].depth / 2f + 1.5f));
        Assert.True(fresh.InPicture(first.build.transform.position + new Vector3(0, SitePointer.AimHeight, 0)));
        Assert.Null(pointer.target);
        Assert.False(pointer.arrow.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_arrow_takes_the_next_site_once_a_house_is_finished_and_rests_when_all_are()
    {
        using var fresh = new FreshTown();
        HouseChecker chain = fresh.houses[0].GetComponentInParent<HouseChecker>()!;
        Assert.Same(chain.houses[0].build, SitePointer.NextOpenSite(chain));
        chain.houses[0].Upgrade(false);
        chain.houses[0].build!.allBricks.ForEach(b => b.used = true);
        chain.Check();
        fresh.run.Frames(2);
        Assert.Same(chain.houses[1].build, SitePointer.NextOpenSite(chain));
        foreach (HouseNewScript house in chain.houses)
        {
            house.build!.allBricks.ForEach(b => b.used = true);
            house.Upgrade(false);
        }
        fresh.run.Frames(2);
        Assert.Null(SitePointer.NextOpenSite(chain));
    }
}
