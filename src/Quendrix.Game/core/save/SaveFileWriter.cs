namespace StandardAssets;

/// <summary>
/// Writes a <see cref="Data"/> as an MS-NRBF object graph, byte for byte as the reference writer of
/// the format writes it, from the live collections (capacities and modification counts included).
/// </summary>
public static class SaveFileWriter
{
    // One per thread that writes files this way, kept from file to file like the game's own: its tables let go of
    // each file's objects once it is written, and its buffer keeps only the bytes of the largest file so far.
    [ThreadStatic]
    private static SaveEncoder? t_encoder;

    /// <exception cref="NotSupportedException">A dictionary uses a comparer other than the default one, which the format cannot name.</exception>
    public static void Write(Stream stream, Data data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(ThreadEncoder().Encode(data));
    }

    /// <inheritdoc cref="Write(Stream, Data)"/>
    public static byte[] ToBytes(Data data) => ThreadEncoder().Encode(data).ToArray();

    private static SaveEncoder ThreadEncoder() => t_encoder ??= new SaveEncoder(expectedBytes: 2048, expectedObjects: 16);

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
