/*
 * Checks the bytes SaveFileWriter and SaveEncoder produce for a Data state, in three ways. Fixture
 * tests compare whole files, hand-built tests spell out the expected records with ExpectedNrbf,
 * and the others decode the output through DecodedSave and look at single members. Much of what is
 * checked is internal state of the .NET collections, such as bucket counts, version counters and
 * spare slots, so the way a test builds its lists and dictionaries decides the expected numbers.
 */
using System.Formats.Nrbf;
using StandardAssets;
using static Quendrix.Game.Tests.Save.ExpectedMember;

namespace Quendrix.Game.Tests.Save;

public class SaveFileWriterTests
{
    public static TheoryData<string> FixtureNames => SaveFixtures.Names;

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Writes_the_fixture_bytes_from_the_fixture_state(string name)
    {
        Assert.Equal(SaveFixtures.Bytes(name), SaveFileWriter.ToBytes(SaveFixtures.State(name)));
    }

    [Fact]
    public void One_encoder_kept_from_save_to_save_writes_what_a_fresh_writer_writes()
    {
        // Small, large, small again: nothing of an earlier file (ids, class records, length) may leak into the next.
        var states = new List<Data>();
        foreach (string name in new[] { "played", "fresh", "null-dicts" }) states.Add(SaveFixtures.State(name));
        foreach (string name in new[] { "forty houses, one dictionary null", "5000 flags", "several houses", "distinct equal keys" }) states.Add(LargerStates.Build(name));
        var encoder = new SaveEncoder();

        // The seven states go through twice, so the small first state also follows the largest
        // ones and a buffer that has already grown.
        foreach (Data state in states.Concat(states))
        {
            Assert.Equal(new SaveEncoder().Encode(state).ToArray(), encoder.Encode(state).ToArray());
        }
        // The loop compares encoder with encoder, and both could be wrong alike. This last check
        // ties the kept encoder to the fixture's bytes.
        Assert.Equal(SaveFixtures.Bytes("played"), encoder.Encode(states[0]).ToArray());
    }

    [Fact]
    public void Later_houses_reuse_class_records_and_take_ids_as_the_reference_writer_does()
    {
        // Ids by hand: a seen object still takes a number (7 the comparer, 19 the key "A"), pairs take
        // negated ones, later pairs and lists point to the first record of their class, and the empty
        // array shared by the never-grown lists is looked up twice in a row, which takes no number.
        string a = "A";
        var grown = new List<bool>();
        // The first Add to an empty list allocates four slots and raises the version to 1. That is
        // why record 21 below holds one true and three false, and its list has size 1 and version
        // 1.
        grown.Add(true);
        // The same string object keys both dictionaries, so the furniture pair refers back to
        // string 10 instead of writing the text again.
        var data = new Data
        {
            currentLevel = 2,
            buildValues = new() { [a] = new List<bool>(), ["B"] = new List<bool>(), ["C"] = grown },
            furniture = new() { [a] = true },
            soundOn = true,
        };

        // Records follow in the order in which they are first referred to: the root names 3 and 4,
        // these name 5, 6 and 8, the pairs name the lists 11, 14 and 17, and the lists name the
        // arrays 20 and 21. Pairs and new strings stand inline where they are used.
        byte[] expected = new ExpectedNrbf()
            .Header()
            .Library(2, SaveTypeNames.Library)
            .GameClass(
                1,
                SaveTypeNames.Root,
                2,
                Boolean("privacyPolicyAccepted"),
                Int32("currentLevel"),
                Int32("allLevels"),
                Int32("material"),
                Class("buildValues", SaveTypeNames.BuildValues),
                Class("furniture", SaveTypeNames.Furniture),
                Boolean("soundOn"),
                Boolean("hapticOn"),
                Boolean("firstStart"))
            .Bool(false).Int(2).Int(0).Int(0).Ref(3).Ref(4).Bool(true).Bool(false).Bool(false)
            .SystemClass(3, SaveTypeNames.BuildValues, FilledDictionary(SaveTypeNames.BuildPair)).Int(3).Ref(5).Int(3).Ref(6)
            .SystemClass(4, SaveTypeNames.Furniture, FilledDictionary(SaveTypeNames.FurniturePair)).Int(1).Ref(5).Int(3).Ref(8)
            .SystemClass(5, SaveTypeNames.Comparer)
            .PairArray(6, 3, SaveTypeNames.BuildPair)
            .SystemClass(-9, SaveTypeNames.BuildPair, String("key"), Class("value", SaveTypeNames.FlagList)).String(10, "A").Ref(11)
            .ClassWithId(-12, -9).String(13, "B").Ref(14)
            .ClassWithId(-15, -9).String(16, "C").Ref(17)
            .PairArray(8, 1, SaveTypeNames.FurniturePair)
            .SystemClass(-18, SaveTypeNames.FurniturePair, String("key"), Boolean("value")).Ref(10).Bool(true)
            .SystemClass(11, SaveTypeNames.FlagList, Booleans("_items"), Int32("_size"), Int32("_version")).Ref(20).Int(0).Int(0)
            .ClassWithId(14, 11).Ref(20).Int(0).Int(0)
            .ClassWithId(17, 11).Ref(21).Int(1).Int(1)
            .Flags(20)
            .Flags(21, true, false, false, false)
            .End()
            .ToArray();

        Assert.Equal(expected, SaveFileWriter.ToBytes(data));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 17)]
    [InlineData(18, 37)]
    [InlineData(38, 89)]
    public void Hash_size_is_the_bucket_count_and_pairs_follow_only_a_filled_dictionary(int entries, int hashSize)
    {
        // The dictionary starts empty and grows one entry at a time, because the bucket count
        // depends on that path. A full table doubles and takes the next prime: the 4th entry turns
        // 3 into 7, the 8th turns 7 into 17, the 18th turns 17 into 37. Presizing could give other
        // numbers.
        var furniture = new Dictionary<string, bool>();
        for (int i = 0; i < entries; i++)
        {
            furniture.Add($"Chair{i}", i % 2 == 0);
        }

        DecodedSave decoded = DecodedSave.Of(SaveFileWriter.ToBytes(new Data { furniture = furniture }));

        Assert.Equal(hashSize, decoded.Dictionary("furniture")!.GetInt32("HashSize"));
        Assert.Equal(hashSize != 0, decoded.Dictionary("furniture")!.HasMember("KeyValuePairs"));
        Assert.Equal(furniture.Keys, decoded.Pairs("furniture").Select(pair => pair.GetString("key")));
    }

    [Fact]
    public void Modification_counts_and_stale_slots_come_from_the_live_collections()
    {
        var flags = new List<bool> { false, true, false, true };
        // Four adds make version 4, this assignment 5 and the removal 6. Removing index 1 shifts
        // the rest down but leaves the old last slot alone, so the array reads true, false, true
        // and a stale true beyond the size of 3.
        flags[0] = true;
        flags.RemoveAt(1);
        var furniture = new Dictionary<string, bool> { ["a"] = true, ["b"] = true, ["c"] = true };
        // Overwriting an existing key and removing one leave the version unchanged, so three
        // inserts and the later "d" make 4. The new key takes the slot freed by "b", which puts it
        // between "a" and "c".
        furniture["a"] = false;
        furniture.Remove("b");
        furniture["d"] = true;

        DecodedSave decoded = DecodedSave.Of(SaveFileWriter.ToBytes(new Data { buildValues = new() { ["House1"] = flags }, furniture = furniture }));

        ClassRecord list = decoded.List("House1");
        Assert.Equal([true, false, true, true], DecodedSave.Items(list));
        Assert.Equal(3, list.GetInt32("_size"));
        Assert.Equal(6, list.GetInt32("_version"));
        Assert.Equal(4, decoded.Dictionary("furniture")!.GetInt32("Version"));
        Assert.Equal(["a", "d", "c"], decoded.Pairs("furniture").Select(pair => pair.GetString("key")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_is_written_once_per_string_object_not_per_text(bool sameObject)
    {
        string key = "House1";
        // Copying the characters makes a second string object with equal text. The two records
        // must then have different ids, while a shared object must give one id.
        string furnitureKey = sameObject ? key : new string(key.AsSpan());
        var data = new Data { buildValues = new() { [key] = [] }, furniture = new() { [furnitureKey] = true } };

        DecodedSave decoded = DecodedSave.Of(SaveFileWriter.ToBytes(data));

        SerializationRecordId buildKey = decoded.Pairs("buildValues")[0].GetSerializationRecord("key")!.Id;
        SerializationRecordId placedKey = decoded.Pairs("furniture")[0].GetSerializationRecord("key")!.Id;
        Assert.Equal(sameObject, buildKey.Equals(placedKey));
    }

    /// <summary>
    /// The lengths sit around the prefix's limits: 127 bytes fit a one-byte count, 128 need two.
    /// The 64 "ü" are 64 characters but 128 bytes, which catches a count of characters. The last
    /// key holds a lone surrogate, which has no UTF-8 form of its own.
    /// </summary>
    public static TheoryData<string> Keys => new(
        "",
        new string('a', 127),
        new string('a', 128),
        "Straße",
        new string('ü', 64),
        new string('b', 300),
        "a\uD800b");

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_is_stored_as_its_utf8_byte_count_and_bytes(string key)
    {
        // Ids: the root 1, the library 2, the dictionary 3, the comparer 4, the pair array 5, the pair -6, the key 7.
        byte[] tail = new ExpectedNrbf().String(7, key).Bool(true).End().ToArray();

        byte[] file = SaveFileWriter.ToBytes(new Data { furniture = new() { [key] = true } });

        // Only the end of the file is compared: the key's record, its Boolean value and the end
        // record.
        Assert.Equal(tail, file[^tail.Length..]);
    }

    [Fact]
    public void A_dictionary_with_a_comparer_the_format_cannot_name_is_refused_before_anything_is_written()
    {
        var data = new Data { furniture = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase) };
        using var stream = new MemoryStream();

        Assert.Throws<NotSupportedException>(() => SaveFileWriter.Write(stream, data));
        Assert.Equal(0, stream.Length);
    }

    /// <summary>
    /// Lists the members of a dictionary that has entries, in the order their values are written;
    /// an empty one has no KeyValuePairs. The pair type name plus "[]" names the array's type.
    /// </summary>
    private static ExpectedMember[] FilledDictionary(string pairTypeName) =>
    [
        Int32("Version"),
        Class("Comparer", SaveTypeNames.Comparer),
        Int32("HashSize"),
        Class("KeyValuePairs", pairTypeName + "[]"),
    ];
}
