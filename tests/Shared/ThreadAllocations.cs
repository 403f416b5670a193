namespace Quendrix.Testing;

/// <summary>
/// Counts what the calling thread allocates between <see cref="Start"/> and <see cref="Since"/>.
/// The runtime can count the unused rest of a thread's allocation buffer (up to a few kilobytes) as
/// allocated when it retires that buffer during collections caused by other threads, so a window that
/// opens with a live buffer may report bytes its code never allocated. A collection first retires the
/// buffer; code that allocates nothing then never takes one, and any real allocation is still counted.
/// </summary>
internal static class ThreadAllocations
{
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
