/*
 * Produces broken save files by name, for tests that feed them to the loader. Build starts from
 * the "played" fixture or from a small state written by SaveFileWriter, and changes a few bytes in
 * it; a few cases are made from scratch. The helpers check that a damage pattern is really there
 * before it is used, so a changed fixture shows up as a failed assertion and not as an undamaged
 * save.
 */
using System.Text;
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

/// <summary>Save files damaged on purpose, each made from a sound one by one small change.</summary>
internal static class DamagedSaves
{
    /// <summary>
    /// Each name is also a case in Build, which throws for names it does not know, so adding or
    /// renaming one means changing both.
    /// </summary>
    public static readonly TheoryData<string> Names = new(
        "empty file",
        "random bytes",
        "a sound header, then random bytes",
        "root of another class",
        "root named with control characters",
        "root from another library",
        "root is a string",
        "dictionaries swapped",
        "huge flag array length",
        "huge pair count",
        "huge string length",
        "negative list size",
        "list size past its flags",
        "list whose flags are the list itself",
        "dictionary whose pairs are the dictionary itself",
        "negative hash size",
        "pairs without a hash size",
        "unknown comparer",
        "dictionary of a foreign type",
        "Boolean member stored as a byte",
        "level stored as unsigned",
        "declared member types that do not fit the values",
        "bytes after the end",
        "same key twice",
        "house without a list",
        "lists sharing one large flag array");

    /// <summary>
    /// Text is swapped for text of equal length, so the lengths stored in the file stay true and
    /// only the name is wrong: "Quendrix.Game," and its replacement with control characters are
    /// both 14 bytes. The duplicate key has to be made this way too, since a dictionary cannot hold
    /// "HouseA" twice: two houses are written and the second is renamed in the bytes.
    /// </summary>
    public static byte[] Build(string name) => name switch
    {
        "empty file" => [],
        "random bytes" => RandomBytes(4166),
        "a sound header, then random bytes" => [.. Played[..17], .. RandomBytes(400)],
        "root of another class" => Replace(Played, Ascii("StandardAssets.Data"), Ascii("StandardAssets.Date")),
        "root named with control characters" => Replace(Played, Ascii("Quendrix.Game,"), Ascii("\u001b[2J\u0007Quendrix,")),
        "root from another library" => Replace(Played, Ascii("Quendrix.Game,"), Ascii("Quendrix.Gamf,")),
        "root is a string" => [0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 3, (byte)'a', (byte)'b', (byte)'c', 11],
        "dictionaries swapped" => Replace(Played, [9, 3, 0, 0, 0, 9, 4, 0, 0, 0], [9, 4, 0, 0, 0, 9, 3, 0, 0, 0]),
        "huge flag array length" => Replace(Played, [15, 14, 0, 0, 0, 4, 0, 0, 0], [15, 14, 0, 0, 0, 0xff, 0xff, 0xff, 0x7f]),
        "huge pair count" => Replace(Played, [7, 6, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0], [7, 6, 0, 0, 0, 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0x7f]),
        "huge string length" => Replace(Played, [6, 10, 0, 0, 0, 6], [6, 10, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 7]),
        "negative list size" => Replace(Played, [9, 14, 0, 0, 0, 3, 0, 0, 0], [9, 14, 0, 0, 0, 0xff, 0xff, 0xff, 0xff]),
        "list size past its flags" => Replace(Played, [9, 14, 0, 0, 0, 3, 0, 0, 0], [9, 14, 0, 0, 0, 5, 0, 0, 0]),
        "list whose flags are the list itself" => Replace(Played, [9, 14, 0, 0, 0], [9, 11, 0, 0, 0]),
        "dictionary whose pairs are the dictionary itself" => Replace(Played, [3, 0, 0, 0, 9, 6, 0, 0, 0], [3, 0, 0, 0, 9, 3, 0, 0, 0]),
        "negative hash size" => Replace(Played, [3, 0, 0, 0, 9, 6, 0, 0, 0], [0xff, 0xff, 0xff, 0xff, 9, 6, 0, 0, 0]),
        "pairs without a hash size" => Replace(Played, [3, 0, 0, 0, 9, 6, 0, 0, 0], [0, 0, 0, 0, 9, 6, 0, 0, 0]),
        "unknown comparer" => ReplaceAll(Played, Ascii("GenericEqualityComparer"), Ascii("OrdinalEqualityComparer")),
        "dictionary of a foreign type" => ReplaceAll(Played, Ascii("Generic.Dictionary"), Ascii("Generic.Dictionarz")),
        "Boolean member stored as a byte" => Replace(Played, [1, 8, 8, 8], [2, 8, 8, 8]),
        "level stored as unsigned" => Replace(Played, [1, 8, 8, 8], [1, 15, 8, 8]),
        "declared member types that do not fit the values" => Replace(Played, [1, 1, 1, 2, 0, 0, 0], [8, 1, 1, 2, 0, 0, 0]),
        "bytes after the end" => [.. Played, 0],
        "same key twice" => ReplaceAll(Written(new() { ["HouseA"] = [true], ["HouseB"] = [false] }), Ascii("HouseB"), Ascii("HouseA")),
        "house without a list" => Written(new() { ["House1"] = null! }),
        "lists sharing one large flag array" => SharedFlagArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such damage"),
    };

    private static byte[] Played => SaveFixtures.Bytes("played");

    private static byte[] Written(Dictionary<string, List<bool>> buildValues) =>
        SaveFileWriter.ToBytes(new Data { buildValues = buildValues, furniture = [] });

    // Two lists pointing to one array of 8192 flags make a file of about 12 KB ask for 16384 flags.
    private static byte[] SharedFlagArray()
    {
        // A list that grows by doubling needs 8192 places for 5000 flags, as 4096 are too few.
        byte[] bytes = Written(new() { ["A"] = LargerStates.Grown(5000, _ => true), ["B"] = new List<bool>() });
        // The pattern begins at the array's length, 0x2000 or 8192 with the low byte first. Before
        // it stand the record's leading 15 and a four-byte id, hence 5 back.
        int full = IndexOf(bytes, [0, 0x20, 0, 0, 1], 0) - 5;
        // The empty array is the last record: 1 byte for the 15, 4 for the id, 4 for the length
        // and 1 for the type, then the byte that ends the file, 11 in all.
        int empty = bytes.Length - 11;
        Assert.Equal(15, bytes[full]);
        Assert.Equal(15, bytes[empty]);
        // A reference is a 9 followed by an id. Giving the second list's reference the full
        // array's id makes both lists share it; the empty array stays in the file with nothing
        // pointing to it.
        return Replace(bytes, [9, .. bytes.AsSpan(empty + 1, 4)], [9, .. bytes.AsSpan(full + 1, 4)]);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(20240611).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] Replace(byte[] source, byte[] find, byte[] replacement)
    {
        int at = IndexOf(source, find, 0);
        // The second search starts one byte further on, so overlapping matches count as well. Two
        // matches would leave it unclear which part of the file was damaged.
        Assert.True(at >= 0 && IndexOf(source, find, at + 1) < 0, "the pattern to damage must occur exactly once");
        // Joined into a new array, so the source stays as it was and the replacement may be longer
        // or shorter than the pattern.
        return [.. source[..at], .. replacement, .. source[(at + find.Length)..]];
    }

    private static byte[] ReplaceAll(byte[] source, byte[] find, byte[] replacement)
    {
        // Equal lengths allow overwriting in place without moving anything that follows.
        Assert.Equal(find.Length, replacement.Length);
        byte[] result = (byte[])source.Clone();
        for (int at = IndexOf(result, find, 0); at >= 0; at = IndexOf(result, find, at + 1))
        {
            replacement.CopyTo(result, at);
        }

        return result;
    }

    private static int IndexOf(byte[] source, byte[] find, int start)
    {
        int found = source.AsSpan(start).IndexOf(find);
        // The span counts from start, so start is added back: a hit at 2 when searching from 5 is
        // position 7.
        return found < 0 ? -1 : start + found;
    }
}
