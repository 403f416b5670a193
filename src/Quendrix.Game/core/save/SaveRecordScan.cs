using System.Buffers.Binary;

namespace StandardAssets;

/// <summary>
/// Walks the records of a file before the decoder sees it, only counting records and measuring how deeply
/// values nest. A real save holds a few dozen records nested three deep; a file far beyond that is refused
/// here, in one pass over its bytes, instead of costing the decoder a graph of millions of objects.
/// </summary>
internal sealed class SaveRecordScan
{
    /// <summary>Room for several hundred houses; each house costs about eight records.</summary>
    public const int MaxRecords = 8192;

    /// <summary>A save nests a key inside a pair inside the array of pairs.</summary>
    public const int MaxDepth = 8;

    private const byte PrimitiveMember = 0;
    private const byte SystemClassMember = 3;
    private const byte ClassMember = 4;
    private const byte PrimitiveArrayMember = 7;
    private const byte NoPrimitive = 0;

    private readonly byte[] _bytes;
    private readonly Dictionary<int, byte[]> _classes = [];
    private readonly List<Frame> _open = [];
    private int _at;
    private int _records;

    private SaveRecordScan(byte[] bytes) => _bytes = bytes;

    /// <exception cref="SaveFileException">The file holds too many records, nests too deeply or breaks the record grammar.</exception>
    public static void Check(byte[] bytes) => new SaveRecordScan(bytes).Run();

    private void Run()
    {
        if (ReadByte() != RecordType.Header) throw Damaged("it does not begin with a stream header");
        Count();
        Skip(16);
        while (true)
        {
            if (_open.Count == 0)
            {
                if (_bytes.Length > _at && _bytes[_at] == RecordType.MessageEnd)
                {
                    Count();
                    return;
                }
                ReadRecord(inArray: false);
                continue;
            }

            Frame frame = _open[^1];
            if (frame.Left == 0)
            {
                _open.RemoveAt(_open.Count - 1);
                continue;
            }

            if (frame.Members is byte[] members)
            {
                // Two bytes per member: its binary type and, for primitives, the primitive type.
                int member = members.Length / 2 - (int)frame.Left;
                frame.Left--;
                _open[^1] = frame;
                if (members[member * 2] == PrimitiveMember) SkipPrimitive(members[member * 2 + 1]);
                else ReadRecord(inArray: false);
            }
            else
            {
                int index = _open.Count - 1;
                long covered = ReadRecord(inArray: true);
                if (covered > frame.Left) throw Damaged("an array holds more nulls than elements");
                // The element may have opened a frame of its own above this one.
                _open[index] = frame with { Left = frame.Left - covered };
            }
        }
    }

    // Returns how many array elements the record stands for: several for the null runs, one otherwise.
    private long ReadRecord(bool inArray)
    {
        while (true)
        {
            byte type = ReadByte();
            Count();
            switch (type)
            {
                case RecordType.Library:
                    Skip(4);
                    SkipString();
                    continue;
                case RecordType.Null:
                    return 1;
                case RecordType.NullMultiple256 when inArray:
                    return ReadByte();
                case RecordType.NullMultiple when inArray:
                    return NonNegative(ReadInt32());
                case RecordType.Reference:
                    Skip(4);
                    return 1;
                case RecordType.String:
                    Skip(4);
                    SkipString();
                    return 1;
                case RecordType.PrimitiveTyped:
                    SkipPrimitive(ReadByte());
                    return 1;
                case RecordType.ClassWithId:
                    Skip(4);
                    OpenClass(_classes.TryGetValue(ReadInt32(), out byte[]? known) ? known : throw Damaged("a class record points to no class"));
                    return 1;
                case RecordType.SystemClassWithMembers:
                case RecordType.ClassWithMembers:
                case RecordType.SystemClassWithMembersAndTypes:
                case RecordType.ClassWithMembersAndTypes:
                    OpenClass(ReadClass(type));
                    return 1;
                case RecordType.BinaryArray:
                    ReadBinaryArray();
                    return 1;
                case RecordType.ArraySinglePrimitive:
                    Skip(4);
                    long length = NonNegative(ReadInt32());
                    SkipPrimitives(ReadByte(), length);
                    return 1;
                case RecordType.ArraySingleObject:
                case RecordType.ArraySingleString:
                    Skip(4);
                    OpenArray(NonNegative(ReadInt32()));
                    return 1;
                default:
                    throw Damaged($"it holds a record of type {type} where none can be");
            }
        }
    }

    private byte[] ReadClass(byte type)
    {
        int id = ReadInt32();
        SkipString();
        int count = NonNegative(ReadInt32());
        // Every member name takes at least one byte, which bounds the count by the file.
        if (count > _bytes.Length - _at) throw Damaged("a class claims more members than the file has bytes");
        for (int i = 0; i < count; i++) SkipString();

        var members = new byte[count * 2];
        bool typed = type is RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes;
        if (typed)
        {
            for (int i = 0; i < count; i++) members[i * 2] = ReadByte();
            for (int i = 0; i < count; i++) members[i * 2 + 1] = ReadTypeInfo(members[i * 2]);
        }
        else
        {
            // Untyped members are all written as records.
            for (int i = 0; i < count; i++) members[i * 2] = SystemClassMember;
        }

        if (type is RecordType.ClassWithMembers or RecordType.ClassWithMembersAndTypes) Skip(4);
        _classes[id] = members;
        return members;
    }

    // Reads the additional type information of one binary type; keeps the primitive type where there is one.
    private byte ReadTypeInfo(byte binaryType)
    {
        switch (binaryType)
        {
            case PrimitiveMember:
            case PrimitiveArrayMember:
                byte primitive = ReadByte();
                if (PrimitiveSize(primitive) == 0) throw Damaged($"it names the unknown primitive type {primitive}");
                return primitive;
            case SystemClassMember:
                SkipString();
                return NoPrimitive;
            case ClassMember:
                SkipString();
                Skip(4);
                return NoPrimitive;
            case 1 or 2 or 5 or 6:
                return NoPrimitive;
            default:
                throw Damaged($"it names the unknown member type {binaryType}");
        }
    }

    private void ReadBinaryArray()
    {
        Skip(4);
        byte shape = ReadByte();
        if (shape > 5) throw Damaged($"it holds an array of unknown shape {shape}");
        int rank = ReadInt32();
        if (rank is < 1 or > 32) throw Damaged($"it holds an array of rank {rank}");
        long elements = 1;
        for (int i = 0; i < rank; i++)
        {
            elements *= NonNegative(ReadInt32());
            // More elements than bytes can only be nulls; far more than any save holds is refused outright.
            if (elements > _bytes.Length) throw Damaged("an array claims more elements than the file has bytes");
        }
        if (shape >= 3) Skip(4L * rank);
        byte elementType = ReadByte();
        byte primitive = ReadTypeInfo(elementType);
        if (elementType == PrimitiveMember) SkipPrimitives(primitive, elements);
        else OpenArray(elements);
    }

    private void OpenClass(byte[] members) => Open(new Frame(members, members.Length / 2));

    private void OpenArray(long elements) => Open(new Frame(null, elements));

    private void Open(Frame frame)
    {
        if (_open.Count >= MaxDepth) throw Damaged($"its values nest more than {MaxDepth} deep");
        _open.Add(frame);
    }

    private void SkipPrimitives(byte primitive, long count)
    {
        int size = PrimitiveSize(primitive);
        if (size == 0) throw Damaged($"it names the unknown primitive type {primitive}");
        if (size > 0)
        {
            Skip(size * count);
            return;
        }
        if (count > _bytes.Length - _at) throw Damaged("an array claims more elements than the file has bytes");
        for (long i = 0; i < count; i++) SkipPrimitive(primitive);
    }

    private void SkipPrimitive(byte primitive)
    {
        int size = PrimitiveSize(primitive);
        if (size > 0)
        {
            Skip(size);
            return;
        }
        switch (primitive)
        {
            case 3:
                byte lead = Peek();
                Skip(lead < 0x80 ? 1 : lead < 0xE0 ? 2 : lead < 0xF0 ? 3 : 4);
                break;
            case 5 or 18:
                SkipString();
                break;
            default:
                throw Damaged($"it names the unknown primitive type {primitive}");
        }
    }

    // Fixed byte size of a primitive type; -1 for the ones of variable length, 0 for unknown ones.
    private static int PrimitiveSize(byte primitive) => primitive switch
    {
        1 or 2 or 10 => 1,
        7 or 14 => 2,
        8 or 11 or 15 => 4,
        6 or 9 or 12 or 13 or 16 => 8,
        3 or 5 or 18 => -1,
        _ => 0,
    };

    private void SkipString()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw Damaged("a string length runs past five bytes");
            byte part = ReadByte();
            length |= (part & 0x7F) << shift;
            if (part < 0x80) break;
        }
        Skip(NonNegative(length));
    }

    private void Count()
    {
        if (++_records > MaxRecords) throw Damaged($"it holds more than {MaxRecords} records");
    }

    private byte Peek() => _at < _bytes.Length ? _bytes[_at] : throw Truncated();

    private byte ReadByte() => _at < _bytes.Length ? _bytes[_at++] : throw Truncated();

    private int ReadInt32()
    {
        if (_bytes.Length - _at < 4) throw Truncated();
        int value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_at));
        _at += 4;
        return value;
    }

    private void Skip(long count)
    {
        if (count > _bytes.Length - _at) throw Truncated();
        _at += (int)count;
    }

    private static int NonNegative(int value) => value >= 0 ? value : throw Damaged("it holds a negative length");

    private static SaveFileException Truncated() => Damaged("it ends in the middle of a record");

    private static SaveFileException Damaged(string reason) => new($"The save file is damaged: {reason}.");

    // Members is null for an array, whose elements are all records.
    private record struct Frame(byte[]? Members, long Left);

    private static class RecordType
    {
        public const byte Header = 0;
        public const byte ClassWithId = 1;
        public const byte SystemClassWithMembers = 2;
        public const byte ClassWithMembers = 3;
        public const byte SystemClassWithMembersAndTypes = 4;
        public const byte ClassWithMembersAndTypes = 5;
        public const byte String = 6;
        public const byte BinaryArray = 7;
        public const byte PrimitiveTyped = 8;
        public const byte Reference = 9;
        public const byte Null = 10;
        public const byte MessageEnd = 11;
        public const byte Library = 12;
        public const byte NullMultiple256 = 13;
        public const byte NullMultiple = 14;
        public const byte ArraySinglePrimitive = 15;
        public const byte ArraySingleObject = 16;
        public const byte ArraySingleString = 17;
    }
}
