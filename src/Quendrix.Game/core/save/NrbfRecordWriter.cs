using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace StandardAssets;

/// <summary>
/// Encodes single MS-NRBF records into a buffer of its own; which records come in which order is up to the
/// caller. Each record makes room for itself once and is then stored without further length checks, since a
/// save is many small records and a check per field costs as much as the field.
/// </summary>
internal sealed class NrbfRecordWriter
{
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimensionArray = 0;
    private const byte SystemClassElements = 3;
    private const byte BooleanPrimitive = 1;

    // The longest a 7-bit encoded Int32 gets.
    private const int MaxLengthPrefix = 5;

    // Strings up to this many characters have a one-byte length prefix if they are ASCII.
    private const int OneBytePrefixChars = 127;

    private byte[] _buffer;
    private int _length;

    public NrbfRecordWriter(int capacity)
    {
        _buffer = new byte[capacity];
    }

    /// <summary>What was written since the last <see cref="Clear"/>; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => new(_buffer, 0, _length);

    public void Clear() => _length = 0;

    /// <summary><paramref name="text"/> as the format stores a string: its UTF-8 byte count, 7-bit encoded, then the bytes.</summary>
    public static byte[] LengthPrefixed(string text)
    {
        var writer = new NrbfRecordWriter(MaxLengthPrefix + Encoding.UTF8.GetMaxByteCount(text.Length));
        writer.Text(text);
        return writer.Written.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Header(int rootId)
    {
        ref byte at = ref Reserve(17);
        at = (byte)SerializationRecordType.SerializedStreamHeader;
        PutInt32(ref at, 1, rootId);
        PutInt32(ref at, 5, NoHeaderId);
        PutInt32(ref at, 9, MajorVersion);
        PutInt32(ref at, 13, MinorVersion);
        _length += 17;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Library(int id, string name)
    {
        Record(SerializationRecordType.BinaryLibrary, id);
        Text(name);
    }

    /// <summary>Bytes encoded once ahead, such as the records every file opens with.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Encoded(ReadOnlySpan<byte> bytes)
    {
        ref byte at = ref Reserve(bytes.Length);
        bytes.CopyTo(MemoryMarshal.CreateSpan(ref at, bytes.Length));
        _length += bytes.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Class(int id, ClassShape shape)
    {
        ReadOnlySpan<byte> encoded = shape.Encoded;
        ref byte at = ref Reserve(5 + encoded.Length);
        at = (byte)shape.RecordType;
        PutInt32(ref at, 1, id);
        encoded.CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.Add(ref at, 5), encoded.Length));
        _length += 5 + encoded.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Class(int id, ClassShape shape, int libraryId)
    {
        Class(id, shape);
        Int32(libraryId);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClassWithId(int id, int metadataId)
    {
        ref byte at = ref Reserve(9);
        at = (byte)SerializationRecordType.ClassWithId;
        PutInt32(ref at, 1, id);
        PutInt32(ref at, 5, metadataId);
        _length += 9;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Boolean(bool value)
    {
        Reserve(1) = value ? (byte)1 : (byte)0;
        _length++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Int32(int value)
    {
        PutInt32(ref Reserve(4), 0, value);
        _length += 4;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void String(int id, string value)
    {
        Record(SerializationRecordType.BinaryObjectString, id);
        Text(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Reference(int id) => Record(SerializationRecordType.MemberReference, id);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Null()
    {
        Reserve(1) = (byte)SerializationRecordType.ObjectNull;
        _length++;
    }

    /// <param name="elementType">The element class's name as <see cref="LengthPrefixed"/> encodes it.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClassArray(int id, int length, ReadOnlySpan<byte> elementType)
    {
        ref byte at = ref Reserve(15 + elementType.Length);
        at = (byte)SerializationRecordType.BinaryArray;
        PutInt32(ref at, 1, id);
        Unsafe.Add(ref at, 5) = SingleDimensionArray;
        PutInt32(ref at, 6, 1);
        PutInt32(ref at, 10, length);
        Unsafe.Add(ref at, 14) = SystemClassElements;
        elementType.CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.Add(ref at, 15), elementType.Length));
        _length += 15 + elementType.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BooleanArray(int id, ReadOnlySpan<bool> items)
    {
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(items);
        ref byte at = ref Reserve(10 + bytes.Length);
        at = (byte)SerializationRecordType.ArraySinglePrimitive;
        PutInt32(ref at, 1, id);
        PutInt32(ref at, 5, bytes.Length);
        Unsafe.Add(ref at, 9) = BooleanPrimitive;
        bytes.CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.Add(ref at, 10), bytes.Length));
        _length += 10 + bytes.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void End()
    {
        Reserve(1) = (byte)SerializationRecordType.MessageEnd;
        _length++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Record(SerializationRecordType type, int id)
    {
        ref byte at = ref Reserve(5);
        at = (byte)type;
        PutInt32(ref at, 1, id);
        _length += 5;
    }

    /// <summary>
    /// The byte count then the UTF-8 bytes, as <see cref="BinaryWriter.Write(string)"/> writes them (unpaired
    /// surrogates become U+FFFD). Keys are short ASCII names, stored without counting them first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Text(string value)
    {
        if (value.Length <= OneBytePrefixChars)
        {
            ref byte at = ref Reserve(1 + value.Length);
            if (Ascii.FromUtf16(value, MemoryMarshal.CreateSpan(ref Unsafe.Add(ref at, 1), value.Length), out _) == System.Buffers.OperationStatus.Done)
            {
                at = (byte)value.Length;
                _length += 1 + value.Length;
                return;
            }
        }

        int count = Encoding.UTF8.GetByteCount(value);
        ref byte start = ref Reserve(MaxLengthPrefix + count);
        int prefix = 0;
        uint left = (uint)count;
        for (; left >= 0x80; left >>= 7) Unsafe.Add(ref start, prefix++) = (byte)(left | 0x80);
        Unsafe.Add(ref start, prefix++) = (byte)left;
        Encoding.UTF8.GetBytes(value, MemoryMarshal.CreateSpan(ref Unsafe.Add(ref start, prefix), count));
        _length += prefix + count;
    }

    /// <summary>A reference to the next <paramref name="count"/> bytes of the buffer, made room for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref byte Reserve(int count)
    {
        if (_buffer.Length - _length < count) Grow(count);
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), _length);
    }

    // Doubling, so a file that grows a little from save to save seldom makes a new buffer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow(int count)
    {
        var grown = new byte[Math.Max(_length + count, 2 * _buffer.Length)];
        _buffer.AsSpan(0, _length).CopyTo(grown);
        _buffer = grown;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PutInt32(ref byte record, int offset, int value) =>
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref record, offset), BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));
}
