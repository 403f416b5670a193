/*
 * Starts the whole game in the town with the developer option off and then on, and checks that F
 * switches fever only in the second case while S steers in both.
 */
using System.Numerics;
using Quendrix.Engine.Input;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class DeveloperKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_town_F_is_fever_only_in_developer_mode_and_S_always_steers(bool developer)
    {
        using var run = new GameRun(startScene: 1, options: GameOptions.Default with { developer = developer });
        // Until the cover has faded, it catches every touch and so every key that stands for one.
        Assert.True(run.RunUntil(() => run.scene == 1 && PlayerScript.scr is not null && !run.runtime.ui.IsPointOverUI(new Vector2(360, 640))));

        // F goes first, before anything has steered, so isGame still being false shows that the
        // key does not start the level.
        run.input.PressKey(Key.F);
        run.Frames(1);
        Assert.Equal(developer, PlayerScript.scr!.fever);
        Assert.False(SA.Hide.isGame);

        run.input.HoldKey(Key.S);
        run.Frames(20);
        Assert.True(SA.Hide.isGame);
        // Fever is still on in the developer case, so the bound of 5 leaves room for either
        // walking speed.
        Assert.True(PlayerScript.scr.rb!.velocity.Z < -5f, $"S walks toward the camera, velocity {PlayerScript.scr.rb.velocity}");
    }
}
