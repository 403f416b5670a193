namespace Quendrix.Desktop.Rendering;

/// <summary>
/// How the renderer's caches forget (GPU copies, text layouts, instance batches): only while one holds more than it
/// keeps, and then what went unused for a while. A scene's own meshes, pictures and texts thus stay however long they
/// go unseen (a tree behind the camera, a panel closed), so showing them again costs nothing, and only a stream of
/// new ones is trimmed.
/// </summary>
internal static class UnusedEntries
{
    /// <summary>
    /// Over <paramref name="keep"/> entries, removes those unused for <paramref name="unusedFrames"/> frames or more
    /// at <paramref name="frame"/>, disposing those that hold something (removing while enumerating is allowed for
    /// <see cref="Dictionary{TKey,TValue}"/>). Given <paramref name="spare"/>, a removed entry goes there instead
    /// while it holds fewer than <paramref name="mostSpare"/>, for the next new entry to take as it is.
    /// </summary>
    public static void Trim<TKey, TValue>(Dictionary<TKey, TValue> entries, int keep, long frame, long unusedFrames,
        Stack<TValue>? spare = null, int mostSpare = 0)
        where TKey : notnull
        where TValue : IFrameUsed
    {
        if (entries.Count <= keep) return;
        foreach (KeyValuePair<TKey, TValue> entry in entries)
        {
            if (frame - entry.Value.LastUsedFrame < unusedFrames) continue;
            if (spare is not null && spare.Count < mostSpare) spare.Push(entry.Value);
            else if (entry.Value is IDisposable held) held.Dispose();
            entries.Remove(entry.Key);
        }
    }
}
