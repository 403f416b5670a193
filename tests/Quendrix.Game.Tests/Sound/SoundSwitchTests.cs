/*
 * Follows the M key through the running game: each press must flip Values.soundOn, the mixer's
 * mute and the setting in the save file together.
 */
using Quendrix.Engine.Audio;
using Quendrix.Engine.Input;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Sound;

[Collection("Game")]
public sealed class SoundSwitchTests
{
    [Fact]
    public void M_switches_sound_off_and_on_saving_each_choice_at_once_and_muting_the_mix()
    {
        // A process starts in the start-up scene and goes on to the town, as a player's does.
        using var run = new GameRun();
        // The switch is tested in the town, scene 1.
        Assert.True(run.RunUntil(() => run.scene == 1));
        AudioMixer mixer = AudioMixer.For(run.runtime);

        run.input.PressKey(Key.M);
        run.Frames(1);
        Assert.False(Values.soundOn);
        Assert.True(mixer.mute);
        // Read after one frame and with no wait for pending saves, so the choice must already be
        // on disk.
        Assert.True(SaveFileStore.TryRead(run.savePath, out Data? saved, out _));
        Assert.False(saved!.soundOn);

        run.input.PressKey(Key.M);
        run.Frames(1);
        Assert.True(Values.soundOn);
        Assert.False(mixer.mute);
        Assert.True(SaveFileStore.TryRead(run.savePath, out saved, out _));
        Assert.True(saved!.soundOn);
    }
}
