using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using StandardAssets;

namespace Quendrix.Bench;

/// <summary>
/// One save of a town late in play (four houses of 170 bricks, most placed, two furnished): encoding it as the
/// game does in a frame (its one encoder, kept from save to save), and through the public writer that makes its
/// own each time, against the format's reference writer encoding the same graph; and the whole save to disk
/// (temporary file, flush, rename, folder flush) as the background writer does it.
/// </summary>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private Data _data = null!;
    private ReferenceData _reference = null!;
    private MemoryStream _buffer = null!;
    private string _folder = null!;
    private byte[] _encoded = null!;
    private readonly SaveEncoder _encoder = new();

    [GlobalSetup]
    public void Setup()
    {
        // Benchmark processes are generated, so the project's switch for the reference writer does not reach them.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _data = LatePlay.State();
        _reference = ReferenceData.From(_data);
        _buffer = new MemoryStream(16 << 10);
        _folder = Directory.CreateTempSubdirectory("quendrix-bench-save-").FullName;
        _encoded = SaveFileWriter.ToBytes(_data);
        // Both writers walk the same graph; a writer that lost part of it would look fast for the wrong reason.
        if (_encoded.Length < 1000 || ReferenceEncode() < _encoded.Length / 2) throw new InvalidOperationException("the two writers do not write the same state");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public long ReferenceEncode()
    {
        _buffer.Position = 0;
#pragma warning disable SYSLIB0011 // The reference writer itself is what is measured here.
        new BinaryFormatter().Serialize(_buffer, _reference);
#pragma warning restore SYSLIB0011
        return _buffer.Position;
    }

    [Benchmark]
    public int EncodeInFrame() => _encoder.Encode(_data).Length;

    [Benchmark]
    public long Encode()
    {
        _buffer.Position = 0;
        SaveFileWriter.Write(_buffer, _data);
        return _buffer.Position;
    }

    [Benchmark]
    public int EncodeToBytes() => SaveFileWriter.ToBytes(_data).Length;

    [Benchmark]
    public void WriteToDisk() => SaveFileStore.WriteAtomic(SA.Hide.SavePathIn(_folder), _encoded);
}
