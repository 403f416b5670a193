/*
 * Checks how see-through instances are ordered and grouped for drawing. Each test adds instances
 * with a draw key and a depth, sorts the queue, then walks it with a cursor that NextRun moves
 * past each run it returns. The sort must come before the walk, and Depths reads a run's matrices
 * back from the sorted array so that order and grouping are checked together.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public sealed class TransparentQueueTests
{
    private static readonly Mesh Body = new("Body", new Vector3[3], new Vector3[3], new[] { 0, 1, 2 });
    private static readonly Mesh Pixel = new("Pixel", new Vector3[3], new Vector3[3], new[] { 0, 1, 2 });

    // The instance's depth rides in its M11 so the drawn order can be read back.
    private static Matrix4x4 Tagged(float depth) => new() { M11 = depth };

    private static float[] Depths(TransparentQueue queue, int start, int length)
    {
        var depths = new float[length];
        for (int i = 0; i < length; i++) depths[i] = queue.Sorted[start + i].M11;
        return depths;
    }

    [Fact]
    public void Instances_come_out_from_the_farthest_to_the_nearest_in_runs_of_one_mesh()
    {
        var queue = new TransparentQueue();
        queue.Add(new DrawKey(Pixel, 0, false), Tagged(3), 3);
        queue.Add(new DrawKey(Body, 0, false), Tagged(9), 9);
        queue.Add(new DrawKey(Pixel, 0, false), Tagged(5), 5);
        queue.Add(new DrawKey(Pixel, 0, false), Tagged(7), 7);
        queue.Add(new DrawKey(Pixel, 0, true), Tagged(1), 1);

        queue.SortBackToFront();
        var runs = new List<string>();
        int cursor = 0;
        // The start is taken before NextRun moves the cursor past the run; a length of zero ends
        // the walk.
        for (int start = cursor, n = queue.NextRun(ref cursor, out DrawKey key); n > 0; start = cursor, n = queue.NextRun(ref cursor, out key))
        {
            float[] depths = Depths(queue, start, n);
            runs.Add($"{key.mesh.name}{(key.mirrored ? "*" : "")}:{string.Join(",", depths)}");
        }

        // Pixel at 7, 5 and 3 joins into one run although added in another order, while the
        // mirrored Pixel at 1 needs its own run despite sharing the mesh.
        Assert.Equal(new[] { "Body:9", "Pixel:7,5,3", "Pixel*:1" }, runs);
    }

    [Fact]
    public void Cut_cubes_share_a_run_whichever_faces_they_show_and_other_meshes_or_mirrored_cubes_end_it()
    {
        var queue = new TransparentQueue();
        queue.Add(new DrawKey(CubeOctants.Faces(0), 0, false), Tagged(9), 9);
        queue.Add(new DrawKey(CubeOctants.Faces(5), 0, false), Tagged(8), 8);
        queue.Add(new DrawKey(CubeOctants.Faces(7), 0, false), Tagged(7), 7);
        queue.Add(new DrawKey(Pixel, 0, false), Tagged(6), 6);
        queue.Add(new DrawKey(CubeOctants.Faces(2), 0, false), Tagged(5), 5);
        queue.Add(new DrawKey(CubeOctants.Faces(2), 0, true), Tagged(4), 4);
        queue.Add(new DrawKey(CubeOctants.Faces(3), 0, false), Tagged(3), 3);

        queue.SortBackToFront();
        var runs = new List<string>();
        int cursor = 0;
        for (int start = cursor, n = queue.NextRun(ref cursor, out DrawKey key); n > 0; start = cursor, n = queue.NextRun(ref cursor, out key))
        {
            runs.Add($"{(PlacedCubes.IsCube(key) ? "cubes" : key.mesh.name)}{(key.mirrored ? "*" : "")}:{string.Join(",", Depths(queue, start, n))}");
        }

        // Pixel at 6 lies between cubes in depth, so the cube at 5 cannot join the first run
        // without breaking the order. The mirrored cube at 4 fails IsCube and therefore shows its
        // mesh name.
        Assert.Equal(new[] { "cubes:9,8,7", "Pixel:6", "cubes:5", "Cube faces 2*:4", "cubes:3" }, runs);
        // Index 1 is the instance at depth 8: sharing a run must not lose the faces each cube was
        // added with.
        Assert.Same(CubeOctants.Faces(5), queue.SortedKey(1).mesh);
    }

    [Fact]
    public void A_run_stops_where_a_world_canvas_between_its_instances_is_to_be_drawn()
    {
        var queue = new TransparentQueue();
        foreach (float depth in new[] { 3f, 9f, 5f, 7f }) queue.Add(new DrawKey(Pixel, 0, false), Tagged(depth), depth);
        queue.SortBackToFront();
        int cursor = 0;

        // With the canvas at 6, this call stops after 9 and 7, the next returns 0 and leaves the
        // cursor at 2, and the last, having no limit, takes 5 and 3.
        int beforeCanvas = queue.NextRun(ref cursor, out _, notNearerThan: 6f);
        int nothingFarther = queue.NextRun(ref cursor, out _, notNearerThan: 6f);
        int canvasAt = cursor;
        int afterCanvas = queue.NextRun(ref cursor, out _);

        Assert.Equal(new[] { 9f, 7f }, Depths(queue, 0, beforeCanvas));
        Assert.Equal(0, nothingFarther);
        Assert.Equal(new[] { 5f, 3f }, Depths(queue, canvasAt, afterCanvas));
    }

    [Fact]
    public void A_cleared_queue_starts_empty_and_grows_past_its_first_size()
    {
        var queue = new TransparentQueue();
        for (int i = 0; i < 100; i++) queue.Add(new DrawKey(Pixel, 0, false), Tagged(i), i);
        queue.Clear();
        for (int i = 0; i < 40; i++) queue.Add(new DrawKey(Body, 0, false), Tagged(i), i);

        queue.SortBackToFront();
        int cursor = 0;
        int n = queue.NextRun(ref cursor, out DrawKey key);

        // Only depths 0 to 39 may remain; a Pixel left from before the clear would sort in by its
        // old depth, up to 99, and spoil the first run.
        Assert.Equal(40, n);
        Assert.Same(Body, key.mesh);
        Assert.Equal(39f, queue.Sorted[0].M11);
        Assert.Equal(0, queue.NextRun(ref cursor, out _));
    }
}
