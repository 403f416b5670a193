/*
 * Describes, as constant data, the class records of a save: the root, its two dictionaries, their
 * comparer, the pairs and the flag lists. Each shape is built once at type initialisation from a
 * type name and an ordered member list, and values have to follow in that same order. The root's
 * record is also encoded ahead of time into bytes that can be copied to the start of a file.
 */
namespace StandardAssets;

/// <summary>The class records a save file is made of, with members in the order the save format has them.</summary>
internal static class SaveShapes
{
    /// <summary>
    /// Primitive values carry no name or tag in the file, so order and type alone locate them: one
    /// Boolean byte and three four-byte integers put the buildValues record 13 bytes after the
    /// opening.
    /// </summary>
    public static readonly ClassShape Root = ClassShape.ForGameType(
        SaveTypeNames.Root,
        ShapeMember.Boolean("privacyPolicyAccepted"),
        ShapeMember.Int32("currentLevel"),
        ShapeMember.Int32("allLevels"),
        ShapeMember.Int32("material"),
        ShapeMember.SystemClass("buildValues", SaveTypeNames.BuildValues),
        ShapeMember.SystemClass("furniture", SaveTypeNames.Furniture),
        ShapeMember.Boolean("soundOn"),
        ShapeMember.Boolean("hapticOn"),
        ShapeMember.Boolean("firstStart"));

    /// <summary>
    /// Two shapes share one type name because a dictionary that never allocated storage has no
    /// KeyValuePairs member, whereas an emptied one still has it, with an empty array.
    /// </summary>
    public static readonly ClassShape BuildValuesNeverFilled = NeverFilledDictionary(SaveTypeNames.BuildValues);
    public static readonly ClassShape BuildValuesFilled = FilledDictionary(SaveTypeNames.BuildValues, SaveTypeNames.BuildPair);
    public static readonly ClassShape FurnitureNeverFilled = NeverFilledDictionary(SaveTypeNames.Furniture);
    public static readonly ClassShape FurnitureFilled = FilledDictionary(SaveTypeNames.Furniture, SaveTypeNames.FurniturePair);

    public static readonly ClassShape Comparer = ClassShape.ForSystemType(SaveTypeNames.Comparer);

    public static readonly ClassShape BuildPair = ClassShape.ForSystemType(
        SaveTypeNames.BuildPair,
        ShapeMember.Text("key"),
        ShapeMember.SystemClass("value", SaveTypeNames.FlagList));

    public static readonly ClassShape FurniturePair = ClassShape.ForSystemType(
        SaveTypeNames.FurniturePair,
        ShapeMember.Text("key"),
        ShapeMember.Boolean("value"));

    /// <summary>
    /// Only the first _size entries of _items belong to the list; the array may be longer.
    /// </summary>
    public static readonly ClassShape FlagList = ClassShape.ForSystemType(
        SaveTypeNames.FlagList,
        ShapeMember.BooleanArray("_items"),
        ShapeMember.Int32("_size"),
        ShapeMember.Int32("_version"));

    /// <summary>The element class names of the two pair arrays, as the array records store them.</summary>
    public static readonly byte[] BuildPairElement = NrbfRecordWriter.LengthPrefixed(SaveTypeNames.BuildPair);
    public static readonly byte[] FurniturePairElement = NrbfRecordWriter.LengthPrefixed(SaveTypeNames.FurniturePair);

    /// <summary>
    /// What every file opens with, the same in all of them: the stream header, the game's library and the
    /// root's class record, up to the root's values.
    /// </summary>
    public static readonly byte[] Opening = EncodeOpening();

    /// <summary>
    /// Reads Root, and static fields initialise in textual order, so Root must stay declared above
    /// Opening.
    /// </summary>
    private static byte[] EncodeOpening()
    {
        var records = new NrbfRecordWriter(1024);
        records.Header(ObjectIdAllocator.RootId);
        records.Library(ObjectIdAllocator.LibraryId, SaveTypeNames.Library);
        // Names the library by the id the preceding record introduced.
        records.Class(ObjectIdAllocator.RootId, Root, ObjectIdAllocator.LibraryId);
        return records.Written.ToArray();
    }

    private static ClassShape NeverFilledDictionary(string typeName) => ClassShape.ForSystemType(
        typeName,
        ShapeMember.Int32("Version"),
        ShapeMember.SystemClass("Comparer", SaveTypeNames.Comparer),
        ShapeMember.Int32("HashSize"));

    private static ClassShape FilledDictionary(string typeName, string pairTypeName) => ClassShape.ForSystemType(
        typeName,
        ShapeMember.Int32("Version"),
        ShapeMember.SystemClass("Comparer", SaveTypeNames.Comparer),
        ShapeMember.Int32("HashSize"),
        ShapeMember.SystemClass("KeyValuePairs", pairTypeName + "[]"));
}
