/*
 * Records four seconds of the gallery's sound to a WAV in memory, loads it back and checks by peak
 * level that it beeps at seconds 1, 2 and 3 and is silent between. The capture advances by the
 * clock's step after every frame, which keeps sound and game time together.
 */
using Quendrix.Engine.Audio;
using Quendrix.Game.Scenes.Gallery;

namespace Quendrix.Game.Tests.Gallery;

[Collection("Game")]
public sealed class GallerySoundTests
{
    [Fact]
    public void The_speaker_beeps_at_each_whole_second_and_is_silent_between()
    {
        using var stage = new GalleryStage();
        AudioMixer mixer = AudioMixer.For(stage.runtime);
        using var wav = new MemoryStream();
        // The writer is disposed before the stream is read back, and leaveOpen keeps the stream
        // usable after that.
        using (var writer = new WavWriter(wav, mixer.sampleRate, leaveOpen: true))
        {
            var capture = new AudioCapture(mixer, writer);
            for (int frame = 0; frame < 4 * 60; frame++)
            {
                stage.run.Frames(1);
                capture.Advance(stage.runtime.clock.unscaledDelta);
            }
        }
        wav.Position = 0;
        AudioClip mix = AudioClip.Load(wav, "mix");

        Assert.Equal(4 * mixer.sampleRate, mix.samples);
        Assert.Equal(0f, Peak(mix, 0f, 0.95f));
        for (int second = 1; second < 4; second++)
        {
            // The window opens 0.03 seconds early for a beep that starts just ahead of the second;
            // the silent windows end at 0.95 to stay clear of it.
            Assert.True(Peak(mix, second - 0.03f, second + AudioExhibit.BeepSeconds) > 0.2f, $"no beep at {second} s");
            Assert.Equal(0f, Peak(mix, second + AudioExhibit.BeepSeconds + 0.01f, second + 0.95f));
        }
    }

    /// <summary>
    /// The samples are interleaved, so the left one of frame f is at 2 * f, and the right channel
    /// is not read. The end is cut to the clip's length.
    /// </summary>
    private static float Peak(AudioClip stereo, float from, float to)
    {
        int first = (int)(from * stereo.frequency), last = System.Math.Min(stereo.samples, (int)(to * stereo.frequency));
        float peak = 0f;
        for (int f = first; f < last; f++) peak = MathF.Max(peak, MathF.Abs(stereo.data[2 * f]));
        return peak;
    }
}
