/*
 * Checks the row of stage dots that SA.Stages builds and SA.ActivateNextStage lights. Every test
 * opens a TownUiRun first, builds its dots, and then reads the row from the static
 * StageScript.scr. Activation follows the order of stagePointScripts, and a call with no unlit dot
 * left changes nothing but logs a warning, which the tests find in run.logs.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Tests.LevelFlow;
using StandardAssets;

namespace Quendrix.Game.Tests.Progress;

/// <summary>
/// SA and StageScript.scr are static, so these tests must not overlap; xUnit runs the tests of one
/// collection one after another.
/// </summary>
[Collection("Game")]
public sealed class StageTests
{
    /// <summary>
    /// activeSelf is the object's own switch, regardless of its parents. After one activation in a
    /// row of three the result is true, false, false.
    /// </summary>
    private static bool[] Lit(StageScript row) => row.stagePointScripts.Select(d => d.stageON!.activeSelf).ToArray();

    [Fact]
    public void Three_stages_turn_on_in_order_and_a_fourth_activation_only_warns()
    {
        using var run = new TownUiRun();
        SA.Stages(3);
        StageScript row = StageScript.scr!;
        Assert.Equal(3, row.transform.childCount);
        Assert.All(row.stagePointScripts, d => Assert.True(d.gameObject.activeInHierarchy, "a new dot appears"));
        Assert.Equal(new[] { false, false, false }, Lit(row));

        SA.ActivateNextStage();
        Assert.Equal(new[] { true, false, false }, Lit(row));
        SA.ActivateNextStage();
        SA.ActivateNextStage();
        Assert.Equal(new[] { true, true, true }, Lit(row));
        Assert.All(row.stagePointScripts, d => Assert.False(d.stageOFF!.activeSelf));
        Assert.DoesNotContain(run.logs, l => l.level == LogLevel.Warning);

        // All three dots are lit by now, so currentStage has to stay at 3 instead of running past
        // the list.
        SA.ActivateNextStage();
        Assert.Equal(3, row.currentStage);
        Assert.Equal(new[] { true, true, true }, Lit(row));
        Assert.Equal("Nächste Stage aktivieren nicht möglich ", Assert.Single(run.logs, l => l.level == LogLevel.Warning).message);
    }

    [Fact]
    public void No_stages_build_nothing_and_an_activation_warns()
    {
        using var run = new TownUiRun();
        SA.Stages(0);
        Assert.Equal(0, StageScript.scr!.transform.childCount);
        SA.ActivateNextStage();
        Assert.Single(run.logs, l => l.level == LogLevel.Warning);
    }

    [Fact]
    public void A_second_call_appends_its_dots_and_activation_goes_on_from_the_first_call()
    {
        using var run = new TownUiRun();
        SA.Stages(2);
        StageScript row = StageScript.scr!;
        // Kept to show that the second call appends behind the existing dots and does not rebuild
        // them.
        StagePointScript first = row.stagePointScripts[0];
        SA.Stages(2);

        Assert.Equal(4, row.stagePointScripts.Count);
        Assert.Equal(4, row.transform.childCount);
        Assert.Same(first, row.stagePointScripts[0]);
        SA.ActivateNextStage();
        Assert.Equal(new[] { true, false, false, false }, Lit(row));
    }

    [Fact]
    public void Dots_stand_side_by_side_evenly_spaced()
    {
        using var run = new TownUiRun();
        SA.Stages(3);
        // Positions are read after a frame has run, and the two gaps are compared to two decimals.
        run.Frames(1);
        StageScript row = StageScript.scr!;
        float[] xs = row.stagePointScripts.Select(d => run.CentreOf(d.gameObject).X).ToArray();
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2], $"dots at {string.Join(", ", xs)}");
        Assert.Equal(xs[1] - xs[0], xs[2] - xs[1], 2);
    }
}
