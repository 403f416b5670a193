/*
 * Builds named Data states that strain the save format: spare capacity, reused slots, shared
 * lists, separate equal strings and a null dictionary. Names feeds the round-trip theories, and
 * Build picks the builder for a name. Most builders start from a new Played state and change its
 * dictionaries, so no two states share a collection.
 */
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

/// <summary>States beyond the fixtures, built with the same collection operations the game uses.</summary>
internal static class LargerStates
{
    /// <summary>
    /// Each name needs an arm in Build, which throws for any other.
    /// </summary>
    public static readonly TheoryData<string> Names = new(
        "several houses",
        "distinct equal keys",
        "5000 flags",
        "after RemoveAt",
        "removed and added again",
        "cleared",
        "one list under two keys",
        "forty houses, one dictionary null");

    public static Data Build(string name) => name switch
    {
        "several houses" => SeveralHouses(),
        "distinct equal keys" => DistinctEqualKeys(),
        "5000 flags" => WithHouse("House1", Grown(5000, i => i % 3 == 0)),
        "after RemoveAt" => AfterRemoveAt(),
        "removed and added again" => RemovedAndAddedAgain(),
        "cleared" => Cleared(),
        "one list under two keys" => OneListUnderTwoKeys(),
        "forty houses, one dictionary null" => FortyHouses(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such state"),
    };

    /// <summary>
    /// Adding one flag at a time lets the capacity double from 4, so 5 flags leave 8 slots and 5000
    /// leave 8192. The round-trip test compares that capacity with the stored array, so presizing
    /// the list would change what is tested.
    /// </summary>
    public static List<bool> Grown(int count, Func<int, bool> flag)
    {
        var list = new List<bool>();
        for (int i = 0; i < count; i++)
        {
            list.Add(flag(i));
        }

        return list;
    }

    /// <summary>
    /// House0 has an empty list, and only the even houses get furniture. House3 gets false, true,
    /// false. "Garden" has furniture but no flags, so the two dictionaries differ in their keys.
    /// </summary>
    private static Data SeveralHouses()
    {
        var data = Played();
        for (int house = 0; house < 6; house++)
        {
            string key = $"House{house}";
            data.buildValues!.Add(key, Grown(house, i => (i + house) % 2 == 0));
            if (house % 2 == 0)
            {
                data.furniture!.Add(key, house % 4 == 0);
            }
        }

        data.furniture!.Add("Garden", true);
        return data;
    }

    private static Data DistinctEqualKeys()
    {
        var data = Played();
        foreach (string key in new[] { "House1", "House2" })
        {
            data.buildValues!.Add(key, Grown(2, i => i == 0));
            // The copy equals the key in buildValues but is a separate string object, whereas
            // WithHouse puts one object in both dictionaries.
            data.furniture!.Add(new string(key.AsSpan()), true);
        }

        return data;
    }

    private static Data WithHouse(string key, List<bool> flags)
    {
        var data = Played();
        data.buildValues!.Add(key, flags);
        data.furniture!.Add(key, false);
        return data;
    }

    private static Data AfterRemoveAt()
    {
        // Starts as three true and three false; the two removals leave true, false, false, false,
        // with a count of 4 in a capacity of 8.
        List<bool> flags = Grown(6, i => i < 3);
        flags.RemoveAt(1);
        flags.RemoveAt(0);
        return WithHouse("House1", flags);
    }

    private static Data RemovedAndAddedAgain()
    {
        var data = Played();
        foreach (string key in new[] { "House1", "House2", "House3" })
        {
            data.buildValues!.Add(key, Grown(3, i => i == 1));
            data.furniture!.Add(key, true);
        }

        // Dictionary reuses the slot freed by a removal, so House4 enumerates where the removed
        // key stood: House1, House4, House3 here, and House4, House2, House3 in furniture.
        data.buildValues!.Remove("House2");
        data.furniture!.Remove("House1");
        data.buildValues.Add("House4", Grown(1, _ => true));
        data.furniture.Add("House4", false);
        return data;
    }

    private static Data Cleared()
    {
        var data = WithHouse("House1", Grown(9, _ => true));
        // Clear empties the list but keeps its capacity of 16, and the furniture dictionary has
        // held an entry, unlike the new one in Played.
        data.buildValues!["House1"].Clear();
        data.furniture!.Clear();
        return data;
    }

    private static Data OneListUnderTwoKeys()
    {
        var data = Played();
        // Both keys hold this one list object, and the reader must restore that sharing.
        List<bool> flags = Grown(5, i => i != 2);
        data.buildValues!.Add("House1", flags);
        data.buildValues.Add("House2", flags);
        return data;
    }

    private static Data FortyHouses()
    {
        var data = Played();
        // Covers a null dictionary next to a filled one. The lists run from 0 to 6 flags; House9
        // gets false, true.
        data.furniture = null;
        for (int house = 0; house < 40; house++)
        {
            data.buildValues!.Add($"House{house}", Grown(house % 7, i => i % 2 == house % 2));
        }

        return data;
    }

    private static Data Played() => new()
    {
        privacyPolicyAccepted = true,
        currentLevel = 12,
        allLevels = 3,
        material = -7,
        buildValues = [],
        furniture = [],
        soundOn = true,
        hapticOn = false,
        firstStart = false,
    };
}
