/*
 * Checks how an animator mixes a second layer over its base layer by weight. Each test puts the
 * same two-layer controller on a fresh rig, sets a weight, steps frames so that a pose is written,
 * and then reads the arm transforms. The clips have a single key per channel, so the expected pose
 * depends on the weights alone and not on how much time has passed.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Tests.Animation;

public sealed class LayerWeightTests
{
    // The base layer holds ArmL at x 1; the second layer moves ArmL to x 3 turned 90° about y, and ArmR
    // (resting at x 5, untouched by the base layer) to x 7.
    private static AnimatorController TwoLayers()
    {
        var controller = new AnimatorController().AddBool("saug");
        controller.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 1f, loop: true).Position("Body/ArmL", (0f, new Vector3(1f, 0f, 0f))));
        AnimatorLayer arms = controller.AddLayer("Arms", defaultWeight: 0f);
        arms.AddState("Suck", new AnimationClip("suck", 1f, loop: true)
            .Position("Body/ArmL", (0f, new Vector3(3f, 0f, 0f)))
            .Rotation("Body/ArmL", (0f, MathUtil.Euler(0f, 90f, 0f)))
            .Position("Body/ArmR", (0f, new Vector3(7f, 0f, 0f))));
        return controller;
    }

    /// <summary>
    /// The expected values are base + (layer - base) × weight. At 0.5, ArmL goes from 1 towards 3
    /// and stops at 2, and ArmR goes from its rest value 5 towards 7 and stops at 6.
    /// </summary>
    public static TheoryData<string, float, float, float, float> WeightCases => new()
    {
        { "weight 0 leaves the base pose", 0f, 1f, 0f, 5f },
        { "weight 1 overrides it", 1f, 3f, 90f, 7f },
        { "weight 0.5 blends half-way", 0.5f, 2f, 45f, 6f },
        { "weights above 1 count as 1", 4f, 3f, 90f, 7f },
    };

    [Theory]
    [MemberData(nameof(WeightCases))]
    public void A_higher_layer_blends_over_the_base_pose_by_its_weight(string name, float weight, float armLX, float armLYaw, float armRX)
    {
        var rig = new AnimationRig(TwoLayers());
        rig.animator.SetLayerWeight(1, weight);
        // Several frames show that the blend does not build on its own result: at weight 0.5, an
        // ArmR blended again from the last pose would read 6, 6.5 and 6.75 instead of staying at
        // 6.
        rig.Frames(3);
        Vector3 left = rig.armL.transform.localPosition;
        float yaw = MathUtil.ToEuler(rig.armL.transform.localRotation).Y;
        Assert.True(MathF.Abs(armLX - left.X) < 1e-4f, $"{name}: ArmL x {left.X}");
        Assert.True(MathF.Abs(armLYaw - yaw) < 1e-2f, $"{name}: ArmL yaw {yaw}");
        Assert.True(MathF.Abs(armRX - rig.armR.transform.localPosition.X) < 1e-4f, $"{name}: ArmR x {rig.armR.transform.localPosition.X}");
    }

    [Fact]
    public void Dropping_the_weight_back_to_0_returns_to_the_base_pose()
    {
        var rig = new AnimationRig(TwoLayers());
        rig.animator.SetLayerWeight(1, 1f);
        rig.Frames(2);
        rig.animator.SetLayerWeight(1, 0f);
        rig.Frames(1);
        Assert.Equal(new Vector3(1f, 0f, 0f), rig.armL.transform.localPosition);
        // The base layer has no rotation channel for ArmL, so only a return to the rest rotation
        // can undo the 90° turn.
        Assert.Equal(Quaternion.Identity, rig.armL.transform.localRotation);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.armR.transform.localPosition);
    }

    [Fact]
    public void The_base_layer_poses_at_full_weight_whatever_its_weight_is_set_to()
    {
        var rig = new AnimationRig(TwoLayers());
        rig.animator.SetLayerWeight(0, 0f);
        rig.Frames(1);
        Assert.Equal(new Vector3(1f, 0f, 0f), rig.armL.transform.localPosition);
        Assert.Equal(0f, rig.animator.GetLayerWeight(1));
        // There is no layer 5, and asking for its weight gives 0 instead of throwing.
        Assert.Equal(0f, rig.animator.GetLayerWeight(5));
    }
}
