/*
 * Builds the expected bytes of a save through chained calls, each appending one record or raw
 * value to a shared buffer. Nothing checks ids, counts or order, so the caller must chain the
 * calls in file order, from Header to End, and then take the result with ToArray. BinaryWriter
 * supplies the little-endian integers and the length-prefixed UTF-8 strings.
 */
using System.Text;

namespace Quendrix.Game.Tests.Save;

/// <summary>Spells out an expected save file record by record, with every id given by hand.</summary>
internal sealed class ExpectedNrbf
{
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _output;

    public ExpectedNrbf()
    {
        _output = new BinaryWriter(_buffer, Encoding.UTF8);
    }

    /// <summary>
    /// The first integer after the record byte is the id of the root, so the root class must be
    /// given id 1.
    /// </summary>
    public ExpectedNrbf Header() => Byte(0).Int(1).Int(-1).Int(1).Int(0);

    public ExpectedNrbf Library(int id, string name) => Byte(12).Int(id).Text(name);

    public ExpectedNrbf GameClass(int id, string typeName, int libraryId, params ExpectedMember[] members) =>
        Byte(5).Int(id).Members(typeName, members).Int(libraryId);

    public ExpectedNrbf SystemClass(int id, string typeName, params ExpectedMember[] members) =>
        Byte(4).Int(id).Members(typeName, members);

    /// <summary>
    /// Reuses the member layout of the earlier class record with id metadataId, so just the values
    /// follow.
    /// </summary>
    public ExpectedNrbf ClassWithId(int id, int metadataId) => Byte(1).Int(id).Int(metadataId);

    public ExpectedNrbf String(int id, string value) => Byte(6).Int(id).Text(value);

    public ExpectedNrbf Ref(int id) => Byte(9).Int(id);

    /// <summary>
    /// Writes a bare member value without a record byte, as Int does.
    /// </summary>
    public ExpectedNrbf Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public ExpectedNrbf Int(int value)
    {
        _output.Write(value);
        return this;
    }

    /// <summary>
    /// Writes just the array's head; the caller appends the pairs, as many as length says.
    /// </summary>
    public ExpectedNrbf PairArray(int id, int length, string pairTypeName) =>
        Byte(7).Int(id).Byte(0).Int(1).Int(length).Byte(3).Text(pairTypeName);

    /// <summary>
    /// Flags(14, true, false) gives 15, then 14 and 2 as four-byte integers, the type byte 1, and
    /// the values 1 and 0.
    /// </summary>
    public ExpectedNrbf Flags(int id, params bool[] flags)
    {
        Byte(15).Int(id).Int(flags.Length).Byte(1);
        foreach (bool flag in flags)
        {
            Bool(flag);
        }

        return this;
    }

    public ExpectedNrbf End() => Byte(11);

    public byte[] ToArray()
    {
        _output.Flush();
        return _buffer.ToArray();
    }

    /// <summary>
    /// The format groups by kind, not by member: all names, then all binary types, then the extra
    /// type information.
    /// </summary>
    private ExpectedNrbf Members(string typeName, ExpectedMember[] members)
    {
        Text(typeName).Int(members.Length);
        foreach (ExpectedMember member in members)
        {
            Text(member.Name);
        }

        foreach (ExpectedMember member in members)
        {
            Byte(member.BinaryType);
        }

        // A class member adds its type name and a primitive or primitive array its type code; a
        // string member adds nothing.
        foreach (ExpectedMember member in members)
        {
            if (member.ClassName is not null)
            {
                Text(member.ClassName);
            }
            else if (member.BinaryType is 0 or 7)
            {
                Byte(member.Primitive);
            }
        }

        return this;
    }

    private ExpectedNrbf Byte(byte value)
    {
        _output.Write(value);
        return this;
    }

    private ExpectedNrbf Text(string value)
    {
        _output.Write(value);
        return this;
    }
}
