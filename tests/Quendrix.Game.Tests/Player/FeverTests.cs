/*
 * Presses F on a CharacterStage with the developer keys on and reads what fever changes on the
 * character, its nozzle and the static move speed. One test goes into fever and out again, the
 * other stays in it to walk and to reach. The nozzle comes from CleanerScript.scr, which is set
 * only once the stage is built.
 */
using System.Numerics;
using Quendrix.Engine.Input;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class FeverTests
{
    [Theory]
    [InlineData("from the start values", 6.5f, 4f)]
    [InlineData("from a slow character", 2f, 1f)]
    [InlineData("from a fast character", 9f, 12f)]
    public void Fever_on_and_off_restores_the_nozzle_but_leaves_the_speeds_at_their_after_fever_values(string name, float moveSpeed, float collectSpeed)
    {
        using var stage = new CharacterStage(developer: true);
        PlayerScript p = stage.player;
        CleanerScript nozzle = CleanerScript.scr!;
        // Leaving fever writes fixed speeds instead of these: the slow case moves at 2, then 7.5,
        // then 5.5, and collects at 1, then 7, then 4.
        Settings.moveSpeed = moveSpeed;
        nozzle.collectSpeed = collectSpeed;
        // Materials and reach are read before the key press, because these two must come back
        // exactly as they were.
        Material?[] normal = p.meshSaug!.sharedMaterials;
        float radius = p.col!.radius;

        stage.input.PressKey(Key.F);
        stage.Frames(1);
        Assert.True(p.fever, name);
        Assert.Equal(new Vector3(2, 2, 2), p.trSaugTop!.localScale);
        Assert.Equal(5f, p.col.radius);
        Assert.Equal(7.5f, Settings.moveSpeed);
        Assert.Equal(7f, nozzle.collectSpeed);
        Assert.Equal(p.gold, p.meshSaug.sharedMaterials);
        Assert.True(p.ps!.isPlaying);

        stage.Frames(5);
        stage.input.PressKey(Key.F);
        stage.Frames(1);
        Assert.False(p.fever, name);
        Assert.Equal(Vector3.One, p.trSaugTop.localScale);
        Assert.Equal(radius, p.col.radius);
        Assert.Equal(normal, p.meshSaug.sharedMaterials);
        Assert.Equal(5.5f, Settings.moveSpeed);
        Assert.Equal(4f, nozzle.collectSpeed);
        Assert.False(p.ps.isPlaying);
    }

    [Fact]
    public void In_fever_the_character_runs_at_the_fever_speed_and_reaches_further()
    {
        using var stage = new CharacterStage(developer: true);
        stage.input.PressKey(Key.F);
        stage.Frames(1);
        // The box is 0.7 wide, so it begins at 4.5 - 0.35 = 4.15, inside the fever radius of 5.
        var far = stage.Figure("Far", new Vector3(4.5f, 0, 0));
        stage.Steer(0, 1);
        stage.Frames(2);
        Assert.Same(far, stage.player.target);
        Assert.Equal(7.5f, stage.body.velocity.Z, 3);
    }
}
