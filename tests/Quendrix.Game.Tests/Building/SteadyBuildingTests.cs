/*
 * Watches the cost and the motion of building frame by frame. One test measures the memory
 * allocated on the thread while a large wall is going up, in both modes. The other sets a single
 * slot gliding by hand and follows it to its resting place.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class SteadyBuildingTests
{
    /// <summary>
    /// Twenty columns by ten rows: i = 45 is column 5 in row 2, at X -1.5 and Y 0.75. The farthest
    /// corner is about 4.6 units from the character, so the whole wall is in reach.
    /// </summary>
    private static Vector3[] Wall() =>
        Enumerable.Range(0, 200).Select(i => new Vector3(-3f + i % 20 * 0.3f, 0.15f + i / 20 * 0.3f, 2f)).ToArray();

    public static TheoryData<string, bool> Modes() => new()
    {
        { "throwing", true },
        { "in order", false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Building_frames_allocate_nothing(string name, bool throwing)
    {
        using var stage = new SiteStage(Wall(), throwBricks: throwing, stock: 1_000_000);
        // The counter writes the save file two seconds after the first brick and two seconds after the first one
        // after that save; the measure lies between the two.
        stage.Frames(130);

        long before = ThreadAllocations.Start();
        stage.Frames(100);
        long allocated = ThreadAllocations.Since(before);

        // At three frames a brick, 230 frames lay fewer than 80 of the 200 slots. A site that had
        // finished would allocate nothing without proving anything.
        Assert.True(stage.site.enabled, $"{name}: finished too soon for the measure");
        Assert.True(0 == allocated, $"{name}: {allocated} bytes");
    }

    [Fact]
    public void A_shown_slot_that_glides_comes_to_rest_at_eight_units_a_second()
    {
        // With no stock the character does not build, so nothing but the glide moves the slot.
        using var stage = new SiteStage(new[] { new Vector3(1, 0, 0) }, stock: 0);
        stage.Frames(1);
        SceneObject slot = stage.slots[0];
        Brick brick = slot.GetComponent<Brick>()!;
        brick.tr = slot.transform;
        brick.b = new Vector3(1, 0, 0);
        slot.transform.position = new Vector3(1, 1, 0);
        brick.move = true;
        slot.SetActive(true);

        stage.Frames(3);
        Assert.True(brick.move);
        Assert.Equal(1f - 3 * 8f / 60f, slot.transform.position.Y, 4);

        // At 8/60 of a unit per frame one unit takes 7.5 frames, so the eighth frame must stop at
        // the resting place exactly and not overshoot.
        stage.Frames(5);
        Assert.False(brick.move);
        Assert.Equal(new Vector3(1, 0, 0), slot.transform.position);
    }
}
