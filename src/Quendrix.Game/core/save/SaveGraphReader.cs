/*
 * Decodes the bytes of one save into records and copies their values into a new Data. Read is the
 * way in: it decodes, checks the root's type and library, then creates a reader for that one file
 * and lets ReadData fetch the members. Both dictionaries go through ReadDictionary, which pulls
 * checked pairs from ReadPairs one at a time and hands each value to ReadFlagList or ReadPlaced.
 * The instance carries the lists built so far and the remaining flag allowance, so it must not
 * serve a second file. Exceptions of the decoder itself pass through, and SaveFileReader wraps
 * them.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace StandardAssets;

/// <summary>
/// Turns decoded records into a <see cref="Data"/>, checking every record against the shape the game
/// writes. Anything else ends in <see cref="SaveFileException"/>.
/// </summary>
internal sealed class SaveGraphReader
{
    // Our most complex type name, the array of pairs of a string and a list of flags, has 7 nodes;
    // a name far beyond that can only be meant to make parsing expensive.
    private static readonly PayloadOptions s_options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 10 },
    };

    /// <summary>
    /// Keyed by record id, so two keys that refer to one list record get the same List&lt;bool&gt;
    /// instance and the sharing survives loading.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, List<bool>> _lists = [];
    private readonly int _length;

    // Lists can share item records, so without a limit a small file could make us allocate without bound.
    private long _flagsLeft;

    /// <summary>
    /// The allowance starts at the file's length because a stored Boolean takes one byte: lists
    /// that each have their own array cannot exceed it.
    /// </summary>
    private SaveGraphReader(int length)
    {
        _length = length;
        _flagsLeft = length;
    }

    public static Data Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        SerializationRecord root = NrbfDecoder.Decode(stream, s_options, leaveOpen: true);
        // The decoder stops after the end record, so a position short of the length means
        // something was appended.
        if (stream.Position != stream.Length)
        {
            throw Damaged("there are bytes after the end of the record");
        }

        // Only the library's simple name is compared, so a different assembly version does not
        // refuse the file.
        if (root is not ClassRecord record
            || record.TypeName.FullName != SaveTypeNames.Root
            || record.TypeName.AssemblyName?.Name != SaveTypeNames.LibraryName)
        {
            throw new SaveFileException($"The file is not a save file of this game: it holds a {Shortened(root.TypeName.AssemblyQualifiedName)}.");
        }

        return new SaveGraphReader(bytes.Length).ReadData(record);
    }

    private static SaveFileException Damaged(string reason) => new($"The save file is damaged: {reason}.");

    // The name comes from the file, so it may be as long as the file; a message needs only its start.
    private static string Shortened(string typeName) => typeName.Length <= 120 ? typeName : typeName[..120] + "...";

    private Data ReadData(ClassRecord record) => new()
    {
        privacyPolicyAccepted = RecordMembers.Boolean(record, "privacyPolicyAccepted"),
        currentLevel = RecordMembers.Int32(record, "currentLevel"),
        allLevels = RecordMembers.Int32(record, "allLevels"),
        material = RecordMembers.Int32(record, "material"),
        buildValues = ReadDictionary(record, "buildValues", ReadFlagList),
        furniture = ReadDictionary(record, "furniture", ReadPlaced),
        soundOn = RecordMembers.Boolean(record, "soundOn"),
        hapticOn = RecordMembers.Boolean(record, "hapticOn"),
        firstStart = RecordMembers.Boolean(record, "firstStart"),
    };

    /// <summary>
    /// TValue sets both the dictionary type and the pair type demanded of the file. A null member
    /// stays null and is not turned into an empty dictionary.
    /// </summary>
    private Dictionary<string, TValue>? ReadDictionary<TValue>(ClassRecord data, string member, Func<object?, TValue> readValue)
    {
        object? raw = RecordMembers.Value(data, member);
        if (raw is null)
        {
            return null;
        }

        if (raw is not ClassRecord record || !record.TypeNameMatches(typeof(Dictionary<string, TValue>)))
        {
            throw Damaged($"{member} is not a dictionary of the expected type");
        }

        // The value is dropped, since the new dictionary counts its own changes.
        _ = RecordMembers.Int32(record, "Version");
        RequireDefaultComparer(record, member);
        int hashSize = RecordMembers.Int32(record, "HashSize");
        if (hashSize < 0)
        {
            throw Damaged($"{member} has a negative hash size");
        }

        // Not sized from hashSize, which is only a claim by the file and could ask for a huge
        // allocation.
        var result = new Dictionary<string, TValue>();
        // A dictionary without buckets is written without this member, so its absence fits a hash
        // size of 0 and nothing else.
        if (!record.HasMember("KeyValuePairs"))
        {
            return hashSize == 0 ? result : throw Damaged($"{member} has a hash size but no pairs");
        }

        foreach (ClassRecord pair in ReadPairs(record, member, hashSize, typeof(KeyValuePair<string, TValue>)))
        {
            if (RecordMembers.Value(pair, "key") is not string key)
            {
                throw Damaged($"{member} has an entry whose key is not a string");
            }

            // The value is read before TryAdd runs, so a repeated key still has its value checked
            // and counted before it is refused.
            if (!result.TryAdd(key, readValue(RecordMembers.Value(pair, "value"))))
            {
                throw Damaged($"{member} has the same key twice");
            }
        }

        return result;
    }

    /// <summary>
    /// An iterator: none of these checks runs until the caller's loop asks for the first pair.
    /// </summary>
    private IEnumerable<ClassRecord> ReadPairs(ClassRecord dictionary, string member, int hashSize, Type pairType)
    {
        if (RecordMembers.Value(dictionary, "KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs
            || !pairs.TypeNameMatches(pairType.MakeArrayType()))
        {
            throw Damaged($"the pairs of {member} are not an array of the expected type");
        }

        // A dictionary never holds more entries than buckets, and each entry takes bytes in the file;
        // both bound the array before it is allocated.
        if (pairs.Length > hashSize || pairs.Length > _length)
        {
            // With a hash size of 3, up to 3 pairs pass and 4 end here; a count above the file's
            // length ends here whatever the hash size.
            throw Damaged($"{member} claims {pairs.Length} pairs for a hash size of {hashSize}");
        }

        // Nulls are let through so that the check below reports them with the member's name.
        foreach (SerializationRecord? element in pairs.GetArray(allowNulls: true))
        {
            if (element is not ClassRecord pair || !pair.TypeNameMatches(pairType))
            {
                throw Damaged($"{member} has an entry that is not a key/value pair");
            }

            yield return pair;
        }
    }

    /// <summary>
    /// The loaded dictionary is built with the default comparer, so another one in the file could
    /// change which keys count as equal. A null is taken as the default.
    /// </summary>
    private static void RequireDefaultComparer(ClassRecord dictionary, string member)
    {
        object? comparer = RecordMembers.Value(dictionary, "Comparer");
        if (comparer is null)
        {
            return;
        }

        // The generic test must come first, because GetGenericTypeDefinition throws for a name
        // that is not generic.
        if (comparer is not ClassRecord { TypeName.IsConstructedGenericType: true } record
            || record.TypeName.GetGenericTypeDefinition().FullName != SaveTypeNames.ComparerDefinition
            || record.TypeName.GetGenericArguments() is not [{ FullName: "System.String" }])
        {
            throw Damaged($"{member} uses an unknown key comparer");
        }
    }

    private List<bool> ReadFlagList(object? raw)
    {
        if (raw is not ClassRecord record || !record.TypeNameMatches(typeof(List<bool>)))
        {
            throw Damaged("a build value is not a list of flags");
        }

        // Looked up before the allowance is touched, so a shared list is charged once.
        if (_lists.TryGetValue(record.Id, out List<bool>? seen))
        {
            return seen;
        }

        if (RecordMembers.Value(record, "_items") is not SZArrayRecord<bool> items)
        {
            throw Damaged("a list of flags has no flag array");
        }

        int size = RecordMembers.Int32(record, "_size");
        _ = RecordMembers.Int32(record, "_version");
        // The array is the list's whole storage, spare slots included: 3 flags in an array of 4
        // are fine, 5 are not.
        if (size < 0 || size > items.Length)
        {
            throw Damaged($"a list of flags claims {size} flags in an array of {items.Length}");
        }

        // Charged by array length, per list. In a file of 1000 bytes, two lists pointing at one
        // array of 600 flags leave 400 after the first, and the second is refused.
        if (items.Length > _flagsLeft)
        {
            throw Damaged("the lists of flags hold more flags than the file has bytes");
        }

        _flagsLeft -= items.Length;
        bool[] flags = items.GetArray();
        // The capacity is kept as well as the flags, because SaveGraphWriter writes the storage
        // array at its full length.
        var list = new List<bool>(flags.Length);
        list.AddRange(flags.AsSpan(0, size));
        _lists.Add(record.Id, list);
        return list;
    }

    private static bool ReadPlaced(object? raw) =>
        raw is bool placed ? placed : throw Damaged("a furniture value is not a Boolean");
}
