/*
 * Places eight rectangles in a 100 x 100 atlas, checks each result, then clears it and fills it
 * with one.
 */
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class AtlasShelvesTests
{
    [Fact]
    public void Rectangles_go_along_a_row_then_under_its_tallest_and_one_that_fits_nowhere_leaves_the_room_to_smaller_ones()
    {
        var shelves = new AtlasShelves(100);
        var placed = new List<(bool, int, int)>();
        // (30, 10) would end at 71 + 30 = 101, so it opens a row at 50 + 40 = 90; (100, 10) then
        // finds no room, and (10, 1) still continues that row.
        foreach ((int w, int h) in new[] { (60, 30), (40, 50), (1, 1), (70, 40), (30, 10), (100, 10), (10, 1), (101, 1) })
        {
            bool ok = shelves.TryPlace(w, h, out int x, out int y);
            placed.Add((ok, x, y));
        }
        Assert.Equal(new[] { (true, 0, 0), (true, 60, 0), (true, 0, 50), (true, 1, 50), (true, 0, 90), (false, 0, 0), (true, 30, 90), (false, 0, 0) }, placed);

        shelves.Clear();
        Assert.True(shelves.TryPlace(100, 100, out int ax, out int ay));
        Assert.Equal((0, 0), (ax, ay));
    }
}
