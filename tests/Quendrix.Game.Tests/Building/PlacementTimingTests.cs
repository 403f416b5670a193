/*
 * Measures in frames of a sixtieth of a second how far apart bricks are placed and how long the
 * finished house takes to appear. Both building modes go through the same checks, with progress
 * read from claims when throwing and from the site's index when laying in order. The last test
 * makes sure that a finished site ignores further steps and charges nothing for them.
 */
using System.Numerics;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class PlacementTimingTests
{
    /// <summary>
    /// Twelve slots reach from X 0.5 to 1.6, all within five units of the character, so reach does
    /// not disturb the timing.
    /// </summary>
    private static Vector3[] Row(int count) => Enumerable.Range(0, count).Select(i => new Vector3(0.5f + i * 0.1f, 0, 0)).ToArray();

    /// <summary>
    /// In frames the spacings are 0.035 x 60 = 2.1, 0.06 x 60 = 3.6 and 0.01 x 60 = 0.6, which
    /// round up to 3, 4 and 1.
    /// </summary>
    public static TheoryData<string, float, int> Spacings() => new()
    {
        { "the default 0.035 s takes three frames", 0.035f, 3 },
        { "0.06 s takes four frames", 0.06f, 4 },
        { "less than a frame is every frame", 0.01f, 1 },
    };

    // The gathered time starts again from nothing at each placement, so a spacing is its time rounded up to whole frames.
    [Theory]
    [MemberData(nameof(Spacings))]
    public void Placements_come_a_whole_number_of_frames_apart(string name, float speed, int frames)
    {
        foreach (bool throwing in new[] { true, false })
        {
            using var stage = new SiteStage(Row(12), throwBricks: throwing, speed: speed);
            var placedAt = new List<int>();
            int placed = 0;
            for (int frame = 0; frame < 40; frame++)
            {
                stage.Frames(1);
                int now = throwing ? stage.Claimed.Length : stage.site.index;
                if (now > placed) placedAt.Add(frame);
                Assert.True(now - placed <= 1, $"{name}: two placements in one frame");
                placed = now;
            }
            // Pairs each placement with the next: placements at frames 2, 5 and 8 would give gaps
            // of 3 and 3. The wait before the first placement is not part of any gap.
            int[] gaps = placedAt.Zip(placedAt.Skip(1), (a, b) => b - a).ToArray();
            // The minimum of three gaps keeps All from passing on an empty list.
            Assert.True(gaps.Length >= 3 && gaps.All(g => g == frames), $"{name}, throwing {throwing}: gaps {string.Join(",", gaps)}");
        }
    }

    public static TheoryData<string, bool, int> Finishes() => new()
    {
        { "thrown bricks: 0.3 s after the last claim", true, 18 },
        { "bricks in order: 0.4 s after the last is shown", false, 24 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_house_is_finished_a_moment_after_the_last_placement(string name, bool throwing, int frames)
    {
        using var stage = new SiteStage(Row(3), throwBricks: throwing);
        // The site switches itself off with its last placement, so this is the moment from which
        // the delay is counted.
        stage.FramesUntil(() => !stage.site.enabled);
        int charged = 1000 - Quendrix.Game.Economy.ValueScript.material;

        // Stopping one frame short and then stepping once more pins the finish to an exact frame:
        // 17 and 1 for throwing, 23 and 1 for laying in order.
        stage.Frames(frames - 1);
        Assert.False(stage.done.activeSelf, $"{name}: finished early");
        Assert.True(stage.site.gameObject.activeSelf, $"{name}: site gone early");

        stage.Frames(1);
        Assert.True(stage.done.activeSelf, $"{name}: not finished");
        Assert.False(stage.site.gameObject.activeSelf, $"{name}: site still shown");
        Assert.True(30 == charged, $"{name}: charged {charged}");
        Assert.True(stage.site.CheckUsed(), $"{name}: not complete");
    }

    [Fact]
    public void A_finished_site_takes_no_more_steps()
    {
        using var stage = new SiteStage(Row(2));
        stage.FramesUntil(() => stage.done.activeSelf);
        int stock = Quendrix.Game.Economy.ValueScript.material;

        // Asks for a step directly, in addition to those the character keeps asking for during the
        // next thirty frames.
        stage.site.ActivNext();
        stage.Frames(30);

        Assert.False(stage.site.canBuild);
        Assert.Equal(stock, Quendrix.Game.Economy.ValueScript.material);
    }
}
