/*
 * Checks the values that animation channels yield at a given time. The first two tests sample a
 * clip's channel directly, passing both seconds and normalised time, while the last plays a state
 * through AnimationRig to cover the animator's own time keeping.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Tests.Animation;

public sealed class ChannelSamplingTests
{
    /// <summary>
    /// Once sorted, the keys are x = 2 at 1 s, 10 at 2 s and 0 at 3 s. Smooth follows 3t² - 2t³: at
    /// t = 0.25 that is 0.15625, giving 2 + 8 * 0.15625 = 3.25.
    /// </summary>
    public static TheoryData<string, KeyInterpolation, float, float> PositionCases => new()
    {
        { "before the first key holds it", KeyInterpolation.Linear, -1f, 2f },
        { "on a key", KeyInterpolation.Linear, 1f, 2f },
        { "a quarter between keys", KeyInterpolation.Linear, 1.25f, 4f },
        { "a smooth step eases out of the key", KeyInterpolation.Smooth, 1.25f, 2f + 8f * 0.15625f },
        { "a smooth step is half-way at the middle", KeyInterpolation.Smooth, 1.5f, 6f },
        { "after the last key holds it", KeyInterpolation.Linear, 9f, 0f },
        { "keys given out of order are sorted", KeyInterpolation.Linear, 2.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(PositionCases))]
    public void Keyed_positions(string name, KeyInterpolation interpolation, float seconds, float expectedX)
    {
        var clip = new AnimationClip("c", 3f).Position("", interpolation,
            (3f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(2f, 0f, 0f)), (2f, new Vector3(10f, 0f, 0f)));
        float x = clip.channels[0].Sample(seconds, seconds / 3f).X;
        Assert.True(MathF.Abs(expectedX - x) < 1e-4f, $"{name}: {x}");
    }

    [Fact]
    public void Rotations_take_the_short_way_at_a_constant_rate()
    {
        // The short way from 350 to 50 degrees is 60, so a quarter gives 365, read as 5. A
        // normalised linear blend would give about 4.74 and fail.
        var clip = new AnimationClip("turn", 1f).Rotation("", (0f, MathUtil.Euler(0f, 350f, 0f)), (1f, MathUtil.Euler(0f, 50f, 0f)));
        Vector4 v = clip.channels[0].Sample(0.25f, 0.25f);
        float yaw = MathUtil.ToEuler(new Quaternion(v.X, v.Y, v.Z, v.W)).Y;
        Assert.Equal(5f, yaw, 2);
    }

    [Fact]
    public void A_procedural_channel_sees_the_normalised_time_of_the_pass()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Sway", new AnimationClip("sway", 2f, loop: true).Position("Body", n => new Vector3(n, 0f, 0f)));
        var rig = new AnimationRig(controller);
        // Time 1.25 is a quarter into the second pass. The first frame after Play shows that exact
        // time without adding its delta.
        rig.animator.Play("Sway", 0, 1.25f);
        rig.Frames(1);
        Assert.Equal(0.25f, rig.body.transform.localPosition.X, 5);
    }
}
