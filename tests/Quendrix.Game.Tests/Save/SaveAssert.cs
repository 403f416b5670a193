/*
 * Compares two Data states member by member for the save tests. The dictionaries are first turned
 * into string arrays by Describe, so a failure shows readable entries and a different order counts
 * as a difference. A member added to Data needs its own line here, or a mismatch in it goes
 * unnoticed.
 */
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

internal static class SaveAssert
{
    /// <summary>Same values, and the same enumeration order of the dictionaries (the game shows houses in that order).</summary>
    public static void Equal(Data expected, Data actual)
    {
        Assert.Equal(expected.privacyPolicyAccepted, actual.privacyPolicyAccepted);
        Assert.Equal(expected.currentLevel, actual.currentLevel);
        Assert.Equal(expected.allLevels, actual.allLevels);
        Assert.Equal(expected.material, actual.material);
        Assert.Equal(Describe(expected.buildValues), Describe(actual.buildValues));
        Assert.Equal(Describe(expected.furniture), Describe(actual.furniture));
        Assert.Equal(expected.soundOn, actual.soundOn);
        Assert.Equal(expected.hapticOn, actual.hapticOn);
        Assert.Equal(expected.firstStart, actual.firstStart);
    }

    /// <summary>
    /// Flags true, false, true under House1 become "House1=101". A null dictionary stays null and
    /// so differs from an empty one.
    /// </summary>
    private static string[]? Describe(Dictionary<string, List<bool>>? buildValues) =>
        buildValues?.Select(pair => $"{pair.Key}={string.Concat(pair.Value.Select(flag => flag ? '1' : '0'))}").ToArray();

    private static string[]? Describe(Dictionary<string, bool>? furniture) =>
        furniture?.Select(pair => $"{pair.Key}={pair.Value}").ToArray();
}
