/*
 * Checks that the sound option mutes the mixer, is saved at once and is still in force after a
 * restart. Two DeveloperRuns, one after the other, share a data folder, so the second can learn
 * the choice only from the save the first one wrote. Sound is measured by pulling blocks from the
 * mixer and taking their loudest sample.
 */
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Game.Tests.Developer;
using Quendrix.Game.Tests.Save;
using StandardAssets;

namespace Quendrix.Game.Tests.Menus;

[Collection("Game")]
public sealed class SoundOptionTests
{
    // A steady tone two seconds long, so it is still playing when the switch goes.
    private static AudioSource PlayingTone(Runtime runtime)
    {
        // 88200 samples at 44100 a second make the two seconds. A step of 0.06 radians gives a
        // tone of about 421 Hz, with a peak of 0.5, well above the 0.1 the tests ask for.
        float[] samples = Enumerable.Range(0, 88200).Select(i => 0.5f * MathF.Sin(i * 0.06f)).ToArray();
        AudioSource source = new SceneObject(runtime, "Tone").AddComponent(new AudioSource());
        source.PlayOneShot(AudioClip.Create("tone", samples, 1, 44100));
        return source;
    }

    /// <summary>
    /// Each call mixes the next 1024 values and so moves the playing voices on; calling it twice
    /// measures two successive blocks.
    /// </summary>
    private static float Loudest(AudioMixer mixer)
    {
        var block = new float[1024];
        mixer.Mix(block);
        return block.Max(MathF.Abs);
    }

    [Fact]
    public void Switching_sound_off_silences_what_plays_saves_at_once_and_stays_off_in_the_next_process()
    {
        string dataDir = Directory.CreateTempSubdirectory("quendrix-sound-").FullName;
        try
        {
            using (var dev = new DeveloperRun(dataDir: dataDir))
            {
                AudioMixer mixer = AudioMixer.For(dev.run.runtime);
                AudioSource tone = PlayingTone(dev.run.runtime);
                Assert.True(Loudest(mixer) > 0.1f, "the tone is heard while sound is on");

                SA.Hide.SetSound(false);

                Assert.False(DecodedSave.Of(File.ReadAllBytes(dev.run.savePath)).Root.GetBoolean("soundOn"));
                // The first block after a switch is pulled and not judged; the second must be
                // completely silent.
                Loudest(mixer);
                Assert.Equal(0f, Loudest(mixer));
                Assert.True(tone.isPlaying, "muting keeps the voices going, so they end on time");
            }

            using (var next = new DeveloperRun(dataDir: dataDir))
            {
                Assert.False(Values.soundOn);
                AudioMixer mixer = AudioMixer.For(next.run.runtime);
                // A host pulls the mix from the first frame on, long before anything plays.
                Loudest(mixer);
                PlayingTone(next.run.runtime);
                Assert.Equal(0f, Loudest(mixer));

                SA.Hide.SetSound(true);
                Loudest(mixer);
                Assert.True(Loudest(mixer) > 0.1f, "switched back on, the mix is heard again");
                Assert.True(DecodedSave.Of(File.ReadAllBytes(next.run.savePath)).Root.GetBoolean("soundOn"));
            }
        }
        finally
        {
            // Runs after both using blocks have disposed their runs, and also when an assertion
            // fails.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
