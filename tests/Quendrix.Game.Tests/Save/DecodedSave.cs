/*
 * Decodes a save with NrbfDecoder and turns its records back into a Data, so that the writer can
 * be checked without SaveFileReader. Of decodes the bytes, Pairs and Items unpack the dictionaries
 * and lists, and ToData combines them. List and Items also expose the stored arrays with their
 * spare capacity, which Data itself does not show.
 */
using System.Formats.Nrbf;
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

/// <summary>A save file as the framework's own decoder sees it: a check of our writer that shares no code with our reader.</summary>
internal sealed class DecodedSave
{
    private DecodedSave(ClassRecord root)
    {
        Root = root;
    }

    public ClassRecord Root { get; }

    public static DecodedSave Of(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new DecodedSave(NrbfDecoder.DecodeClassRecord(stream));
    }

    public ClassRecord? Dictionary(string member) => (ClassRecord?)Root.GetRawValue(member);

    /// <summary>
    /// The dictionary must not be null, so ToData tests for that first. A dictionary stored without
    /// KeyValuePairs counts as empty.
    /// </summary>
    public ClassRecord[] Pairs(string member)
    {
        ClassRecord dictionary = Dictionary(member)!;
        return dictionary.HasMember("KeyValuePairs")
            ? ((SZArrayRecord<SerializationRecord>)dictionary.GetRawValue("KeyValuePairs")!).GetArray().Cast<ClassRecord>().ToArray()
            : [];
    }

    /// <summary>
    /// An unknown key gives index -1, on which ElementAt throws.
    /// </summary>
    public ClassRecord List(string key) =>
        Pairs("buildValues").Select(pair => (ClassRecord)pair.GetRawValue("value")!).ElementAt(KeyIndex(key));

    public static bool[] Items(ClassRecord list) => ((SZArrayRecord<bool>)list.GetRawValue("_items")!).GetArray();

    /// <summary>
    /// Pairs are inserted in file order, which SaveAssert compares, and a repeated key makes
    /// ToDictionary throw.
    /// </summary>
    public Data ToData() => new()
    {
        privacyPolicyAccepted = Root.GetBoolean("privacyPolicyAccepted"),
        currentLevel = Root.GetInt32("currentLevel"),
        allLevels = Root.GetInt32("allLevels"),
        material = Root.GetInt32("material"),
        buildValues = Dictionary("buildValues") is null
            ? null
            : Pairs("buildValues").ToDictionary(pair => pair.GetString("key")!, pair => Flags(pair.GetClassRecord("value")!)),
        furniture = Dictionary("furniture") is null
            ? null
            : Pairs("furniture").ToDictionary(pair => pair.GetString("key")!, pair => pair.GetBoolean("value")),
        soundOn = Root.GetBoolean("soundOn"),
        hapticOn = Root.GetBoolean("hapticOn"),
        firstStart = Root.GetBoolean("firstStart"),
    };

    /// <summary>
    /// Cuts off the spare capacity: an array of 8 with _size 4 gives 4 flags.
    /// </summary>
    private static List<bool> Flags(ClassRecord list) => Items(list)[..list.GetInt32("_size")].ToList();

    private int KeyIndex(string key) => Array.FindIndex(Pairs("buildValues"), pair => pair.GetString("key") == key);
}
