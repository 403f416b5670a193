namespace StandardAssets;

/// <summary>What a queued object is, since a dictionary stands for both itself and its pair array.</summary>
internal enum PendingKind
{
    BuildValues,
    Furniture,
    Comparer,
    BuildPairs,
    FurniturePairs,
    FlagList,
    Flags,
}
