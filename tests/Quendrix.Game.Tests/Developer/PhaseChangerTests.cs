/*
 * Presses the developer keys in a running town and checks what they do to the game phase, the end
 * panels, the scene and the stage dots. DeveloperRun waits until the town is up and each Press
 * steps one frame, so effects are read after that frame or a later one. The last test repeats most
 * keys without the developer option.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.Options;
using StandardAssets;

namespace Quendrix.Game.Tests.Developer;

[Collection("Game")]
public sealed class PhaseChangerTests
{
    [Fact]
    public void K_starts_G_wins_and_H_loses_with_the_end_screens_at_once()
    {
        using var dev = new DeveloperRun();
        dev.Press(Key.K);
        Assert.True(SA.Hide.isGame);
        GameScript.Version panels = GameScript.scr!.currentVersion!;

        dev.Press(Key.G);
        Assert.False(SA.Hide.isGame);
        // The end panel is looked for one frame after the key's own frame.
        dev.run.Frames(1);
        Assert.True(panels.winPanel.activeSelf);
        Assert.Equal(1, Values.currentLevel);

        dev.Press(Key.K);
        dev.Press(Key.H);
        dev.run.Frames(1);
        Assert.True(panels.losePanel.activeSelf);
        // The value can also be null, which means that no level has ended yet, so it is compared
        // with false and not merely negated.
        Assert.Equal(false, Values.levelCompleted);
    }

    [Fact]
    public void J_reloads_the_town_behind_the_fade()
    {
        using var dev = new DeveloperRun();
        GameScript before = GameScript.scr!;
        dev.Press(Key.J);
        // The key only starts the fade. The old town must still be in place here, and a new
        // GameScript marks the reload.
        Assert.Same(before, GameScript.scr);
        Assert.True(dev.run.RunUntil(() => GameScript.scr is { } now && now != before, 60));
        Assert.Equal(QuendrixGame.TownScene, dev.run.scene);
    }

    [Fact]
    public void Y_adds_three_dots_and_X_lights_the_next_each_with_its_log_line()
    {
        using var dev = new DeveloperRun();
        dev.Press(Key.Y);
        Assert.Equal(3, StageScript.scr!.stagePointScripts.Count);
        dev.Press(Key.X);
        Assert.Equal(1, StageScript.scr.currentStage);
        Assert.True(StageScript.scr.stagePointScripts[0].stageON!.activeSelf);
        // Other log lines are filtered out, but the order of these two is kept.
        Assert.Equal(new[] { "Y", "X" }, dev.run.logs.Where(l => l.level == LogLevel.Info && l.message is "X" or "Y").Select(l => l.message));
    }

    [Fact]
    public void Without_the_developer_option_the_phase_keys_do_nothing()
    {
        using var dev = new DeveloperRun(GameOptions.Default);
        foreach (Key key in new[] { Key.K, Key.G, Key.H, Key.Y, Key.X }) dev.Press(key);
        Assert.False(SA.Hide.isGame);
        Assert.Null(Values.levelCompleted);
        Assert.Empty(StageScript.scr!.stagePointScripts);
        Assert.False(SA_Screenshots.bl_exists, "no screenshot tool outside developer runs");
    }
}
