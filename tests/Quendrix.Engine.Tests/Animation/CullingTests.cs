using System.Numerics;
using Quendrix.Engine.Animation;

namespace Quendrix.Engine.Tests.Animation;

/// <summary>An animator that culls leaves its tree where it is while the host reports the tree out of view, and keeps its time.</summary>
public sealed class CullingTests
{
    // Body slides from x 0 to x 10 over 1 s, played from the start.
    private static AnimationRig Rig(AnimatorCullingMode mode)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Slide", new AnimationClip("slide", 1f, false).Position("Body", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))));
        var rig = new AnimationRig(controller);
        rig.animator.cullingMode = mode;
        rig.Frames(1);
        return rig;
    }

    public static TheoryData<string, AnimatorCullingMode, long, bool> Marks => new()
    {
        // name, mode, frames between the frame marked out of view and the frame that animates, pose written
        { "culling, out of view in the frame before", AnimatorCullingMode.CullUpdateTransforms, 1, false },
        { "culling, out of view in this frame's own mark", AnimatorCullingMode.CullUpdateTransforms, 0, false },
        { "culling, last out of view two frames before", AnimatorCullingMode.CullUpdateTransforms, 2, true },
        { "always animating, out of view in the frame before", AnimatorCullingMode.AlwaysAnimate, 1, true },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_pose_is_written_unless_a_culling_animator_was_out_of_view_in_the_frame_before(string name, AnimatorCullingMode mode, long age, bool written)
    {
        AnimationRig rig = Rig(mode);
        float before = rig.body.transform.localPosition.X;

        rig.stage.transform.outOfViewFrame = rig.runtime.clock.frameCount + 1 - age;
        rig.Frames(1);

        Assert.True(written == (rig.body.transform.localPosition.X != before), $"{name}: x {before} → {rig.body.transform.localPosition.X}");
        Assert.Equal(2f / 60f, rig.animator.GetNormalizedTime(0), 4);
    }

    [Fact]
    public void Back_in_view_the_pose_is_the_one_of_the_time_that_went_on_meanwhile()
    {
        AnimationRig rig = Rig(AnimatorCullingMode.CullUpdateTransforms);
        for (int i = 0; i < 30; i++)
        {
            rig.stage.transform.outOfViewFrame = rig.runtime.clock.frameCount;
            rig.Frames(1);
        }
        Assert.Equal(10f / 60f, rig.body.transform.localPosition.X, 3);

        rig.Frames(1);

        Assert.Equal(10f * 32f / 60f, rig.body.transform.localPosition.X, 3);
    }
}
