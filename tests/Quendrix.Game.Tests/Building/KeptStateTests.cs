/*
 * Checks what a construction site remembers when the town scene is started again. The memory is a
 * list of flags per house name in the static Values.buildValues, one flag per slot, true once a
 * thrown brick has claimed it. The tests build part or all of a site, call Restart, which makes
 * new objects over the same kept lists, and compare what the new site shows. Restart leaves the
 * character away from the site by default, so what appears afterwards comes from the kept state
 * and not from new building.
 */
using System.Numerics;
using Quendrix.Game.Economy;
using StandardAssets;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class KeptStateTests
{
    /// <summary>
    /// From the origin, where the character starts, these three are within the reach of five units
    /// and the Far ones are not, so building stops by itself at half of the six slots.
    /// </summary>
    private static readonly Vector3[] Near = { new(1, 0, 0), new(1.5f, 0, 0), new(2, 0, 0) };
    private static readonly Vector3[] Far = { new(9, 0, 0), new(9.5f, 0, 0), new(10, 0, 0) };

    [Fact]
    public void A_site_met_for_the_first_time_keeps_a_free_flag_per_slot_and_saves_at_once()
    {
        // Without material the character takes no building step, so the flags stay free.
        using var stage = new SiteStage(Near.Concat(Far).ToArray(), stock: 0);
        stage.Frames(1);

        Assert.Equal(new bool[6], Values.buildValues!["Test House"]);
        Assert.True(SaveFileStore.TryRead(stage.savePath, out Data? data, out _));
        Assert.Equal(new bool[6], data!.buildValues!["Test House"]);
        Assert.Empty(stage.Shown);
    }

    [Fact]
    public void Started_again_after_half_the_slots_it_shows_exactly_those_and_goes_on_with_the_nearest_free_one()
    {
        using var stage = new SiteStage(Near.Concat(Far).ToArray());
        stage.FramesUntil(() => stage.Claimed.Length == 3);
        // A slot is claimed when its brick is thrown but shown when it lands, twenty frames later,
        // so the two are awaited separately.
        stage.FramesUntil(() => stage.Shown.Length == 3);
        SA.Hide.Save();

        stage.Restart();
        Assert.Equal(new[] { 0, 1, 2 }, stage.Shown);
        Assert.Equal(new[] { 0, 1, 2 }, stage.Claimed);
        Assert.False(stage.done.activeSelf);

        // From X 12 the free slots at 9, 9.5 and 10 are 3, 2.5 and 2 away, so slot 5 is next. Four
        // frames leave time for one placement, as a second would need six.
        stage.character.transform.position = new Vector3(12, 0, 0);
        stage.character.there = true;
        stage.Frames(4);
        Assert.Equal(new[] { 0, 1, 2, 5 }, stage.Claimed);
        Assert.Equal(new[] { true, true, true, false, false, true }, Values.buildValues!["Test House"]);
    }

    [Fact]
    public void A_site_kept_complete_starts_as_its_finished_house_without_effects()
    {
        using var stage = new SiteStage(Near);
        stage.FramesUntil(() => stage.done.activeSelf);
        // The finish comes before the last brick lands, so these frames let it arrive.
        stage.Frames(30);

        stage.Restart();

        Assert.True(stage.done.activeSelf);
        Assert.False(stage.site.gameObject.activeSelf);
        // Shown reads each slot's own active flag, which is why slots count as shown although the
        // site above them is hidden.
        Assert.Equal(new[] { 0, 1, 2 }, stage.Shown);
        // A pending OFF call would mean that the finish was being played again after the restart.
        Assert.False(stage.site.IsCallPending(nameof(BuildScript.OFF)));
    }

    [Fact]
    public void Bricks_laid_in_order_are_not_kept()
    {
        using var stage = new SiteStage(Near, throwBricks: false);
        stage.FramesUntil(() => stage.done.activeSelf);
        // The house is done, yet its flags are still free, so the restart begins with an empty
        // site.
        Assert.Equal(new bool[3], Values.buildValues!["Test House"]);

        stage.Restart();

        Assert.Empty(stage.Shown);
        Assert.False(stage.done.activeSelf);
        Assert.True(stage.site.gameObject.activeSelf);
    }

    [Fact]
    public void A_kept_list_shorter_than_the_site_counts_the_new_slots_free()
    {
        using var stage = new SiteStage(Near.Concat(Far).ToArray());
        // Two flags for six slots: the restart has to keep the first two and fill the list up with
        // four free ones.
        Values.buildValues!["Test House"] = new List<bool> { true, false };

        stage.Restart();

        Assert.Equal(new[] { 0 }, stage.Shown);
        Assert.Equal(new[] { true, false, false, false, false, false }, Values.buildValues["Test House"]);
    }

    public static TheoryData<string, bool, bool> SitesWithoutSlots() => new()
    {
        { "thrown bricks", true, true },
        { "bricks in order", false, false },
    };

    // Nothing to lay is finished at once; with thrown bricks it is also kept finished.
    [Theory]
    [MemberData(nameof(SitesWithoutSlots))]
    public void A_site_without_slots_finishes_at_its_first_step(string name, bool throwing, bool keptFinished)
    {
        using var stage = new SiteStage(Array.Empty<Vector3>(), throwBricks: throwing);
        stage.Frames(4);
        Assert.False(stage.site.enabled, $"{name}: still building");
        Assert.Equal(1000, ValueScript.material);
        // Thirty frames cover both finishing delays, 18 frames for thrown bricks and 24 for bricks
        // in order.
        stage.Frames(30);
        Assert.True(stage.done.activeSelf, $"{name}: not finished");

        stage.Restart();
        Assert.True(keptFinished == stage.done.activeSelf, $"{name}: finished at the start");
    }

    [Fact]
    public void With_the_bricks_switched_off_the_site_is_hidden_and_never_builds()
    {
        // The character still stands there with material and goes on asking for steps, so it is
        // the site that has to stay idle.
        using var stage = new SiteStage(Near, bricks: false);

        stage.Frames(30);

        Assert.False(stage.site.gameObject.activeSelf);
        Assert.Empty(stage.Claimed);
        Assert.Equal(1000, ValueScript.material);
        Assert.False(stage.done.activeSelf);
    }
}
