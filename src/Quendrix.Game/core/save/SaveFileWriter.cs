namespace StandardAssets;

/// <summary>
/// Writes a <see cref="Data"/> as an MS-NRBF object graph, byte for byte as the reference writer of
/// the format writes it, from the live collections (capacities and modification counts included).
/// </summary>
public static class SaveFileWriter
{
    /// <exception cref="NotSupportedException">A dictionary uses a comparer other than the default one, which the format cannot name.</exception>
    public static void Write(Stream stream, Data data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(OneOffEncoder().Encode(data));
    }

    /// <inheritdoc cref="Write(Stream, Data)"/>
    public static byte[] ToBytes(Data data) => OneOffEncoder().Encode(data).ToArray();

    // Sized for a small file: one that is written once need not hold room for a large town.
    private static SaveEncoder OneOffEncoder() => new(expectedBytes: 2048, expectedObjects: 16);

    /// <inheritdoc cref="Write(Stream, Data)"/>
    internal static void RequireWritable(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RequireDefaultComparer(data.buildValues?.Comparer, nameof(data.buildValues));
        RequireDefaultComparer(data.furniture?.Comparer, nameof(data.furniture));
    }

    private static void RequireDefaultComparer(IEqualityComparer<string>? comparer, string member)
    {
        if (comparer is not null && !ReferenceEquals(comparer, EqualityComparer<string>.Default))
        {
            throw new NotSupportedException($"Data.{member} uses a key comparer other than the default one; save files only know the default.");
        }
    }
}
