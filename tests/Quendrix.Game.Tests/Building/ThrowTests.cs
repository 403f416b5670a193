/*
 * Follows bricks through the thrower, from launch at the stack to the moment their slot is shown.
 * Most tests keep the stock at zero, so the character throws nothing, and call Throw themselves;
 * the last one lets a real site throw and finish. Flights are kept in the thrower's records, taken
 * in order from the first, which is how a test knows which record belongs to its throw. A flight
 * advances with the frames and lasts twenty of them, and the slot stays hidden until the brick
 * lands.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class ThrowTests
{
    /// <summary>
    /// The stage puts stack brick 5, the one it throws from, exactly at StackAt.
    /// </summary>
    private static readonly Vector3 StackBrick = SiteStage.StackAt;

    /// <summary>
    /// One target is a few units away and the other more than 35, yet both flights must take the
    /// same time.
    /// </summary>
    public static TheoryData<string, Vector3> Targets() => new()
    {
        { "a slot close by", new Vector3(1, 1.5f, 1) },
        { "a slot far off and high up", new Vector3(30, 6, -20) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_brick_flies_from_the_stack_to_the_slot_in_twenty_frames_whatever_the_distance(string name, Vector3 target)
    {
        using var stage = new SiteStage(new[] { target }, stock: 0);
        stage.Frames(1);
        Transform slot = stage.slots[0].transform;

        stage.thrower.Throw(slot);
        ThrowScript.Brick record = stage.thrower.bricks[0];
        Assert.True(record.tr!.activeSelf, $"{name}: not shown at launch");
        Assert.Equal(StackBrick, record.tr.transform.position);

        // Nineteen frames and then one more fix the landing to the twentieth frame.
        stage.Frames(19);
        Assert.True(record.move, $"{name}: landed early");
        Assert.False(stage.slots[0].activeSelf, $"{name}: slot shown early");

        stage.Frames(1);
        Assert.False(record.move, $"{name}: still flying");
        Assert.False(record.tr.activeSelf, $"{name}: flying brick still shown");
        Assert.True(stage.slots[0].activeSelf, $"{name}: slot not shown");
        Assert.Equal(target, record.tr.transform.position);
        Assert.Equal(1f, record.t);
    }

    [Fact]
    public void Between_bricks_at_one_height_the_curve_tops_out_one_unit_up_halfway()
    {
        var start = new Vector3(0, 1, 0);
        var end = new Vector3(4, 1, 6);
        // The control point lies two units above the middle of the line. A quadratic curve weighs
        // start, control and end by 1/4, 1/2 and 1/4 at halfway, so its height is 0.25 + 1.5 +
        // 0.25 = 2, one unit above the ends.
        var control = new Vector3(2, 3, 3);

        Assert.Equal(start, ThrowScript.Curve(start, control, end, 0f));
        Assert.Equal(end, ThrowScript.Curve(start, control, end, 1f));
        Vector3 top = ThrowScript.Curve(start, control, end, 0.5f);
        Assert.True(MathUtil.Approximately(new Vector3(2, 2, 3), top), $"top at {top}");
    }

    [Fact]
    public void The_flying_brick_takes_the_slots_local_size_and_lands_turned_as_the_slot_is()
    {
        using var stage = new SiteStage(new[] { new Vector3(2, 1.5f, 2) }, stock: 0);
        stage.Frames(1);
        Transform slot = stage.slots[0].transform;
        // The doubled parent makes local and world size differ: the slot is 0.6 wide locally but
        // 1.2 in the world, and the flying brick has to take the 0.6.
        slot.parent!.localScale = new Vector3(2f, 2f, 2f);
        slot.localScale = new Vector3(0.6f, 0.3f, 0.3f);
        slot.rotation = MathUtil.Euler(0, 90, 0);

        stage.thrower.Throw(slot);
        ThrowScript.Brick record = stage.thrower.bricks[0];
        Assert.Equal(new Vector3(0.6f, 0.3f, 0.3f), record.tr!.transform.localScale);
        stage.Frames(10);
        // After ten of twenty frames an even quarter turn would have about 45 degrees left, and
        // the range allows for easing around that.
        float halfway = MathUtil.Angle(record.tr.transform.rotation, slot.rotation);
        // Stops a frame before landing, while the brick is still in flight, so that the turn is
        // seen to happen on the way and not at the end.
        stage.Frames(9);

        Assert.InRange(halfway, 30f, 60f);
        Assert.True(MathUtil.Angle(record.tr.transform.rotation, slot.rotation) < 10f, "not turned near the slot's turn");
    }

    [Fact]
    public void Two_quick_throws_fly_side_by_side_in_two_records()
    {
        using var stage = new SiteStage(new[] { new Vector3(1, 0, 0), new Vector3(-1, 0, 0) }, stock: 0);
        stage.Frames(1);

        stage.thrower.Throw(stage.slots[0].transform);
        stage.Frames(3);
        // The first brick is only three frames into its twenty, so the second throw needs a record
        // of its own.
        stage.thrower.Throw(stage.slots[1].transform);
        stage.Frames(1);

        Assert.Equal(2, stage.thrower.c);
        Assert.True(stage.thrower.bricks[0].move && stage.thrower.bricks[1].move);
        Assert.NotEqual(stage.thrower.bricks[0].tr!.transform.position, stage.thrower.bricks[1].tr!.transform.position);
    }

    public static TheoryData<string, int, int> Stacks() => new()
    {
        { "the throwing brick is the stack's last", 6, 5 },
        { "a stack of one brick throwing from its first", 1, 0 },
    };

    // The slot is already claimed and paid for, so a brick that cannot fly is simply put in place.
    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_stack_that_cannot_spare_a_brick_puts_it_in_place_at_once(string name, int stackBricks, int from)
    {
        using var stage = new SiteStage(new[] { new Vector3(1, 0, 0) }, stock: 0, stackBricks: stackBricks);
        stage.Frames(1);
        // Points the stack at its last brick, index 5 of 6 or index 0 of 1, so that none is left
        // beyond it.
        SetBricks.setBricks[0].c = from;

        stage.thrower.Throw(stage.slots[0].transform);

        Assert.True(0 == stage.thrower.c, $"{name}: a brick flew");
        // No frame is stepped after the throw, so the slot must have been shown within the call
        // itself.
        Assert.True(stage.slots[0].activeSelf, $"{name}: slot not shown");
    }

    [Fact]
    public void Past_the_pool_of_1400_throws_come_round_to_the_first_brick_and_fly_the_whole_way()
    {
        using var stage = new SiteStage(new[] { new Vector3(3, 0, 0), new Vector3(-3, 0, 0) }, stock: 0);
        stage.Frames(1);
        // Counted before the first throw, to show later that the pool is built in advance and does
        // not grow.
        int objects = stage.thrower.transform.childCount;
        Transform first = stage.slots[0].transform;
        // Uses up the whole pool without stepping a frame. The next throw can then find a record
        // only by starting over at the first.
        for (int i = 0; i < ThrowScript.PoolSize; i++) stage.thrower.Throw(first);
        stage.Frames(20);
        // The wrap-around is tested with landed records, so no flight is cut short by the reuse.
        Assert.All(stage.thrower.bricks, r => Assert.False(r.move));

        // Makes sure the slot is hidden, so that its appearing can come only from the reused
        // brick.
        stage.slots[1].SetActive(false);
        stage.thrower.Throw(stage.slots[1].transform);
        ThrowScript.Brick again = stage.thrower.bricks[0];
        stage.Frames(1);

        Assert.Equal(ThrowScript.PoolSize, objects);
        Assert.Equal(objects, stage.thrower.transform.childCount);
        Assert.Equal(ThrowScript.PoolSize, stage.thrower.c);
        Assert.True(again.move && again.t < 0.1f, "the reused brick did not start a new flight");
        Assert.Same(stage.slots[1], again.trC);
        Assert.False(stage.slots[1].activeSelf);
        // With the frame already stepped this makes twenty, a full flight for the reused record.
        stage.Frames(19);
        Assert.True(stage.slots[1].activeSelf);
    }

    [Fact]
    public void The_finish_comes_while_the_last_brick_is_in_the_air_and_the_brick_still_lands()
    {
        using var stage = new SiteStage(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0) });
        stage.FramesUntil(() => stage.Claimed.Length == 2);
        // The second throw of this stage uses the second record.
        ThrowScript.Brick last = stage.thrower.bricks[1];

        stage.FramesUntil(() => stage.done.activeSelf);
        // The finish follows the last claim by 18 frames while the flight takes 20, so the brick
        // is still in the air for a short while.
        Assert.True(last.move, "the last brick landed before the finish");
        Assert.False(stage.site.gameObject.activeSelf);

        // Five frames are ample for the rest of the flight, and a brick stranded by the hidden
        // site would fail here.
        stage.FramesUntil(() => !last.move, 5);
        Assert.False(last.tr!.activeSelf);
        // The slot's own flag is set on landing even though the site above it is already hidden.
        Assert.True(stage.slots[1].activeSelf);
    }
}
