/*
 * Checks a stone's life from the first strike to the collected pieces. Strikes arrive directly
 * through Hit, through the pick animation, or through AnimHandler; they lower the health and
 * shrink the held pieces, and at zero or below the pieces are let go, the box goes off and the
 * character loses its target. A freed piece waits, then flies to the character and adds its value
 * to the material. Stone builds a whole stone and Piece a single loose one; the tests that need a
 * target step one frame first so that the character can pick it up.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Tests.Player;

namespace Quendrix.Game.Tests.TreesAndStones;

[Collection("Game")]
public sealed class StoneTests
{
    /// <summary>
    /// Each row gives the starting health, the strikes, the health left and the piece scale, which
    /// is 0.8 + 0.2 × health / 100. 80 left gives 0.96 and 0 gives 0.8. The last row starts at 20
    /// and ends at -10, giving 0.78: health is not clamped at zero, and the scale is measured
    /// against 100, not against the starting health.
    /// </summary>
    public static TheoryData<string, float, float[], float, float> Strikes() => new()
    {
        { "first of five", 100f, [20f], 80f, 0.96f },
        { "second", 100f, [20f, 20f], 60f, 0.92f },
        { "third", 100f, [20f, 20f, 20f], 40f, 0.88f },
        { "fourth", 100f, [20f, 20f, 20f, 20f], 20f, 0.84f },
        { "the fifth still shrinks before the burst", 100f, [20f, 20f, 20f, 20f, 20f], 0f, 0.8f },
        { "30 on 20 overshoots", 20f, [30f], -10f, 0.78f },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void Each_strike_takes_health_plays_the_hit_and_shrinks_the_pieces_by_the_health_left(string name, float health, float[] strikes, float left, float scale)
    {
        using var stage = new CharacterStage(pickAxe: true);
        StoneScript stone = Stone(stage, new Vector3(0, 0, 3f));
        stone.health = health;
        stage.Frames(1);
        Assert.Same(stone, stage.player.stone);

        foreach (float dmg in strikes)
        {
            // Clearing the particles before each strike means that those counted afterwards come
            // from the last one alone.
            stone.psHit!.Stop(clear: true);
            stone.Hit(dmg);
        }

        bool burst = left <= 0f;
        Assert.Equal(left, stone.health, 4);
        Assert.True(stone.psHit!.particleCount > 0, $"{name}: the last strike showed no hit");
        foreach (SceneObject piece in stone.bricks)
        {
            Assert.True(MathF.Abs(piece.transform.localScale.X - scale) < 1e-5f, $"{name}: piece scale {piece.transform.localScale.X}, expected {scale}");
            // Comparing a flag with burst by != asks for exactly one of the two: pieces are held,
            // the box is on and the pick animation runs just as long as the stone has not burst.
            Assert.True(piece.GetComponent<RigidBody>()!.isKinematic != burst, $"{name}: pieces held {!burst}");
        }
        Assert.True(stone.GetComponent<BoxCollider>()!.enabled != burst, name);
        Assert.True((stage.player.stone is null) == burst, $"{name}: the stone target");
        Assert.True(stage.player.anim!.GetBool("pick") != burst, $"{name}: the pick animation");
    }

    [Fact]
    public void The_pick_animation_breaks_a_stone_in_five_strikes_and_the_pieces_burst_apart()
    {
        using var stage = new CharacterStage(pickAxe: true);
        StoneScript stone = Stone(stage, new Vector3(0, 0, 3f));
        Vector3[] held = stone.bricks.Select(b => b.transform.position).ToArray();
        stage.Frames(1);

        // A swing of the pick animation lasts 0.7 s and strikes once.
        stage.Frames(4 * 42 + 20);
        // 0.7 s is 42 frames, so 4 × 42 + 20 frames hold four strikes of 20, and the next 42 bring
        // the fifth.
        Assert.Equal(20f, stone.health);
        stage.Frames(42);
        Assert.Equal(0f, stone.health);
        Assert.Equal(1, ResourceTally.stonesBroken);
        stage.Frames(30);
        float spread = 0f;
        for (int i = 0; i < held.Length; i++) spread += Vector3.Distance(held[i], stone.bricks[i].transform.position);
        // The average is tested because a single piece may stay close to where it was held.
        Assert.True(spread / held.Length > 0.3f, $"the pieces moved {spread / held.Length} on average");
    }

    public enum Situation
    {
        PickAxeOff,
        Broken,
        NoTarget,
    }

    [Theory]
    [InlineData(Situation.PickAxeOff)]
    [InlineData(Situation.Broken)]
    [InlineData(Situation.NoTarget)]
    public void A_strike_does_nothing_without_the_pickaxe_on_a_broken_stone_or_without_a_target(Situation which)
    {
        using var stage = new CharacterStage(pickAxe: which != Situation.PickAxeOff);
        StoneScript stone = Stone(stage, new Vector3(0, 0, 3f));
        stage.Frames(1);
        stage.player.SetTargetStone(which == Situation.NoTarget ? null : stone);
        if (which == Situation.Broken)
        {
            // Health is set by hand instead of through Hit, so the pieces are still held and a
            // strike that got through would show by freeing them.
            stone.health = 0f;
            stone.Scale();
        }
        float health = stone.health;
        stone.psHit!.Stop(clear: true);

        // Calling the handler directly lets no frame pass in which the character could change its
        // target again.
        stage.player.anim!.gameObject.GetComponent<AnimHandler>()!.Hit();

        Assert.Equal(health, stone.health);
        Assert.Equal(0, stone.psHit.particleCount);
        Assert.True(stone.bricks.All(b => b.GetComponent<RigidBody>()!.isKinematic), $"{which}: pieces were let go");
    }

    [Fact]
    public void A_free_piece_beside_the_character_waits_until_three_quarters_of_a_second_after_the_burst()
    {
        using var stage = new CharacterStage();
        stage.Frames(1);
        Stone piece = Piece(stage, kinematic: false);
        Vector3 lay = piece.transform.position;

        // Three frames of a quarter second make exactly 0.75 s, which is still waiting.
        for (int i = 0; i < 3; i++) stage.runtime.Step(0.25f);
        Assert.False(piece.move);
        Assert.Equal(lay, piece.transform.position);
        Assert.True(piece.GetComponent<BoxCollider>()!.enabled);

        // The fourth step brings the wait to 1 s, past the limit. The flight flag goes up and the
        // box goes off in this same step.
        stage.runtime.Step(0.25f);
        Assert.True(piece.move);
        Assert.False(piece.GetComponent<BoxCollider>()!.enabled, "a flying piece keeps its volume");
        stage.Frames(30);
        Assert.False(piece.gameObject.activeSelf);
        Assert.Equal(2, ValueScript.material);
    }

    [Fact]
    public void A_held_piece_is_never_collected_however_close_the_character_is()
    {
        using var stage = new CharacterStage();
        stage.Frames(1);
        Stone piece = Piece(stage, kinematic: true);
        stage.Frames(120);
        Assert.False(piece.move);
        // 120 frames are far more than the wait, and the timer still reads 0: for a held piece the
        // wait does not even begin.
        Assert.Equal(0f, piece.ti);
        Assert.True(piece.gameObject.activeSelf);
    }

    [Fact]
    public void A_stone_of_ten_pieces_gives_twenty_material_at_the_default_values()
    {
        using var stage = new CharacterStage(pickAxe: true);
        StoneScript stone = Stone(stage, new Vector3(0, 0, 1.6f), pieceValue: 2);
        stage.Frames(1);
        Assert.Equal(10, stone.bricks.Length);
        for (int i = 0; i < 5; i++) stone.Hit(20f);
        // The burst throws pieces beyond reach; walking over the spot gathers them.
        for (int i = 0; i < 240 && ResourceTally.piecesCollected < 10; i++)
        {
            // i / 24 gives each of the ten pieces 24 frames in turn, from piece 0 at i = 0 to
            // piece 9 at i = 239. Setting Y to 0 keeps the character on the ground when a piece
            // lies higher.
            stage.player.tr.position = stone.bricks[i / 24].transform.position with { Y = 0f };
            stage.Frames(1);
        }
        Assert.Equal(20, ValueScript.material);
    }

    private static StoneScript Stone(CharacterStage stage, Vector3 at, int pieceValue = 2)
    {
        var field = new SceneObject(stage.runtime, "Field");
        return StoneBuilder.Build(field.transform, at, 0f, pieceValue);
    }

    /// <summary>One piece a unit from the character's feet, floating so that it lies still where it is put.</summary>
    private static Stone Piece(CharacterStage stage, bool kinematic)
    {
        var obj = new SceneObject(stage.runtime, "Piece");
        obj.transform.position = stage.player.tr.position + new Vector3(1f, 0.3f, 0f);
        obj.AddComponent(new RigidBody { isKinematic = kinematic, useGravity = false });
        obj.AddComponent(new BoxCollider { size = new Vector3(0.3f) });
        return obj.AddComponent(new Stone());
    }
}
