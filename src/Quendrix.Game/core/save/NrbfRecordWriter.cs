using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Text;

namespace StandardAssets;

/// <summary>Encodes single MS-NRBF records; which records come in which order is up to the caller.</summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimensionArray = 0;
    private const byte SystemClassElements = 3;
    private const byte BooleanPrimitive = 1;

    private readonly BinaryWriter _output;

    public NrbfRecordWriter(Stream stream)
    {
        _output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    public void Header(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        _output.Write(rootId);
        _output.Write(NoHeaderId);
        _output.Write(MajorVersion);
        _output.Write(MinorVersion);
    }

    public void Library(int id, string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        _output.Write(id);
        _output.Write(name);
    }

    public void Class(int id, ClassShape shape)
    {
        Record(shape.RecordType);
        _output.Write(id);
        _output.Write(shape.Encoded);
    }

    public void Class(int id, ClassShape shape, int libraryId)
    {
        Class(id, shape);
        _output.Write(libraryId);
    }

    public void ClassWithId(int id, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        _output.Write(id);
        _output.Write(metadataId);
    }

    public void Boolean(bool value) => _output.Write(value);

    public void Int32(int value) => _output.Write(value);

    public void String(int id, string value)
    {
        Record(SerializationRecordType.BinaryObjectString);
        _output.Write(id);
        _output.Write(value);
    }

    public void Reference(int id)
    {
        Record(SerializationRecordType.MemberReference);
        _output.Write(id);
    }

    public void Null() => Record(SerializationRecordType.ObjectNull);

    public void ClassArray(int id, int length, string elementTypeName)
    {
        Record(SerializationRecordType.BinaryArray);
        _output.Write(id);
        _output.Write(SingleDimensionArray);
        _output.Write(1);
        _output.Write(length);
        _output.Write(SystemClassElements);
        _output.Write(elementTypeName);
    }

    public void BooleanArray(int id, ReadOnlySpan<bool> items)
    {
        Record(SerializationRecordType.ArraySinglePrimitive);
        _output.Write(id);
        _output.Write(items.Length);
        _output.Write(BooleanPrimitive);
        _output.Write(MemoryMarshal.AsBytes(items));
    }

    public void End()
    {
        Record(SerializationRecordType.MessageEnd);
        _output.Flush();
    }

    public void Dispose() => _output.Dispose();

    private void Record(SerializationRecordType type) => _output.Write((byte)type);
}
