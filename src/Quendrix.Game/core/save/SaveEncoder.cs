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
internal sealed class SaveEncoder : IDisposable
{
    /// <summary>Room for the save of a large town, so the buffers seldom grow in play.</summary>
    public const int ExpectedBytes = 16 * 1024;

    /// <summary>Room for the objects and strings of a large town's save.</summary>
    public const int ExpectedObjects = 256;

    private readonly MemoryStream _buffer = new(ExpectedBytes);
    private readonly NrbfRecordWriter _records;
    private readonly SaveGraphWriter _graph;

    public SaveEncoder()
    {
        _records = new NrbfRecordWriter(_buffer);
        _graph = new SaveGraphWriter(_records);
    }

    /// <summary>The file's bytes; valid until the next call.</summary>
    /// <inheritdoc cref="SaveFileWriter.Write(Stream, Data)" path="/exception"/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> Encode(Data data)
    {
        SaveFileWriter.RequireWritable(data);
        _buffer.SetLength(0);
        _graph.Write(data);
        return _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length);
    }

    public void Dispose()
    {
        _records.Dispose();
        _buffer.Dispose();
    }
}
