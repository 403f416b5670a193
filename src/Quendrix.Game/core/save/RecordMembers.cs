/*
 * Reads members of decoded class records so that damage surfaces as a SaveFileException, not as a
 * default value. Boolean and Int32 fetch through Value, which checks presence, and then check the
 * type.
 */
using System.Formats.Nrbf;

namespace StandardAssets;

/// <summary>Member access on decoded class records that fails with a message naming the member.</summary>
internal static class RecordMembers
{
    /// <summary>
    /// A null result means the member exists and holds null; a missing one throws.
    /// </summary>
    public static object? Value(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
        {
            throw new SaveFileException($"The save file is damaged: a {ShortName(record)} has no member '{member}'.");
        }

        return record.GetRawValue(member);
    }

    /// <summary>
    /// A null value fails the type pattern too, so it is reported as a wrong type.
    /// </summary>
    public static bool Boolean(ClassRecord record, string member) =>
        Value(record, member) is bool value ? value : throw WrongType(record, member, "a Boolean");

    public static int Int32(ClassRecord record, string member) =>
        Value(record, member) is int value ? value : throw WrongType(record, member, "an Int32");

    private static SaveFileException WrongType(ClassRecord record, string member, string expected) =>
        new($"The save file is damaged: member '{member}' of a {ShortName(record)} is not {expected}.");

    /// <summary>
    /// Cuts a constructed generic down to its definition, so a list of Booleans reads List`1
    /// without its type arguments.
    /// </summary>
    private static string ShortName(ClassRecord record) =>
        record.TypeName.IsConstructedGenericType ? record.TypeName.GetGenericTypeDefinition().Name : record.TypeName.Name;
}
