/*
 * Writes each record as its type byte followed by its fields, through one BinaryWriter: integers
 * little-endian, strings as UTF-8 behind a length prefix. Nothing checks the sequence, so the
 * caller opens with Header, follows each class or array-of-class record with its values, and
 * closes with End. The stream stays open after disposal, and the writer keeps no state between
 * files, which lets SaveEncoder use one instance for save after save.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Always 17 bytes: the type byte and four Int32 values. The root id must be the id given to
    /// the file's top object.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Header(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        _output.Write(rootId);
        _output.Write(NoHeaderId);
        _output.Write(MajorVersion);
        _output.Write(MinorVersion);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Library(int id, string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        _output.Write(id);
        _output.Write(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Class(int id, ClassShape shape)
    {
        Record(shape.RecordType);
        _output.Write(id);
        _output.Write(shape.Encoded);
    }

    /// <summary>
    /// For shapes made by ForGameType, whose record type requires the library id after the member
    /// types. A shape from ForSystemType takes the other overload, or a reader would take the extra
    /// four bytes for member values.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Class(int id, ClassShape shape, int libraryId)
    {
        Class(id, shape);
        _output.Write(libraryId);
    }

    /// <summary>
    /// Repeats a class without its names and types: metadataId is the id of an earlier record of
    /// the same class, and only the member values follow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClassWithId(int id, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        _output.Write(id);
        _output.Write(metadataId);
    }

    /// <summary>
    /// A bare byte with no record type, so it fits only where the class shape has declared a
    /// Boolean member. Int32 works alike.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Boolean(bool value) => _output.Write(value);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Int32(int value) => _output.Write(value);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void String(int id, string value)
    {
        Record(SerializationRecordType.BinaryObjectString);
        _output.Write(id);
        _output.Write(value);
    }

    /// <summary>
    /// Fills one member or element slot with the id of an object whose own record may come later in
    /// the file.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Reference(int id)
    {
        Record(SerializationRecordType.MemberReference);
        _output.Write(id);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Null() => Record(SerializationRecordType.ObjectNull);

    /// <summary>
    /// Writes only the array's head, with a rank of 1; the caller then supplies the elements, one
    /// for each unit of length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BooleanArray(int id, ReadOnlySpan<bool> items)
    {
        Record(SerializationRecordType.ArraySinglePrimitive);
        _output.Write(id);
        _output.Write(items.Length);
        _output.Write(BooleanPrimitive);
        // A bool takes one byte, so the span is copied whole without a loop; 8 items make a record
        // of 1 + 4 + 4 + 1 + 8 = 18 bytes.
        _output.Write(MemoryMarshal.AsBytes(items));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void End()
    {
        Record(SerializationRecordType.MessageEnd);
        _output.Flush();
    }

    public void Dispose() => _output.Dispose();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Record(SerializationRecordType type) => _output.Write((byte)type);
}
