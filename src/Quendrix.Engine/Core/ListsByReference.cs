namespace Quendrix.Engine.Core;

/// <summary>
/// Finding and removing an object in a list by reference. A list's own Contains, IndexOf and Remove ask the default
/// equality comparer of the element type, which the runtime makes at its first use for each type: for a kind of
/// object first switched off or looked for in play (the first skinned renderer hidden, the first canvas closed),
/// that would allocate in a frame of play.
/// </summary>
public static class ListsByReference
{
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item)) return i;
        }
        return -1;
    }

    public static bool ContainsSame<T>(this List<T> list, T item) where T : class => list.IndexOfSame(item) >= 0;

    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfSame(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
