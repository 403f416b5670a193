/*
 * Checks which resource kind ResourceKinds.From picks for each combination of the two tool
 * switches, and its piece value, clearance and number of spots.
 */
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Fields;

namespace Quendrix.Game.Tests.TreesAndStones;

public sealed class ResourceKindTests
{
    // With both switches on the character saws; the numbers are what the town's pace was tuned with.
    [Theory]
    [InlineData(false, false, null, 0, 0f)]
    [InlineData(true, false, "trees", 120, 1f)]
    [InlineData(false, true, "stones", 200, 1.3f)]
    [InlineData(true, true, "trees", 120, 1f)]
    public void The_switches_choose_one_kind_with_its_piece_value_and_clearance(bool saw, bool pickAxe, string? kind, int pieceValue, float clearance)
    {
        ResourceKind? chosen = ResourceKinds.From(SceneSwitches.Default with { saw = saw, pickAxe = pickAxe });

        Assert.Equal(kind, chosen?.name);
        // With both switches off nothing is chosen, so that row's 0 and 0f are never compared.
        if (chosen is null) return;
        Assert.Equal(pieceValue, chosen.pieceValue);
        Assert.Equal(clearance, chosen.clearance);
        Assert.Equal(12, chosen.spots.Count);
    }
}
