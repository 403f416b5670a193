/*
 * Supplies SaveWriteBenchmark with a fixed four-house town to encode, equal in content on each
 * call.
 */
using StandardAssets;

namespace Quendrix.Bench;

/// <summary>The saved state of a town late in play, built with the collection operations the game uses.</summary>
internal static class LatePlay
{
    public const int Houses = 4;
    public const int BricksPerHouse = 170;

    public static Data State()
    {
        var buildValues = new Dictionary<string, List<bool>>();
        var furniture = new Dictionary<string, bool>();
        for (int house = 1; house <= Houses; house++)
        {
            string name = $"House{house}";
            var flags = new List<bool>();
            // Growing by Add leaves a backing array of 256 slots for 170 flags, and
            // BinaryFormatter writes that whole array, so presizing the list would change the
            // encoded size.
            for (int brick = 0; brick < BricksPerHouse; brick++) flags.Add(false);
            // House 1 gets its first 150 bricks placed, house 4 its first 90.
            for (int brick = 0; brick < BricksPerHouse - house * 20; brick++) flags[brick] = true;
            buildValues.Add(name, flags);
            furniture.Add(name, house <= 2);
        }
        return new Data
        {
            currentLevel = 3,
            material = 2370,
            buildValues = buildValues,
            furniture = furniture,
            soundOn = true,
            hapticOn = true,
        };
    }
}
