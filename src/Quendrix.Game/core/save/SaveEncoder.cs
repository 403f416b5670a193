using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>
/// Encodes save after save into one buffer with one set of tables, so that saving in play allocates nothing
/// once the buffer has grown to the file's size. Writes the same bytes as <see cref="SaveFileWriter"/>.
/// One thread at a time.
/// </summary>
/// <remarks>
/// The encoding code is compiled fully optimised at its first call, which <see cref="SaveWarmUp"/> makes on the
/// save writer's thread: a save in play then never runs unoptimised code nor hits a recompilation.
/// </remarks>
internal sealed class SaveEncoder
{
    /// <summary>Room for the save of a large town, so the buffers seldom grow in play.</summary>
    public const int ExpectedBytes = 16 * 1024;

    /// <summary>Room for the objects and strings of a large town's save.</summary>
    public const int ExpectedObjects = 256;

    private readonly NrbfRecordWriter _records;
    private readonly SaveGraphWriter _graph;

    public SaveEncoder()
        : this(ExpectedBytes, ExpectedObjects)
    {
    }

    /// <param name="expectedBytes">The buffer's first size; it doubles when a file needs more.</param>
    /// <param name="expectedObjects">How many objects a file may hold before the tables grow.</param>
    public SaveEncoder(int expectedBytes, int expectedObjects)
    {
        _records = new NrbfRecordWriter(expectedBytes);
        _graph = new SaveGraphWriter(_records, expectedObjects);
    }

    /// <summary>The file's bytes; valid until the next call.</summary>
    /// <inheritdoc cref="SaveFileWriter.Write(Stream, Data)" path="/exception"/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> Encode(Data data)
    {
        SaveFileWriter.RequireWritable(data);
        _records.Clear();
        _graph.Write(data);
        return _records.Written;
    }
}
