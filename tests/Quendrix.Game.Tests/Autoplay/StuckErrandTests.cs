/*
 * Checks the autoplayer's patience with two made-up errands, one that never ends and one that ends
 * at once. The frame counts sit just either side of each limit, at 60 frames a second.
 */
using Quendrix.Game.Autoplay;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Autoplay;

[Collection("Game")]
public sealed class StuckErrandTests
{
    /// <summary>
    /// Its target is one unit ahead of wherever the player stands, so it is never reached, and Step
    /// keeps asking to go on.
    /// </summary>
    private sealed class Stuck : Errand
    {
        public override string phase => "pushing";

        public override bool Wanted(AutoplayContext play) => true;

        public override bool Step(AutoplayContext play)
        {
            play.walker.Straight(play.me, play.me + new System.Numerics.Vector3(1, 0, 0));
            return true;
        }
    }

    /// <summary>
    /// Gives the autoplayer something else to pick while the stuck errand rests.
    /// </summary>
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

        // Four seconds are 240 frames: still running after 239, given up by 241.
        run.Frames(239);
        Assert.Same(stuck, autoplayer.errand);
        Assert.Equal(ErrandState.Running, stuck.state);
        run.Frames(2);
        Assert.Equal(ErrandState.Resting, stuck.state);
        Assert.NotSame(stuck, autoplayer.errand);
        Assert.Equal(1, autoplayer.givenUp);

        // Ten seconds are 600 frames, so the errand must still be resting here and be back two
        // frames later.
        run.Frames(597);
        Assert.NotSame(stuck, autoplayer.errand);
        run.Frames(2);
        Assert.Same(stuck, autoplayer.errand);
    }
}
