/*
 * Checks when a changed stock is written to the save file. The first change opens a window of
 * SaveDelay, later changes in that window join the same save, and a flush at the end of a run
 * writes what still waits. The tests move game time with RunTo and read the file through
 * savedMaterial. Deleting the file between steps makes a later write visible, since null then
 * means that nothing was written.
 */
using Quendrix.Game.Economy;
using StandardAssets;

namespace Quendrix.Game.Tests.Economy;

[Collection("Game")]
public sealed class SaveThrottleTests
{
    // Saves are checked a little before and a little after they are due, never on the frame itself.
    private const float Margin = 0.05f;

    [Fact]
    public void Forty_changes_within_a_second_are_one_save_two_seconds_after_the_first()
    {
        using var town = new CounterTown();
        TownFixture game = town.fixture;
        float first = (float)game.runtime.clock.time;
        // Forty frames of 1/60 s take about 0.67 s, well inside one window, and 40 changes of 3
        // make the 120 expected in the file.
        for (int i = 0; i < 40; i++)
        {
            ValueScript.scr!.AddMat(3);
            game.Frames(1);
        }

        game.RunTo(first + ValueScript.SaveDelay - Margin);
        Assert.Null(game.savedMaterial);
        game.RunTo(first + ValueScript.SaveDelay + Margin);
        Assert.Equal(120, game.savedMaterial);

        File.Delete(game.savePath);
        // Runs two more windows past the save. The file was deleted, so a second save for the same
        // changes would bring it back.
        game.RunTo(first + 3 * ValueScript.SaveDelay);
        Assert.Null(game.savedMaterial);
    }

    [Fact]
    public void A_change_after_the_save_starts_a_new_window()
    {
        using var town = new CounterTown();
        TownFixture game = town.fixture;
        ValueScript.scr!.AddMat(10);
        game.RunTo(2.5f);
        Assert.Equal(10, game.savedMaterial);
        File.Delete(game.savePath);

        // This change comes at 2.5 s, after the first save, so its window is counted from here and
        // not from the earlier save. The stock is then 10 + 15 = 25.
        ValueScript.scr.AddMat(15);
        game.RunTo(2.5f + ValueScript.SaveDelay - Margin);
        Assert.Null(game.savedMaterial);
        game.RunTo(2.5f + ValueScript.SaveDelay + Margin);
        Assert.Equal(25, game.savedMaterial);
    }

    [Fact]
    public void A_change_in_the_last_two_seconds_is_lost_unless_another_save_comes_and_that_save_does_not_restart_the_clock()
    {
        using var town = new CounterTown();
        TownFixture game = town.fixture;
        ValueScript.scr!.AddMat(50);
        game.RunTo(2.5f);
        Assert.Equal(50, game.savedMaterial);

        ValueScript.scr.AddMat(25);
        game.RunTo(4f);
        Assert.Equal(50, game.savedMaterial);

        // A direct save writes the waiting 25 at once, at 4 s, before the window opened at 2.5 s
        // has run out.
        SA.Hide.Save();
        Assert.Equal(75, game.savedMaterial);

        ValueScript.scr.AddMat(5);
        // The window still ends at about 4.5 s and takes the last 5 with it, giving 80. Had the
        // direct save restarted the clock, the file would still hold 75 here.
        game.RunTo(2.5f + ValueScript.SaveDelay + Margin);
        Assert.Equal(80, game.savedMaterial);
    }

    [Fact]
    public void The_end_of_a_run_writes_a_change_still_waiting_for_its_save_and_nothing_when_none_waits()
    {
        using var town = new CounterTown();
        TownFixture game = town.fixture;
        ValueScript.scr!.AddMat(50);
        game.RunTo(2.5f);
        File.Delete(game.savePath);

        // The flush reports true with nothing waiting, and the missing file shows that it wrote
        // nothing.
        Assert.True(QuendrixGame.FlushPendingState());
        Assert.Null(game.savedMaterial);

        ValueScript.scr.AddMat(25);
        game.Frames(1);
        Assert.True(QuendrixGame.FlushPendingState());
        Assert.Equal(75, game.savedMaterial);

        File.Delete(game.savePath);
        // The flush also settles the waiting save: running past the time it was due must not write
        // the file again.
        game.RunTo(2.5f + 2 * ValueScript.SaveDelay);
        Assert.Null(game.savedMaterial);
    }

    [Fact]
    public void Spending_counts_what_it_took_from_the_stock_so_gains_less_spending_is_the_stock()
    {
        using var town = new CounterTown();
        ValueScript.scr!.AddMat(20);
        ValueScript.scr.AddMat(-15);
        // Only 5 is left after 20 - 15, so this spends 5 and not 30. Spent is then 15 + 5 = 20 and
        // gained 20 + 7 = 27, which leaves the stock of 7.
        ValueScript.scr.AddMat(-30);
        ValueScript.scr.AddMat(7);

        Assert.Equal(7, ValueScript.material);
        Assert.Equal(27, ValueScript.materialGained);
        Assert.Equal(20, ValueScript.materialSpent);
    }
}
