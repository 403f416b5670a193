/*
 * Checks the character that CharacterBuilder assembles: its size and stance, its colliders, the
 * mesh of its nozzle head and its animator. Each test makes a fresh CharacterStage, steps frames
 * where physics or animation must settle, and then reads the parts through stage.player. The
 * nozzle is also reached through the static CleanerScript.scr, which must belong to the same
 * character.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class CharacterBuilderTests
{
    [Fact]
    public void The_character_is_as_tall_as_the_figures_and_stands_on_the_ground_with_its_nozzle_in_front()
    {
        using var stage = new CharacterStage(at: new Vector3(3, 0, -4));
        stage.Frames(30);
        var renderers = new List<MeshRenderer>();
        stage.player.gameObject.GetComponentsInChildren(renderers);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (MeshRenderer r in renderers)
        {
            // The nozzle's parts and the bricks are left out, as they would stretch the height
            // measured for the body.
            if (r.gameObject.transform.IsChildOf(stage.player.trSaugTop!) || r.gameObject.name.StartsWith("Brick", StringComparison.Ordinal)) continue;
            Vector3 centre = r.transform.position;
            // Half the world scale is half the height only for an upright mesh one unit tall:
            // centre 1 and scale 0.4 give 0.8 to 1.2.
            Vector3 half = r.transform.lossyScale / 2f;
            bottom = MathF.Min(bottom, centre.Y - half.Y);
            top = MathF.Max(top, centre.Y + half.Y);
        }
        Assert.InRange(bottom, -0.05f, 0.05f);
        Assert.InRange(top, CharacterBuilder.Height - 0.1f, CharacterBuilder.Height + 0.1f);
        Vector3 mouth = stage.player.trSaugTop!.position - stage.player.tr.position;
        Assert.True(mouth.Z > 0.8f, $"the mouth is held in front, at {mouth}");
        Assert.True(stage.body.position.Y < 0.05f, "the body rests on the ground");
    }

    [Fact]
    public void Its_body_volume_blocks_and_glides_while_its_reach_is_a_trigger_and_it_never_tips_over()
    {
        using var stage = new CharacterStage();
        var body = stage.player.GetComponent<CapsuleCollider>()!;
        Assert.False(body.isTrigger);
        Assert.Equal(0f, body.friction);
        Assert.True(stage.player.col!.isTrigger);
        Assert.Equal(CharacterBuilder.ReachRadius, stage.player.col.radius);
        Assert.Equal("Player", stage.player.gameObject.tag);
        stage.body.AddForce(new Vector3(0, 0, 50), ForceKind.Impulse);
        // A spin about X and Z would tip over a body that is free to turn; up must stay within
        // 0.001 of the world's.
        stage.body.angularVelocity = new Vector3(3, 0, 3);
        stage.Frames(20);
        Assert.True(Vector3.Distance(Vector3.UnitY, stage.player.tr.up) < 1e-3f, $"up {stage.player.tr.up}");
    }

    [Fact]
    public void The_nozzle_head_swells_through_blend_shape_0_as_the_stock_grows_and_its_mouth_keeps_its_shape()
    {
        using var stage = new CharacterStage();
        SkinnedMeshRenderer head = stage.player.meshSaug!;
        Assert.Same(head, CleanerScript.scr!.meshRenderer);
        Assert.Same(stage.player.trSaugTop!.Find("Mouth"), CleanerScript.scr.point);
        Mesh mesh = head.sharedMesh!;
        head.SetBlendShapeWeight(0, 50f);
        // Baking into a mesh of its own leaves sharedMesh as the unswollen shape to compare with.
        var swollen = new Mesh("Swollen");
        head.BakeMesh(swollen);
        float bulb = NozzleMeshes.BulbLength * 0.75f;
        float thin = Width(mesh.vertices, 0f, bulb), full = Width(swollen.vertices, 0f, bulb);
        Assert.True(full > 1.8f * thin, $"at weight 50 the bulb is {full} wide, {thin} when empty");
        // Measuring starts a little past the bulb, so that no swelling vertex counts towards the
        // mouth's width.
        float mouthEnd = NozzleMeshes.BulbLength + 0.05f;
        Assert.Equal(Width(mesh.vertices, mouthEnd, 10f), Width(swollen.vertices, mouthEnd, 10f), 5);
    }

    [Fact]
    public void The_animator_walks_by_speed_and_poses_sucking_on_its_second_layer()
    {
        using var stage = new CharacterStage();
        Animator anim = stage.player.anim!;
        stage.Frames(2);
        Assert.Equal("Idle", anim.GetStateName(0));
        stage.Steer(0, 1);
        stage.Frames(10);
        Assert.Equal("Walk", anim.GetStateName(0));
        Assert.Equal("Suck", anim.GetStateName(1));
        Quaternion resting = anim.transform.Find("Hips")!.Find("Torso")!.Find("ArmR")!.localRotation;
        // The target is set by hand, so it does not matter that the figure stands 20 units away.
        stage.player.SetTarget(stage.Figure("Figure", new Vector3(20, 0, 0)));
        stage.Frames(20);
        Quaternion sucking = anim.transform.Find("Hips")!.Find("Torso")!.Find("ArmR")!.localRotation;
        // The dot product of two rotations is the cosine of half the angle between them, so below
        // 0.995 means a turn of more than about 11 degrees.
        Assert.True(Quaternion.Dot(resting, sucking) < 0.995f, "the arms come up to aim the nozzle");
    }

    /// <summary>
    /// Extent along X of the vertices whose Z lies in the range, both ends included. The range must
    /// hold at least one vertex, or the result is negative infinity.
    /// </summary>
    private static float Width(Vector3[] vertices, float fromZ, float toZ)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (Vector3 v in vertices)
        {
            if (v.Z < fromZ || v.Z > toZ) continue;
            lo = MathF.Min(lo, v.X);
            hi = MathF.Max(hi, v.X);
        }
        return hi - lo;
    }
}
