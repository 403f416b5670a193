using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>Depths come out nearest first, equal ones in the order they were added.</summary>
public sealed class DepthOrderTests
{
    public static TheoryData<string, float[]> Depths => new()
    {
        { "signs and zero", new[] { 3f, -1f, 0f, -250.5f, 0.001f, -0.001f, 1e6f, -1e-6f } },
        // Only the lowest bits differ, then only the middle ones: the passes over the same digit are skipped.
        { "lowest bits", new[] { 10.000002f, 10f, 10.000001f, 10.000003f } },
        { "middle bits", new[] { 10.5f, 10.25f, 10.75f, 10f } },
        { "all equal", new[] { 4f, 4f, 4f } },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Depths_come_out_nearest_first(string name, float[] depths)
    {
        var order = new DepthOrder();
        for (int i = 0; i < depths.Length; i++) order.Add(depths[i], i);

        order.Sort();

        long[] expected = Expected(depths), got = order.Items.ToArray();
        Assert.True(expected.SequenceEqual(got), $"{name}: {string.Join(", ", got)}");
    }

    [Fact]
    public void Many_depths_with_ties_keep_their_given_order_after_growing_and_being_used_again()
    {
        var random = new Random(7);
        var order = new DepthOrder();
        foreach (int count in new[] { 6500, 300 })
        {
            // Depths on a grid of a hundredth, many of them equal, some behind the eye.
            var depths = new float[count];
            order.Clear();
            for (int i = 0; i < count; i++)
            {
                depths[i] = random.Next(-500, 4000) / 100f;
                order.Add(depths[i], 1000L * i);
            }

            order.Sort();

            long[] expected = Expected(depths);
            for (int i = 0; i < expected.Length; i++) expected[i] *= 1000L;
            Assert.Equal(expected, order.Items.ToArray());
        }
    }

    private static long[] Expected(float[] depths) =>
        Enumerable.Range(0, depths.Length).OrderBy(i => depths[i]).ThenBy(i => i).Select(i => (long)i).ToArray();
}
