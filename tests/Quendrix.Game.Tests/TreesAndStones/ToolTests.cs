/*
 * Checks where the saw and the pickaxe sit on the character's rig and how the saw moves. Setting
 * the saw flag and stepping frames drives both the easing of the whole tool and the stroke of its
 * blade; each is run through two uses, so that state left over from the first would show in the
 * second.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Tests.Player;

namespace Quendrix.Game.Tests.TreesAndStones;

/// <summary>The tools on the character's rig and how they move.</summary>
[Collection("Game")]
public sealed class ToolTests
{
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: {actual}, not {expected}");

    // The pose eases 8 × 1/60 of the remaining way per physics step, into the sawing pose and back, each time.
    [Fact]
    public void The_saw_hangs_from_the_torso_and_eases_a_fraction_of_two_fifteenths_a_step_into_its_pose_and_back()
    {
        using var stage = new CharacterStage(saw: true);
        SawScript saw = SawBuilder.Build(stage.rig);
        Assert.Same(stage.rig.torso, saw.transform.parent);
        Vector3 rest = new(0.42f, 0.02f, -0.02f), sawing = new(0.36f, -0.06f, 0.62f);
        Near(rest, saw.transform.localPosition, "at rest");

        for (int use = 1; use <= 2; use++)
        {
            saw.saw = true;
            stage.Frames(1);
            // One step covers 8/60 = 2/15 of the way: Z goes from -0.02 to about 0.065 on its way
            // to 0.62.
            Near(rest + (sawing - rest) * (2f / 15f), saw.transform.localPosition, $"use {use}, one step in");
            // After 120 steps (13/15)^120 of the way is left, far below the tolerance of Near.
            stage.Frames(119);
            Near(sawing, saw.transform.localPosition, $"use {use}, held");

            saw.saw = false;
            stage.Frames(1);
            Near(sawing + (rest - sawing) * (2f / 15f), saw.transform.localPosition, $"use {use}, one step back");
            stage.Frames(119);
            Near(rest, saw.transform.localPosition, $"use {use}, put away");
        }
    }

    // A stroke of 0.12 at 3.5 a second, followed a third of the way each frame; a second use starts the stroke afresh.
    [Fact]
    public void The_blade_runs_to_and_fro_while_sawing_and_starts_its_stroke_afresh_at_each_use()
    {
        using var stage = new CharacterStage(saw: true);
        SawScript saw = SawBuilder.Build(stage.rig);
        Transform blade = saw.transform.Find(SawBuilder.Blade)!;
        // In one frame the stroke's angle grows to about 0.367 rad, which puts the target at
        // 0.043; a third of that is about 0.0143.
        float firstFrame = 0.12f * MathF.Sin(3.5f * 2f * MathF.PI / 60f) / 3f;

        for (int use = 1; use <= 2; use++)
        {
            saw.saw = true;
            stage.Frames(1);
            // On the second use this holds only if the stroke's phase went back to zero.
            Assert.Equal(firstFrame, blade.localPosition.Z, 4);
            stage.Frames(59);
            Assert.InRange(blade.localPosition.Z, -0.12f, 0.12f);
            saw.saw = false;
            stage.Frames(90);
            Assert.Equal(0f, blade.localPosition.Z, 4);
        }
    }

    [Fact]
    public void The_pickaxe_is_held_in_the_right_hand()
    {
        using var stage = new CharacterStage(pickAxe: true);
        Transform pick = PickAxeBuilder.Build(stage.rig);
        Assert.Same(stage.rig.armRight, pick.parent);
        Assert.Equal(new Vector3(0f, -0.45f, 0f), pick.localPosition);
    }
}
