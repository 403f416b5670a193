/*
 * Checks that audio capture pulls the right amount of sound from the mixer for each frame of game
 * time. A test advances an AudioCapture by a frame's duration, which mixes that many samples and
 * writes them if there is a WavWriter. Where a file is made, the writer is disposed before the
 * stream is loaded back as a clip.
 */
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Audio;

public class AudioCaptureTests
{
    /// <summary>
    /// In each row the frames add up to one second, so the total must equal the sample rate. 44100
    /// / 144 is 306.25, so a frame pulls 306 or 307, and dropping the fraction would leave the file
    /// 36 short.
    /// </summary>
    public static readonly TheoryData<string, int, float, int, int, int> Pacing = new()
    {
        { "60 frames of 1/60 s at 44.1 kHz", 44100, 1f / 60f, 60, 735, 735 },
        { "60 frames of 1/60 s at 48 kHz", 48000, 1f / 60f, 60, 800, 800 },
        { "144 frames of 1/144 s carry the quarter frame", 44100, 1f / 144f, 144, 306, 307 },
        { "90 frames of 1/90 s carry the half frame", 44100, 1f / 90f, 90, 490, 490 },
        { "7 frames of 1/7 s", 22050, 1f / 7f, 7, 3150, 3150 },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void Each_frame_pulls_its_share_of_frames_and_one_second_makes_one_second_of_file(string name, int rate, float frameSeconds, int frames, int least, int most)
    {
        var runtime = new Runtime { rethrowHookExceptions = true };
        var mixer = new AudioMixer(rate);
        runtime.AddSystem(mixer);
        var file = new MemoryStream();
        using (var writer = new WavWriter(file, rate, leaveOpen: true))
        {
            var capture = new AudioCapture(mixer, writer);
            for (int f = 0; f < frames; f++)
            {
                // The step comes first because it sets the clock's delta that Advance is given.
                runtime.Step(frameSeconds);
                Assert.InRange(capture.Advance(runtime.clock.unscaledDelta), least, most);
            }
            Assert.Equal(rate, capture.framesCaptured);
        }

        Assert.Equal(rate, AudioClip.Load(new MemoryStream(file.ToArray()), name).samples);
    }

    [Fact]
    public void A_sound_played_on_frame_ten_starts_ten_frames_of_samples_into_the_file()
    {
        var runtime = new Runtime { rethrowHookExceptions = true };
        var mixer = AudioMixer.For(runtime);
        var source = new SceneObject(runtime, "speaker").AddComponent<AudioSource>();
        var file = new MemoryStream();
        using (var writer = new WavWriter(file, leaveOpen: true))
        {
            var capture = new AudioCapture(mixer, writer);
            for (int f = 0; f < 20; f++)
            {
                runtime.Step(1f / 60f);
                // The step for this frame has run but its Advance has not, so ten frames of 735
                // samples are already in the file. The sound begins at 7350 and its 100 samples
                // end at 7449.
                if (f == 10) source.PlayOneShot(AudioKit.Constant(0.5f, 100));
                capture.Advance(runtime.clock.unscaledDelta);
            }
        }

        ReadOnlySpan<float> recorded = AudioClip.Load(new MemoryStream(file.ToArray()), "frames").data;
        // The data interleaves left and right, so halving an index gives the sample frame: 14700
        // becomes 7350, and the last index, 14899, becomes 7449.
        int first = recorded.IndexOfAnyExcept(0f) / 2;
        int last = recorded.LastIndexOfAnyExcept(0f) / 2;
        Assert.Equal((7350, 7449), (first, last));
    }

    [Fact]
    public void Without_a_file_the_mix_is_still_paced_so_sounds_end_on_time()
    {
        var runtime = new Runtime { rethrowHookExceptions = true };
        var source = new SceneObject(runtime, "speaker").AddComponent<AudioSource>();
        var capture = new AudioCapture(AudioMixer.For(runtime));
        source.PlayOneShot(AudioKit.Constant(0.5f, 22050));

        // The clip lasts 22050 samples, exactly 30 frames of 735. After 29 frames 735 are left,
        // and the next Advance uses them up.
        for (int f = 0; f < 29; f++) capture.Advance(1f / 60f);
        Assert.True(source.isPlaying);
        capture.Advance(1f / 60f);

        Assert.False(source.isPlaying);
    }
}
