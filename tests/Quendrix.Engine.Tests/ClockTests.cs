/*
 * Checks how FrameClock turns real frame times into game time and a number of fixed physics steps,
 * and that the runtime runs that many rounds. Advance caps and scales the time, adds it to what
 * earlier frames left over and returns the whole steps now due. The clock keeps that remainder
 * between calls, so expected counts depend on the frames before. The last test drives a Stage
 * instead and reads the order of hooks from its log.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Tests.Fixtures;

namespace Quendrix.Engine.Tests;

/// <summary>The frame clock as a pure function of the real time fed in, and the runtime's use of its steps.</summary>
public sealed class ClockTests
{
    private const float Third = 1f / 3f;

    [Theory]
    [InlineData("an ordinary frame", 0.02f, 1f, 0.02f, 0.02f)]
    [InlineData("a long stall is capped at a third of a second", 0.5f, 1f, Third, Third)]
    [InlineData("exactly the cap passes unchanged", Third, 1f, Third, Third)]
    [InlineData("an infinite frame is capped", float.PositiveInfinity, 1f, Third, Third)]
    [InlineData("a negative frame counts as none", -0.1f, 1f, 0f, 0f)]
    [InlineData("a frame of no number counts as none", float.NaN, 1f, 0f, 0f)]
    [InlineData("half time scale halves game time only", 0.02f, 0.5f, 0.02f, 0.01f)]
    [InlineData("time scale 0 stops game time only", 0.02f, 0f, 0.02f, 0f)]
    [InlineData("the cap applies before the time scale", 0.5f, 2f, Third, 2f * Third)]
    [InlineData("a negative time scale counts as 0", 0.02f, -1f, 0.02f, 0f)]
    public void Frame_time_is_the_capped_real_time_times_the_time_scale(string name, float real, float timeScale, float unscaled, float scaled)
    {
        var clock = new FrameClock { timeScale = timeScale };

        clock.Advance(real);
        // Advancing twice separates the two kinds of value: the deltas must describe the last
        // frame alone, while the totals must have added up both.
        clock.Advance(real);

        // Compared exactly, so the cap and the scaling may not add any rounding; only the running
        // totals get a tolerance.
        Assert.True(unscaled == clock.unscaledDelta, $"{name}: unscaled {clock.unscaledDelta}, expected {unscaled}");
        Assert.True(scaled == clock.delta, $"{name}: frame time {clock.delta}, expected {scaled}");
        Assert.True(System.Math.Abs(clock.time - 2.0 * scaled) < 1e-9, $"{name}: game time {clock.time} after two frames");
        Assert.True(System.Math.Abs(clock.unscaledTime - 2.0 * unscaled) < 1e-9, $"{name}: real time {clock.unscaledTime} after two frames");
    }

    [Theory]
    [InlineData("exact 1/60 s frames give one step each", 1f / 60f, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData("0.025 s frames alternate one and two steps", 0.025f, 1f, new[] { 1, 2, 1, 2, 1, 2 })]
    [InlineData("1/120 s frames give a step every other frame", 1f / 120f, 1f, new[] { 0, 1, 0, 1 })]
    [InlineData("half time scale gives a step every other 1/60 s frame", 1f / 60f, 0.5f, new[] { 0, 1, 0, 1 })]
    [InlineData("a capped stall holds twenty steps", 1f, 1f, new[] { 20, 20 })]
    [InlineData("time scale 0 holds no step", 1f / 60f, 0f, new[] { 0, 0, 0 })]
    public void Fixed_steps_per_frame(string name, float real, float timeScale, int[] expected)
    {
        var clock = new FrameClock { timeScale = timeScale };

        // Each expected entry causes one Advance on the same clock, in order, so the remainder
        // carries from one to the next.
        int[] steps = expected.Select(_ => clock.Advance(real)).ToArray();

        Assert.True(expected.SequenceEqual(steps), $"{name}: steps {string.Join(",", steps)}, expected {string.Join(",", expected)}");
    }

    [Theory]
    [InlineData("600 exact 1/60 s frames", new[] { 1f / 60f }, 600)]
    [InlineData("400 frames of 0.025 s", new[] { 0.025f }, 400)]
    [InlineData("an uneven mix of frame times", new[] { 0.011f, 0.023f, 0.0169f, 0.04f, 0.007f, 0.1f }, 1200)]
    public void No_step_is_gained_or_lost_over_a_long_run(string name, float[] pattern, int frames)
    {
        var clock = new FrameClock();
        long steps = 0;
        double gameTime = 0;
        // A thousandth of a step either way absorbs float representation (0.025f is not 0.025), nothing more.
        const double rounding = 1e-3;

        for (int i = 0; i < frames; i++)
        {
            steps += clock.Advance(pattern[i % pattern.Length]);
            gameTime += clock.delta;
            double held = gameTime / clock.fixedDelta;
            // When the time lies almost on a step boundary, either count is accepted: 2.9999 steps
            // allow 2 or 3. Away from a boundary both limits are the same number. The check runs
            // after each frame, so an error that later evens out is caught as well.
            bool exact = steps >= (long)System.Math.Floor(held - rounding) && steps <= (long)System.Math.Floor(held + rounding);
            Assert.True(exact, $"{name}: {steps} steps after frame {i + 1} for {held:F6} steps' worth of game time");
        }
    }

    [Fact]
    public void The_runtime_runs_one_round_of_physics_hooks_per_step_and_shows_them_the_fixed_step()
    {
        var stage = new Stage(s => s.Make("A", setup: r => r.logEveryPhase = true)).Start();
        var seen = new List<float>();
        // Collects the deltaTime seen in the frame hook. The two entries checked below show the
        // whole frame's 0.025 s, even though physics ran in between.
        stage.Recorder("A").onFrame = a => seen.Add(a.runtime.deltaTime);

        stage.Frames(2, realElapsed: 0.025f);

        // The first frame holds 1.5 steps and runs physics once; the half left over gives the
        // second frame two rounds. Physics comes before the frame and late hooks, and the start
        // hook before the first physics round.
        Assert.Equal("A.created A.enabled | A.started A.physics A.frame A.late | A.physics A.physics A.frame A.late", stage.text);
        Assert.Equal(new[] { 0.025f, 0.025f }, seen);
    }
}
