using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>GPU copies unused for 600 frames are unloaded only while the cache holds more than it keeps.</summary>
public sealed class GpuCacheTests
{
    private sealed class Copy : IGpuResource
    {
        public long LastUsedFrame { get; set; }
        public bool disposed;
        public void Refresh() { }
        public void Dispose() => disposed = true;
    }

    public static TheoryData<string, int, long, bool> Cases => new()
    {
        // name, objects held since frame 0 beside one used in the sweep's frame (the cache keeps 4), frame of the sweep, the old copies are unloaded
        { "as many as kept, long unused", 3, 10_000, false },
        { "one more than kept, long unused", 4, 10_000, true },
        { "one more than kept, unused 599 frames", 4, 599, false },
        { "one more than kept, unused 600 frames", 4, 600, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Unused_copies_are_unloaded_only_over_the_number_kept(string name, int held, long sweepFrame, bool unloaded)
    {
        var cache = new GpuCache<object, Copy>(static _ => new Copy(), keep: 4);
        var copies = new List<Copy>();
        for (int i = 0; i < held; i++) copies.Add(cache.Get(new object(), frame: 0));
        var recent = new object();
        Copy used = cache.Get(recent, frame: sweepFrame);

        cache.DropUnused(sweepFrame);

        Assert.True(copies.TrueForAll(c => c.disposed == unloaded), $"{name}: unloaded {copies.FindAll(c => c.disposed).Count} of {held}");
        Assert.False(used.disposed, $"{name}: a copy used in the frame of the sweep is kept");
        Assert.Equal(unloaded ? 1 : held + 1, cache.Count);
    }
}
