namespace StandardAssets;

/// <summary>
/// Reads what the serialized forms of the collections carry besides their contents. Should a runtime
/// rename the private fields, saving still works: those values hold no game state, so the contents are
/// then written in an array of the list's capacity, with a zero modification count.
/// </summary>
internal static class LiveCollections
{
    private static readonly bool s_fieldsReachable = FieldsReachable();

    public static int Version(Dictionary<string, List<bool>> dictionary) =>
        s_fieldsReachable ? DictionaryFields<string, List<bool>>.Version(dictionary) : 0;

    public static int Version(Dictionary<string, bool> dictionary) =>
        s_fieldsReachable ? DictionaryFields<string, bool>.Version(dictionary) : 0;

    public static int Version(List<bool> list) => s_fieldsReachable ? ListFields<bool>.Version(list) : 0;

    /// <summary>The backing array itself, stale slots past the count included.</summary>
    public static bool[] Items(List<bool> list)
    {
        if (s_fieldsReachable)
        {
            return ListFields<bool>.Items(list);
        }

        if (list.Capacity == 0)
        {
            return [];
        }

        var items = new bool[list.Capacity];
        list.CopyTo(items);
        return items;
    }

    private static bool FieldsReachable()
    {
        try
        {
            var list = new List<bool>();
            _ = ListFields<bool>.Items(list);
            _ = ListFields<bool>.Version(list);
            _ = DictionaryFields<string, List<bool>>.Version([]);
            _ = DictionaryFields<string, bool>.Version([]);
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }
}
