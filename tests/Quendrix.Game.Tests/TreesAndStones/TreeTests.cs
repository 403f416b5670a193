/*
 * Checks felling a tree and collecting its logs, along with the marks on trees in the saw town and
 * the saw's easing. While a tree is the character's target each frame takes 1 off its health of
 * 100; at zero the target is dropped, the tree falls and its logs replace it. A log near the
 * character first raises its move flag and flies from the next frame on, then adds its material
 * once. Tree and Log place single subjects on a bare stage, while the marks are checked in a whole
 * town.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Scenes.Town.World;
using Quendrix.Game.Tests.Player;

namespace Quendrix.Game.Tests.TreesAndStones;

[Collection("Game")]
public sealed class TreeTests
{
    [Fact]
    public void In_the_saw_town_every_tree_to_saw_wears_a_felling_mark_on_its_trunk_and_no_scenery_tree_does()
    {
        using var town = new Guidance.FreshTown(new SceneSwitches().With("saw", on: true));
        var renderers = new List<MeshRenderer>();
        foreach (SceneObject root in town.runtime.activeScene.rootObjects) root.GetComponentsInChildren(renderers, includeInactive: true);
        List<MeshRenderer> marks = renderers.Where(r => r.sharedMaterial == TownPalette.FellingMark).ToList();
        var trees = new List<TreeSaw>();
        foreach (SceneObject root in town.runtime.activeScene.rootObjects) root.GetComponentsInChildren(trees, includeInactive: true);
        Assert.Equal(ResourceKinds.Clearings.Length, trees.Count);
        Assert.Equal(trees.Count, marks.Count);
        // One mark under each tree, together with equal totals, leaves no mark over for a scenery
        // tree.
        Assert.All(trees, t => Assert.Single(marks, m => m.transform.parent == t.objBaum!.transform));
        // Without this count the test would also pass in a town that has no scenery trees at all.
        int scenery = renderers.Count(r => r.gameObject.name == "Trunk" && r.GetComponentInParent<TreeSaw>() is null);
        Assert.True(scenery > 0, "the town has no scenery trees to tell apart");
    }

    [Fact]
    public void A_sawn_tree_falls_after_100_frames_and_turns_into_its_logs_at_the_end_of_the_fall()
    {
        using var stage = new CharacterStage(saw: true);
        SawScript saw = SawBuilder.Build(stage.rig);
        TreeSaw tree = Tree(stage, new Vector3(0, 0, 2.5f));
        BoxCollider box = tree.GetComponent<BoxCollider>()!;

        // 99 frames leave a health of 1, so the tree must still be the target with its box on; the
        // next frame fells it.
        stage.Frames(99);
        Assert.Same(tree, stage.player.tree);
        Assert.Equal(1f, tree.health);
        Assert.True(box.enabled && saw.saw && stage.player.psSaw!.isPlaying);

        stage.Frames(1);
        Assert.Equal(0f, tree.health);
        Assert.Null(stage.player.tree);
        Assert.False(box.enabled, "the felled tree's volume is still on");
        Assert.False(saw.saw);
        Assert.False(stage.player.psSaw.isPlaying);
        Assert.Equal(TreeSaw.FallState, tree.anim!.GetStateName(0));

        // Sawing a tree that is already down must neither push its health below zero nor bring the
        // logs out early.
        tree.SawIt(1f);
        Assert.Equal(0f, tree.health);
        Assert.True(tree.objBaum!.activeSelf, "the tree broke before it had fallen");
        // The swap to logs waits for the end of the fall, which these 70 frames cover.
        stage.Frames(70);
        Assert.False(tree.objBaum.activeSelf);
        Assert.True(tree.objHolz!.activeSelf);
    }

    [Fact]
    public void A_tree_dropped_as_target_keeps_its_reduced_health_and_a_later_target_resumes_from_it()
    {
        using var stage = new CharacterStage(saw: true);
        SawBuilder.Build(stage.rig);
        TreeSaw tree = Tree(stage, new Vector3(0, 0, 2.5f));
        stage.Frames(30);
        Assert.Equal(70f, tree.health);

        stage.player.SetTargetSaw(null);
        // With no target the frames pass without sawing, and health does not grow back either.
        stage.Frames(20);
        Assert.Equal(70f, tree.health);

        stage.player.SetTargetSaw(tree);
        // 70 frames finish the tree only because the earlier 30 still count; a fresh tree would
        // need 100.
        stage.Frames(70);
        Assert.Equal(0f, tree.health);
        Assert.Null(stage.player.tree);
    }

    /// <summary>
    /// The two rows sit on either side of the limit, and exactly 2.0 still counts as near.
    /// </summary>
    [Theory]
    [InlineData("at 2.0 it flies", 2.0f, true)]
    [InlineData("at 2.01 it waits", 2.01f, false)]
    public void A_log_starts_flying_to_the_character_within_two_units(string name, float distance, bool flies)
    {
        using var stage = new CharacterStage();
        stage.Frames(2);
        WoodScript log = Log(stage, distance);
        Vector3 lay = log.transform.position;

        stage.Frames(1);
        Assert.True(log.move == flies, name);
        // Noticing and moving are separate frames: the flag is already up here while the log has
        // not stirred.
        Assert.True(log.transform.position == lay, $"{name}: the flight began in the frame that noticed the character");
        stage.Frames(1);
        Assert.True((log.transform.position != lay) == flies, name);
    }

    [Fact]
    public void A_log_from_two_units_is_collected_after_ten_flight_frames_and_gives_its_material_once()
    {
        using var stage = new CharacterStage();
        stage.Frames(2);
        WoodScript log = Log(stage, 2f);

        // The first frame only notices the character, so ten frames hold nine of flight and the
        // eleventh completes the tenth.
        stage.Frames(10);
        Assert.True(log.gameObject.activeSelf, "collected before its tenth flight frame");
        Assert.Equal(0, ValueScript.material);
        stage.Frames(1);
        Assert.False(log.gameObject.activeSelf);
        Assert.Equal(10, ValueScript.material);
        // More frames after the pickup show that the log does not pay a second time.
        stage.Frames(5);
        Assert.Equal(10, ValueScript.material);
    }

    [Fact]
    public void Ten_logs_give_100_material_each_shown_as_a_gain_of_ten()
    {
        using var stage = new CharacterStage();
        var gains = new List<int>();
        stage.Frames(2);
        ValueScript.scr!.gained += gains.Add;
        // Steps of 36 degrees spread the ten logs over a full circle, each 1.5 away and so within
        // reach from the start.
        for (int i = 0; i < 10; i++) Log(stage, 1.5f, i * 36f);
        stage.Frames(30);
        Assert.Equal(100, ValueScript.material);
        // The list must hold ten separate gains of 10; a single gain of 100 would give the same
        // total but fail here.
        Assert.Equal(Enumerable.Repeat(10, 10), gains);
        Assert.Equal(10, ResourceTally.piecesCollected);
    }

    [Fact]
    public void The_saw_eases_into_its_sawing_pose_in_the_physics_step_and_back_to_rest()
    {
        using var stage = new CharacterStage();
        SawScript saw = SawBuilder.Build(stage.rig);
        stage.Frames(1);
        Vector3 rest = saw.transform.localPosition;
        Assert.Equal(saw.posStart, rest);

        saw.Saw(true);
        stage.Frames(1);
        // One physics step covers 8/60 of the way that is left, so the tool slows as it nears the
        // pose.
        Vector3 oneStep = rest + (saw.posSaw - rest) * (8f / 60f);
        Assert.True(Vector3.Distance(oneStep, saw.transform.localPosition) < 1e-5f, $"after one step {saw.transform.localPosition}, expected {oneStep}");
        // Easing by a fraction never quite arrives, hence the tolerance of 1e-3 after 120 more
        // frames.
        stage.Frames(120);
        Assert.True(Vector3.Distance(saw.posSaw, saw.transform.localPosition) < 1e-3f);

        saw.Saw(false);
        stage.Frames(120);
        Assert.True(Vector3.Distance(saw.posStart, saw.transform.localPosition) < 1e-3f);
    }

    private static TreeSaw Tree(CharacterStage stage, Vector3 at)
    {
        var field = new SceneObject(stage.runtime, "Field");
        return SawTreeBuilder.Build(field.transform, at, 0f, 10);
    }

    /// <summary>A log lying on the ground <paramref name="distance"/> from the character's feet, at <paramref name="bearing"/> degrees.</summary>
    private static WoodScript Log(CharacterStage stage, float distance, float bearing = 0f)
    {
        var log = new SceneObject(stage.runtime, "Log");
        float rad = bearing * MathF.PI / 180f;
        // Bearing 0 points along +Z and 90 along +X, with the height left at the character's feet.
        log.transform.position = stage.player.tr.position + new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * distance;
        return log.AddComponent(new WoodScript());
    }
}
