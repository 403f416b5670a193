/*
 * Checks that the scene switches start with the right defaults and that each one, set by name,
 * reaches only its own field of the settings.
 */
using Quendrix.Game.Options;
using StandardAssets;

namespace Quendrix.Game.Tests;

public sealed class SceneSwitchTests
{
    /// <summary>
    /// The order here gives the field numbers used in the test rows: 0 is bricks and 5 is pickAxe.
    /// </summary>
    private static bool[] Fields(Settings s) => [s.bricks, s.money, s.throwBricks, s.grauEffect, s.saw, s.pickAxe];

    [Fact]
    public void Bricks_and_thrown_bricks_are_on_by_default_and_nothing_else()
    {
        Assert.Equal([true, false, true, false, false, false], Fields(SceneSwitches.Default.ApplyTo(new Settings())));
    }

    // Each switch alone, by any spelling: a row of the table that reads or writes its neighbour shows here.
    [Theory]
    [InlineData("bricks", 0)]
    [InlineData("MONEY", 1)]
    [InlineData("throwbricks", 2)]
    [InlineData("grauEffect", 3)]
    [InlineData("Saw", 4)]
    [InlineData("pickaxe", 5)]
    public void A_switch_set_by_name_reaches_its_own_field_and_no_other(string name, int field)
    {
        // Turning off the two defaults leaves all six fields false, so a row such as "Saw", 4 must
        // give true at index 4 alone.
        SceneSwitches off = SceneSwitches.Default.With("bricks", false).With("throwBricks", false);
        SceneSwitches on = off.With(name, true);
        bool[] expected = new bool[6];
        expected[field] = true;

        Assert.Equal(expected, Fields(on.ApplyTo(new Settings())));
        Assert.True(on[name]);
        Assert.False(on.With(name, false)[name]);
        Assert.Equal(off, on.With(name, false));
        Assert.Throws<ArgumentException>(() => on.With("axe", true));
    }
}
