/*
 * Plays the town once for each on/off combination of the scene switches and checks that the
 * matching kind of gathering took place. A bit mask carries the combination from the data method
 * into the test, which turns it into switches, lets an autoplayer drive the input and then reads
 * the outcome from static game state. Since that state is shared, the class sits in the "Game"
 * collection, whose tests xUnit does not run in parallel.
 */
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class SwitchCombinationTests
{
    public static TheoryData<int> Combinations()
    {
        // With n switch names the masks run from 0 to 2^n - 1, so a further name doubles the
        // number of cases.
        var data = new TheoryData<int>();
        for (int mask = 0; mask < 1 << SceneSwitches.Names.Count; mask++) data.Add(mask);
        return data;
    }

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Every_combination_of_switches_builds_the_town_and_plays(int mask)
    {
        SceneSwitches switches = SceneSwitches.Default;
        // With returns the changed switches, so the result has to be assigned back. Bit i belongs
        // to name i: mask 5 turns on names 0 and 2 and turns the others off.
        for (int i = 0; i < SceneSwitches.Names.Count; i++) switches = switches.With(SceneSwitches.Names[i], (mask & (1 << i)) != 0);
        using var run = new GameRun(options: new GameOptions { switches = switches });
        var autoplayer = new AutoPlayer(run.runtime);
        run.runtime.input.source = autoplayer;
        run.Frames(420);

        string name = Describe(mask);
        Assert.True(run.scene == 1, name);
        Settings settings = Settings.scr!;
        // These two checks tie bit 0 to bricks and bit 1 to money, so they depend on the order of
        // SceneSwitches.Names.
        Assert.Equal((mask & 1) != 0, settings.bricks);
        Assert.Equal((mask & 2) != 0, settings.money);
        Assert.True(SA.Hide.isGame, $"{name}: the level did not start");
        if (!settings.saw && !settings.pickAxe)
        {
            // A target may just have been used up when the run stops, so material gained earlier
            // counts as well.
            Assert.True(PlayerScript.scr!.target is not null || Quendrix.Game.Economy.ValueScript.materialGained > 0, $"{name}: nothing was sucked");
        }
        else
        {
            PlayerScript player = PlayerScript.scr!;
            Assert.Null(player.target);
            // The saw is looked at first: with both on, only trees are taken.
            bool working = settings.saw ? player.tree is not null || ResourceTally.treesFelled > 0 : player.stone is not null || ResourceTally.stonesBroken > 0;
            Assert.True(working, $"{name}: the autoplayer took no {(settings.saw ? "tree" : "stone")}; it was last {autoplayer.activity}");
            Assert.True(settings.saw ? player.stone is null : player.tree is null, $"{name}: the other kind was taken");
        }
    }

    private static string Describe(int mask)
    {
        var on = new List<string>();
        for (int i = 0; i < SceneSwitches.Names.Count; i++)
        {
            if ((mask & (1 << i)) != 0) on.Add(SceneSwitches.Names[i]);
        }
        return on.Count == 0 ? "all off" : string.Join("+", on);
    }
}
