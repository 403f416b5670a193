/*
 * Checks when the autoplayer drops an errand that gets nowhere and when it takes it up again. Two
 * stub errands time this to the frame: one that keeps asking to go on, and one that ends at once
 * and gives the autoplayer something else to turn to. The second test holds the real build errand
 * where the stock changes but no brick is placed, since a falling stock must not count as
 * progress.
 */
using Quendrix.Game.Autoplay;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class StuckErrandTests
{
    private sealed class Stuck : Errand
    {
        public override string phase => "pushing";

        public override bool Wanted(AutoplayContext play) => true;

        public override bool Step(AutoplayContext play)
        {
            // The target is set one unit ahead of the character anew at each step, so walking does
            // not use up the distance, and returning true keeps the errand running.
            play.walker.Straight(play.me, play.me + new System.Numerics.Vector3(1, 0, 0));
            return true;
        }
    }

    private sealed class Quick : Errand
    {
        public override string phase => "done at once";

        public override bool Wanted(AutoplayContext play) => true;

        public override bool Step(AutoplayContext play) => false;
    }

    [Fact]
    public void An_errand_without_progress_is_given_up_after_four_seconds_and_offered_again_ten_seconds_later()
    {
        using var run = new GameRun();
        var stuck = new Stuck();
        var autoplayer = new AutoPlayer(run.runtime, [stuck, new Quick()]);
        run.runtime.input.source = autoplayer;
        Assert.True(run.RunUntil(() => autoplayer.errand == stuck, 600), autoplayer.activity);

        // Four seconds are 240 frames: after 239 the errand still runs, after 241 it rests.
        run.Frames(239);
        Assert.Same(stuck, autoplayer.errand);
        Assert.Equal(ErrandState.Running, stuck.state);
        run.Frames(2);
        Assert.Equal(ErrandState.Resting, stuck.state);
        Assert.NotSame(stuck, autoplayer.errand);
        Assert.Equal(1, autoplayer.givenUp);

        // The ten seconds' rest is 600 frames, so it ends near frame 840: at 241 + 597 = 838 the
        // errand is still out, at 840 it is back.
        run.Frames(597);
        Assert.NotSame(stuck, autoplayer.errand);
        run.Frames(2);
        Assert.Same(stuck, autoplayer.errand);
    }

    [Fact]
    public void A_build_errand_held_on_the_sell_pad_is_given_up_as_the_pad_drains_the_stock_without_a_brick_placed()
    {
        using var run = new GameRun();
        var build = new BuildErrand();
        var autoplayer = new AutoPlayer(run.runtime, [build]);
        run.runtime.input.source = autoplayer;
        Assert.True(run.RunUntil(() => SA.Hide.isGame && PlayerScript.scr is not null, 1200), autoplayer.activity);
        ValueScript.material = 1_000_000;

        // Held where the pad sells and no slot is in reach: the stock falls every few frames, no slot is claimed.
        int frames = 0;
        while (build.state != ErrandState.Resting && frames++ < 600)
        {
            // The character is put back before each frame because the errand would otherwise walk
            // it off the pad.
            PlayerScript.scr!.transform.position = TownLayout.SellPad;
            run.Frames(1);
        }

        Assert.True(ValueScript.materialSpent > 0, "the pad never sold, so the case is not shown");
        Assert.Equal(ErrandState.Resting, build.state);
        // The count equals the frames run, and the range brackets the 240 frames of the
        // four-second limit.
        Assert.InRange(frames, 235, 250);
    }
}
