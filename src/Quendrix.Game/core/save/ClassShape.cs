/*
 * Prepares the part of a class record that follows its object id, so that NrbfRecordWriter.Class
 * can copy it out in one write. The two factories differ only in the record type they store; a
 * game type's record also ends with a library id, which the writer's three-argument Class adds
 * after these bytes.
 */
using System.Formats.Nrbf;
using System.Text;

namespace StandardAssets;

/// <summary>
/// The fixed part of a class record with members and types (everything after the object id),
/// encoded once because every save repeats it unchanged.
/// </summary>
internal sealed class ClassShape
{
    private readonly byte[] _encoded;

    private ClassShape(SerializationRecordType recordType, string typeName, ShapeMember[] members)
    {
        RecordType = recordType;
        _encoded = Encode(typeName, members);
    }

    public SerializationRecordType RecordType { get; }

    public ReadOnlySpan<byte> Encoded => _encoded;

    public static ClassShape ForSystemType(string typeName, params ShapeMember[] members) =>
        new(SerializationRecordType.SystemClassWithMembersAndTypes, typeName, members);

    public static ClassShape ForGameType(string typeName, params ShapeMember[] members) =>
        new(SerializationRecordType.ClassWithMembersAndTypes, typeName, members);

    /// <summary>
    /// The layout goes by column, not by member, hence three loops over the same array: members A
    /// and B give both names, then both kinds, then both type infos. Member values must later be
    /// written in this same order.
    /// </summary>
    private static byte[] Encode(string typeName, ShapeMember[] members)
    {
        using var buffer = new MemoryStream();
        using (var output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            output.Write(typeName);
            output.Write(members.Length);
            foreach (ShapeMember member in members)
            {
                output.Write(member.Name);
            }

            foreach (ShapeMember member in members)
            {
                output.Write(member.Kind);
            }

            foreach (ShapeMember member in members)
            {
                member.WriteTypeInfo(output);
            }
        }

        return buffer.ToArray();
    }
}
