/*
 * Checks how voices move through their clips: duration, rate conversion, channel layout, looping,
 * pausing, and which voice gives way when the pool is full. A test builds a fresh AudioKit, drives
 * its source, then pulls frames from the mixer and compares sample values. Successive mixes
 * continue from one another, so the number of frames already pulled sets the playback position,
 * and the order of calls matters. Ramp clips turn that position into a readable level, while
 * constant clips at different levels show from the sum which voices are sounding.
 */
using Quendrix.Engine.Audio;

namespace Quendrix.Engine.Tests.Audio;

public class MixerPlaybackTests
{
    /// <summary>
    /// The expected count is 100 × 44100 / clipRate / pitch, rounded up. At pitch 3 that is 33.33,
    /// so a 34th frame still sounds; at 22050 Hz and pitch 1 it is 200.
    /// </summary>
    public static readonly TheoryData<string, int, float, int> Durations = new()
    {
        { "clip at the output rate", 44100, 1f, 100 },
        { "pitch 2 plays in half the time", 44100, 2f, 50 },
        { "pitch 0.5 plays in twice the time", 44100, 0.5f, 200 },
        { "half-rate clip is stretched to the output rate", 22050, 1f, 200 },
        { "double-rate clip at pitch 0.5 keeps its length", 88200, 0.5f, 100 },
        { "pitch 3 rounds its end up to a whole frame", 44100, 3f, 34 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_100_frame_clip_lasts_as_long_as_its_rate_and_pitch_say(string name, int clipRate, float pitch, int expectedFrames)
    {
        var kit = new AudioKit();
        kit.source.pitch = pitch;
        kit.source.PlayOneShot(AudioKit.Constant(0.5f, 100, clipRate));

        // Twenty frames beyond the expected end are mixed, so a voice that runs on too long fails
        // as surely as one that stops early.
        float[] mix = kit.MixLeft(expectedFrames + 20);

        for (int i = 0; i < mix.Length; i++) Assert.True((i < expectedFrames) == (mix[i] != 0f), $"{name}: frame {i} is {mix[i]}");
        Assert.False(kit.source.isPlaying, name);
        Assert.Equal(0, kit.mixer.activeVoices);
    }

    [Fact]
    public void Rate_conversion_interpolates_between_neighbouring_samples_and_holds_the_last_one()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioClip.Create("steps", [0f, 0.2f, 0.4f, 0.6f], 1, 22050));

        float[] mix = kit.MixLeft(10);

        // A half-rate clip advances 0.5 samples per output frame, so frame 1 lies midway between 0
        // and 0.2 and gives 0.1. Frame 7 is at position 3.5, where no next sample exists to blend
        // with, so 0.6 is held; frame 8 reaches position 4 and is silent.
        float[] expected = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.6f, 0f, 0f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], mix[i], 1e-6f);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_a_mono_clip_plays_on_both()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioClip.Create("wide", [0.3f, -0.2f, 0.3f, -0.2f], 2, 44100));
        kit.source.PlayOneShot(AudioClip.Create("centre", [0.1f, 0.1f], 1, 44100));
        // Six floats are three interleaved left/right frames, one more than either clip holds, so
        // the last pair must stay zero.
        var stereo = new float[6];

        kit.mixer.Mix(stereo);

        float[] expected = [0.4f, -0.1f, 0.4f, -0.1f, 0f, 0f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], stereo[i], 1e-6f);
    }

    [Fact]
    public void A_looping_main_clip_wraps_until_loop_is_switched_off_and_then_ends_at_its_end()
    {
        var kit = new AudioKit();
        kit.source.clip = AudioClip.Create("three", [0.1f, 0.2f, 0.3f], 1, 44100);
        kit.source.loop = true;
        kit.source.Play();

        // Seven frames are two full passes of three samples plus one, leaving 0.2 as the next
        // sample due. Clearing loop must let that pass finish from there, without a rewind or a
        // cut.
        float[] looped = kit.MixLeft(7);
        kit.source.loop = false;
        float[] last = kit.MixLeft(4);

        float[] expectedLoop = [0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f];
        for (int i = 0; i < expectedLoop.Length; i++) Assert.Equal(expectedLoop[i], looped[i], 1e-6f);
        float[] expectedEnd = [0.2f, 0.3f, 0f, 0f];
        for (int i = 0; i < expectedEnd.Length; i++) Assert.Equal(expectedEnd[i], last[i], 1e-6f);
        Assert.False(kit.source.isPlaying);
    }

    [Fact]
    public void One_shots_never_loop_even_on_a_looping_source()
    {
        var kit = new AudioKit();
        kit.source.loop = true;
        kit.source.PlayOneShot(AudioKit.Constant(0.5f, 10));

        // The first ten frames are the clip itself and are skipped; a loop would be heard from
        // frame 10 on.
        Assert.All(kit.MixLeft(20)[10..], s => Assert.Equal(0f, s));
        Assert.False(kit.source.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_instead_of_stacking_a_second_copy()
    {
        var kit = new AudioKit();
        kit.source.clip = AudioKit.Ramp(1000);
        kit.source.Play();
        // Brings the ramp to 0.5, so a Play that merely carried on would give 0.5 where the test
        // wants 0.
        kit.MixLeft(500);

        kit.source.Play();

        Assert.Equal(1, kit.mixer.activeVoices);
        Assert.Equal(0f, kit.MixLeft(1)[0]);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_every_one_shot_of_the_source_only()
    {
        var kit = new AudioKit();
        // Built in the kit's runtime so that its voice is heard in the same mix, which shows
        // whether Stop reaches beyond its own source.
        var other = new Core.SceneObject(kit.runtime, "other").AddComponent<AudioSource>();
        kit.source.clip = AudioKit.Constant(0.1f, 1000);
        kit.source.Play();
        kit.source.PlayOneShot(AudioKit.Constant(0.2f, 1000));
        kit.source.PlayOneShot(AudioKit.Constant(0.3f, 1000));
        other.PlayOneShot(AudioKit.Constant(0.05f, 1000));
        kit.MixLeft(10);

        kit.source.Stop();

        Assert.False(kit.source.isPlaying);
        Assert.True(other.isPlaying);
        Assert.All(kit.MixLeft(10), s => Assert.Equal(0.05f, s, 1e-6f));
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip_but_lets_one_shots_finish()
    {
        var kit = new AudioKit();
        kit.source.clip = AudioKit.Constant(0.1f, 1000);
        kit.source.Play();
        kit.source.PlayOneShot(AudioKit.Constant(0.2f, 1000));

        kit.source.clip = AudioKit.Constant(0.4f, 1000);

        // A level of 0.2 alone proves two things: the old clip's 0.1 is gone, and the new clip's
        // 0.4 has not started by itself.
        Assert.All(kit.MixLeft(10), s => Assert.Equal(0.2f, s, 1e-6f));
    }

    [Fact]
    public void Pause_holds_every_voice_where_it_is_and_UnPause_carries_on_from_there()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioKit.Ramp(1000));
        kit.MixLeft(100);

        kit.source.Pause();
        Assert.False(kit.source.isPlaying);
        // Had the ramp run on through these 300 frames, it would resume at 0.4 instead of 0.1.
        Assert.All(kit.MixLeft(300), s => Assert.Equal(0f, s));
        kit.source.UnPause();

        Assert.True(kit.source.isPlaying);
        Assert.Equal(0.1f, kit.MixLeft(1)[0], 1e-6f);
    }

    [Theory]
    [InlineData("zero", 0f)]
    [InlineData("negative", -1f)]
    [InlineData("not a number", float.NaN)]
    public void A_pitch_that_is_not_positive_holds_the_voice_silent_until_it_is_positive_again(string name, float pitch)
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioKit.Ramp(1000));
        kit.MixLeft(100);

        kit.source.pitch = pitch;
        Assert.All(kit.MixLeft(300), s => Assert.Equal(0f, s));
        // A held pitch differs from Pause here: the source still counts as playing although
        // nothing is heard.
        Assert.True(kit.source.isPlaying, name);
        kit.source.pitch = 1f;

        Assert.Equal(0.1f, kit.MixLeft(1)[0], 1e-6f);
    }

    [Fact]
    public void A_full_pool_gives_a_new_play_the_slot_of_the_oldest_one_shot_and_keeps_the_main_clip()
    {
        var kit = new AudioKit(voiceCapacity: 2);
        kit.source.clip = AudioKit.Constant(0.1f, 1000);
        kit.source.Play();
        kit.source.PlayOneShot(AudioKit.Constant(0.2f, 1000));

        kit.source.PlayOneShot(AudioKit.Constant(0.3f, 1000));

        Assert.Equal(2, kit.mixer.activeVoices);
        // The sum tells which voice gave way: 0.1 + 0.3 = 0.4 means the older one-shot did. Losing
        // the main clip would give 0.5, and refusing the new sound 0.3.
        Assert.Equal(0.4f, kit.MixLeft(1)[0], 1e-6f);
    }
}
