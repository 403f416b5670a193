/*
 * Covers what finishing a house changes: its model and scenery, the next house in the chain, the
 * tutorial hint, the effects and the navigation grid. Each test makes its own HouseTown through
 * Chain and disposes it at the end. Houses are finished in one of two ways, by naming them as
 * complete when the town is made or by calling Upgrade, whose flag tells play from a quiet
 * restore.
 */
using Quendrix.Engine.Animation;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class UpgradeTests
{
    private static readonly string[] Keys = ["House1", "House2", "House3", "House4"];

    /// <summary>
    /// Lays the houses out in the order of Keys at x 0, 10, 20 and 30; the names passed in are the
    /// houses stored as complete when the scene starts.
    /// </summary>
    private static HouseTown Chain(params string[] complete) =>
        new(Keys.Select((k, i) => HouseTown.Design(k, x: i * 10f)).ToArray(), complete);

    /// <summary>
    /// A house is shown only if the ones before it are finished. In the last row House2 is stored
    /// complete, but House1 is not, so House2 stays hidden.
    /// </summary>
    public static TheoryData<string, string[], bool[]> Restores() => new()
    {
        { "nothing finished: only the first stands", [], [true, false, false, false] },
        { "the first finished reveals the second", ["House1"], [true, true, false, false] },
        { "two finished reveal the third", ["House1", "House2"], [true, true, true, false] },
        { "all finished stand", ["House1", "House2", "House3", "House4"], [true, true, true, true] },
        { "a finished house behind an unfinished one stays hidden", ["House2"], [true, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void Finished_houses_are_revealed_one_after_another_as_the_scene_starts(string name, string[] complete, bool[] shown)
    {
        using HouseTown town = Chain(complete);
        for (int i = 0; i < Keys.Length; i++)
        {
            HouseNewScript house = town[Keys[i]];
            Assert.True(shown[i] == house.gameObject.activeSelf, $"{name}: {Keys[i]} shown {house.gameObject.activeSelf}");
            // A stored house counts as finished only once it is shown: the hidden House2 of the
            // last row must still have its finished model off and its scenery on.
            bool finished = shown[i] && complete.Contains(Keys[i]);
            Assert.True(finished == house.objDone!.activeSelf, $"{name}: {Keys[i]} finished {house.objDone.activeSelf}");
            Assert.True(finished != house.objBaustelle!.activeSelf, $"{name}: {Keys[i]} scenery {house.objBaustelle.activeSelf}");
        }
    }

    public static TheoryData<string, bool, bool> Upgrades() => new()
    {
        { "completed in play", true, true },
        { "restored quietly", false, false },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Only_an_upgrade_in_play_bounces_the_walls_and_plays_a_medium_haptic_and_the_pop(string name, bool inPlay, bool effects)
    {
        using HouseTown town = Chain();
        HouseNewScript house = town["House1"];
        // Past the pop's own waiting time from the scene's start.
        town.Seconds(0.3f);
        // Drops what was recorded while the scene started, so the list below holds only what the
        // upgrade itself plays.
        town.recorder.haptics.Clear();

        house.Upgrade(inPlay);

        Assert.True(house.objDone!.activeSelf, name);
        Assert.False(house.build!.gameObject.activeSelf, name);
        // The next house is revealed in both cases; only the effects depend on the flag.
        Assert.True(town["House2"].gameObject.activeSelf, name);
        Assert.True(effects == (house.animWalls!.GetStateName(0) == "Bounce"), $"{name}: walls in {house.animWalls.GetStateName(0)}");
        // Compares the whole list, so a second haptic fails as well as a missing one.
        Assert.Equal(effects ? new[] { SA.MediumImpact } : [], town.recorder.haptics.Select(h => h.type));
        Assert.True(effects == SoundManager.scr!.audioSource[(int)SoundManager.SoundType.Pop]!.isPlaying, $"{name}: pop");
    }

    /// <summary>
    /// The hint goes only when both conditions hold, the tutorial's house and play; each of the
    /// other rows breaks one of them.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Hints() => new()
    {
        { "the tutorial's house completed in play", "House1", true, false },
        { "another house completed in play", "House2", true, true },
        { "the tutorial's house restored quietly", "House1", false, true },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_goes_only_when_the_tutorials_house_is_completed_in_play(string name, string key, bool inPlay, bool hintStays)
    {
        using HouseTown town = Chain();
        // Makes sure the hint was there to begin with, or a hint missing from the start would pass
        // as one hidden by the upgrade.
        Assert.True(town.hint.activeSelf, name);

        town[key].Upgrade(inPlay);
        Assert.True(hintStays == town.hint.activeSelf, name);
    }

    [Fact]
    public void A_finished_house_blocks_the_figures_from_a_tenth_of_a_second_in()
    {
        using HouseTown town = Chain("House1");
        HouseNewScript house = town["House1"];
        NavigationGrid grid = NavigationGrid.For(town.runtime);
        // The obstacle is still off when the scene has just started, so the house's own spot is
        // walkable until the time below has passed.
        Assert.False(house.navMeshObstacle!.enabled);
        Assert.True(grid.IsWalkable(house.transform.position));

        town.Seconds(0.1f);
        Assert.True(house.once);
        Assert.False(grid.IsWalkable(house.transform.position));
        // A spot 6 units along z from the unfinished House2 stays open, which shows that the grid
        // wasn't blocked as a whole.
        Assert.True(grid.IsWalkable(town["House2"].transform.position + new System.Numerics.Vector3(0, 0, 6f)));
    }
}
