namespace Quendrix.Engine.Core;

/// <summary>
/// Takes the .NET runtime's cache of worked-out type casts to its largest size before play, so that it never grows
/// during a frame. The cache is one table for the whole process: it starts at 128 entries and doubles, up to 4,096, each
/// time a cast it has not seen finds its bucket full, and which cast does that depends on where the process happened
/// to load its types. Left to itself it reached 1,024 entries by the time the town took over and, in about one run in
/// four, doubled to 2,048 during the first seconds of play: a 49,200-byte table allocated on whatever thread made that
/// cast, often the game's.
/// </summary>
internal static class CastCacheFill
{
    // A table of n entries takes at most n + 1 casts new to it before it doubles (a new table starts empty), so from
    // 128 to 4,096 entries it takes at most 129 + 257 + 513 + 1,025 + 2,049 = 3,973; the rest covers pairs that the
    // process had cached already, which count for nothing.
    private const int NewPairs = 9_000;

    private static int _filled;

    /// <summary>Once per process, on the calling thread: about 2.5 ms, most of it loading this assembly's types.</summary>
    public static void Fill()
    {
        if (Interlocked.Exchange(ref _filled, 1) != 0) return;
        // Plain classes and interfaces of this assembly: their casts are worked out by the runtime and cached.
        var types = new List<Type>();
        foreach (Type t in typeof(CastCacheFill).Assembly.GetTypes())
        {
            if ((t.IsClass || t.IsInterface) && !t.ContainsGenericParameters) types.Add(t);
        }
        int pairs = 0;
        for (int i = 0; i < types.Count && pairs < NewPairs; i++)
        {
            for (int j = 0; j < types.Count && pairs < NewPairs; j++)
            {
                if (i == j) continue;
                _ = types[j].IsAssignableFrom(types[i]);
                pairs++;
            }
        }
    }
}
