/*
 * Checks the grid that finds overlapping pairs of axis-aligned boxes, at least one of them a
 * mover. One test fills it with seeded random boxes plus chosen extremes and compares its output
 * with a plain double loop, for cell sizes from small to huge. The other reserves room first and
 * then measures that the pair search allocates nothing. Both follow the same order: Reset with a
 * cell size, Add the boxes, then FindPairs into a list of the caller's.
 */
using System.Numerics;
using Quendrix.Engine.Physics;

namespace Quendrix.Engine.Tests.Physics;

public class GridBroadPhaseTests
{
    public static TheoryData<string, float> CellSizes => new()
    {
        { "cells smaller than most boxes", 0.5f },
        { "cells about a box's size", 4f },
        { "one cell for everything", 1000f },
    };

    [Theory]
    [MemberData(nameof(CellSizes))]
    public void Finds_exactly_the_overlapping_pairs_with_a_mover_once_each_in_order(string name, float cellSize)
    {
        _ = name;
        // The fixed seed gives each cell size the same boxes, so the cell size alone differs
        // between cases.
        var random = new Random(7);
        var boxes = new List<(Vector3 min, Vector3 max, bool mover)>();
        for (int i = 0; i < 300; i++)
        {
            // Centres span 40 by 6 by 40 and half sizes run from 0.05 to 1.55, crowded enough for
            // many overlaps.
            var centre = new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 6f - 3f, random.NextSingle() * 40f - 20f);
            var half = new Vector3(random.NextSingle() * 1.5f + 0.05f, random.NextSingle() * 1.5f + 0.05f, random.NextSingle() * 1.5f + 0.05f);
            boxes.Add((centre - half, centre + half, random.Next(3) == 0));
        }
        // Volumes far larger than a cell, one moving and one not, and a pair of boxes touching face to face.
        boxes.Add((new Vector3(-30f, -1f, -30f), new Vector3(30f, 0.2f, 30f), false));
        boxes.Add((new Vector3(-5f, -5f, -5f), new Vector3(25f, 5f, 5f), true));
        boxes.Add((new Vector3(50f, 0f, 0f), new Vector3(51f, 1f, 1f), true));
        boxes.Add((new Vector3(51f, 0f, 0f), new Vector3(52f, 1f, 1f), false));
        var grid = new GridBroadPhase();
        grid.Reset(cellSize);
        foreach (var (min, max, mover) in boxes) grid.Add(min, max, mover);
        var found = new List<IndexPair>();

        grid.FindPairs(found);

        // Both loops count upwards with i below j, and the list comparison respects order, so a
        // pair repeated, reversed or out of turn fails.
        var expected = new List<IndexPair>();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                if ((boxes[i].mover || boxes[j].mover) && Overlap(boxes[i], boxes[j])) expected.Add(new IndexPair(i, j));
            }
        }
        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_room_reserved_for_a_number_of_volumes_holds_them_each_across_eight_cells()
    {
        const int volumes = 1000;
        var grid = new GridBroadPhase();
        grid.Reserve(volumes);
        var pairs = new List<IndexPair>(volumes);
        grid.Reset(4f);
        // Small boxes on the corners of the 4 m cells, far enough apart to make no pairs: each touches eight cells.
        for (int i = 0; i < volumes; i++)
        {
            // Fills 40 by 5 by 5 corners without repeats: i = 247 gives (7, 1, 1), hence the
            // corner (28, 4, 4).
            var corner = new Vector3(4f * (i % 40), 4f * (i / 40 % 5), 4f * (i / 200));
            grid.Add(corner - new Vector3(0.05f), corner + new Vector3(0.05f), mover: true);
        }

        // Measuring starts after the adds, and the pair list already has its capacity, so only the
        // search itself is counted.
        long before = ThreadAllocations.Start();
        grid.FindPairs(pairs);
        long allocated = ThreadAllocations.Since(before);

        Assert.Empty(pairs);
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// The comparisons include equality, so boxes that share just a face, as the two meeting at x =
    /// 51 do, count as overlapping.
    /// </summary>
    private static bool Overlap((Vector3 min, Vector3 max, bool) a, (Vector3 min, Vector3 max, bool) b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
}
