/*
 * Exercises a Spawner from outside: how many figures it keeps in play, how it replaces retired
 * ones, where it puts them, and how the money setting changes figures and signs. The spawner tests
 * share one path: make a SuctionStage without its own spawner, prepare ground, points or settings,
 * call SpawnerBuilder.Build, then step frames, because placing and retiring happen while frames
 * run. Values such as max are set between Build and the first frame. Clearing a figure's allPixels
 * is how a test makes it retire.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Figures;
using Quendrix.Game.Tests.Nozzle;
using StandardAssets;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class SpawnerTests
{
    [Fact]
    public void The_town_keeps_fifteen_figures_and_replaces_each_retired_one_once_with_a_figure_from_its_pool()
    {
        // The character stands far outside the six units at which a figure notices it, so no
        // figure leaves its wandering to follow.
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        // Figures made while the spawner starts have their own start in the next frame.
        stage.Frames(2);
        Assert.Equal(15, Active(spawner));

        // Each round retires one figure by index, so placed climbs through 16, 17 and 18 while the
        // active count comes back to 15. Checking both tells one replacement from none or two.
        for (int round = 1; round <= 3; round++)
        {
            spawner.pixel[round].allPixels.Clear();
            stage.Frames(2);
            Assert.Equal(15 + round, spawner.placed);
            Assert.Equal(15, Active(spawner));
            // Emptied by hand, its pixels never left it, so it is whole at once and comes out again.
            Assert.Equal(15, spawner.pixel.Count);
        }
    }

    [Fact]
    public void Once_warmed_up_a_town_of_walking_figures_allocates_nothing()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(0, 0, 0), withSpawner: false);
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        stage.Frames(2);
        // Three units is inside the notice range, so at least this figure follows while those
        // further off wander. The measured frames then cover both behaviours.
        stage.player.tr.position = spawner.pixel[0].transform.position + new Vector3(3, 0, 0);
        // Long enough for every figure to have chosen a few wander goals.
        stage.Frames(60 * 12);
        // The bounds are strict because 0 or 15 followers would leave one of the two behaviours
        // unmeasured.
        Assert.True(spawner.pixel.Count(f => f.target is not null) is > 0 and < 15, "some follow, some wander");

        long before = ThreadAllocations.Start();
        // Ten seconds at 60 frames a second is the longest gap between two wander goals, so
        // choosing goals falls within the measurement too.
        stage.Frames(60 * 10);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Random_spots_lie_within_reach_of_the_walkable_ground_around_the_spawner_and_are_kept_as_drawn()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        // A strip of ground well inside the spawner's circle: most draws miss it.
        NavigationGrid grid = NavigationGrid.For(stage.runtime);
        grid.Bake(NavShape.Box(new Vector3(10, 0, 0), new Vector2(4, 30)), ReadOnlySpan<NavShape>.Empty);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, new Vector3(0, 0, 0));
        // More figures than the usual fifteen give more draws, so that some land beside the narrow
        // strip, as the last assertion needs.
        spawner.max = 40;

        // One frame places the figures, and their own start comes a frame later, so each still
        // stands where it was put when its position is read.
        stage.Frames(1);

        bool offTheGround = false;
        foreach (PixelValues figure in spawner.pixel)
        {
            Vector3 at = figure.transform.position;
            Assert.True(grid.SamplePosition(at, 2f, out _), $"{at} is more than 2 units from the ground");
            // The spawner is at the origin, so the length of the ground position is the distance
            // from it.
            Assert.True(new Vector2(at.X, at.Z).Length() <= 35f, $"{at} is beyond the spawner's circle");
            offTheGround |= !grid.IsWalkable(at);
        }
        // A spot shifted onto the nearest ground would be walkable. One that is not walkable, yet
        // within 2 units of the ground, shows that the drawn position was kept.
        Assert.True(offTheGround, "some figures stand beside the ground rather than on it");
    }

    [Fact]
    public void With_no_walkable_ground_near_the_spawner_figures_appear_at_the_spawner()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        // No ground is laid, and the spawner stands off the origin so that falling back to its
        // position cannot be mistaken for a default of zero.
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, new Vector3(3, 0, 4));
        spawner.max = 2;

        stage.Frames(1);

        Assert.All(spawner.pixel, f => Assert.Equal(new Vector3(3, 0, 4), f.transform.position));
    }

    [Fact]
    public void Fixed_spawn_points_are_used_once_each_and_then_no_figure_is_replaced()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        stage.Walkable(80);
        var points = new Transform[4];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject(stage.runtime, "Point " + i).transform;
            points[i].position = new Vector3(i * 3, 0, 5);
        }
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero, points);

        stage.Frames(2);
        // The sequences are compared in order: the figure at index 2 must stand on the third
        // point, at x 6.
        Assert.Equal(points.Select(p => p.position), spawner.pixel.Select(f => f.transform.position));

        spawner.pixel[0].allPixels.Clear();
        stage.Frames(2);

        // With all four points used up, the total stays at 4 and the retired figure leaves only 3
        // active.
        Assert.Equal(4, spawner.placed);
        Assert.Equal(3, Active(spawner));
    }

    [Fact]
    public void In_the_money_town_every_figure_and_every_replacement_is_gold()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        // Set before the first frame, so the setting is in force when the figures are made.
        stage.settings.money = true;
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        stage.Frames(2);
        spawner.pixel[0].allPixels.Clear();
        stage.Frames(2);

        // Fifteen figures and one replacement: the count proves that a replacement came out before
        // the colours are checked.
        Assert.Equal(16, spawner.placed);
        Assert.All(spawner.pixel, f => Assert.True(IsGold(f), $"{f.gameObject.name} is not gold"));
    }

    [Fact]
    public void A_spawner_with_nothing_to_place_still_replaces_figures_placed_by_hand()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(200, 0, 200), withSpawner: false);
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        spawner.max = 0;
        // Made straight from a template, this figure is not in spawner.pixel. The list stays empty
        // until its retirement brings out a replacement.
        PixelValues placed = FigureTemplates.Ordinary(2)(stage.runtime).GetComponent<PixelValues>()!;
        stage.Frames(1);
        Assert.Empty(spawner.pixel);

        placed.allPixels.Clear();
        stage.Frames(1);

        Assert.Single(spawner.pixel);
    }

    [Theory]
    [InlineData("usual town", false)]
    [InlineData("money town", true)]
    public void A_money_sign_shows_its_first_child_in_the_usual_town_and_its_second_in_the_money_town(string name, bool money)
    {
        using var stage = new SuctionStage();
        stage.settings.money = money;
        var sign = new SceneObject(stage.runtime, "Sign");
        // Creation order matters: the component goes by a child's position under the sign, so
        // Usual must come before Gold.
        var usual = new SceneObject(stage.runtime, "Usual", sign.transform);
        var gold = new SceneObject(stage.runtime, "Gold", sign.transform);
        sign.AddComponent(new saassa());

        stage.Frames(1);

        Assert.True(usual.activeSelf == !money, $"{name}: first child");
        Assert.True(gold.activeSelf == money, $"{name}: second child");
    }

    /// <summary>
    /// Retiring switches a figure's object off, so activeSelf tells the figures in play from the
    /// retired ones.
    /// </summary>
    private static int Active(Spawner spawner) => spawner.pixel.Count(f => f.gameObject.activeSelf);

    /// <summary>
    /// Looks at the first shared material of each pixel, and a single one whose name does not begin
    /// with "Gold" makes the whole figure fail.
    /// </summary>
    private static bool IsGold(PixelValues figure) =>
        figure.allPixels.All(p => p.gameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.name.StartsWith("Gold", StringComparison.Ordinal));
}
