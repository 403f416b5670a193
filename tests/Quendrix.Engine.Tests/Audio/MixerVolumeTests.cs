/*
 * Checks what happens to a voice's level on its way to the output: one-shot scale, source volume,
 * master volume, mutes, and the limiting of loud sums. The tests play constant clips, so a change
 * in the mixed samples comes from gain and not from the clip. A volume change is spread over the
 * next mixed block, which is why the block sizes and the point where a volume is set between two
 * mixes affect the expected values.
 */
using Quendrix.Engine.Audio;

namespace Quendrix.Engine.Tests.Audio;

public class MixerVolumeTests
{
    [Fact]
    public void Lowering_the_source_volume_fades_a_one_shot_that_is_already_playing()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioKit.Constant(0.5f, 44100));
        Assert.All(kit.MixLeft(100), s => Assert.Equal(0.5f, s, 1e-6f));

        kit.runtime.Step(1f / 60f);
        kit.source.volume = 0.25f;
        // The block mixed right after the change carries the whole fade from 0.5 down to 0.5 ×
        // 0.25 = 0.125. It must fall at each frame and land on the target at its last one, so the
        // block after it is flat.
        float[] ramp = kit.MixLeft(100);
        float[] after = kit.MixLeft(100);

        for (int i = 1; i < ramp.Length; i++) Assert.True(ramp[i] < ramp[i - 1], $"the fade rises at frame {i}");
        Assert.InRange(ramp[0], 0.125f, 0.5f);
        Assert.Equal(0.125f, ramp[^1], 1e-6f);
        Assert.All(after, s => Assert.Equal(0.125f, s, 1e-6f));
    }

    [Fact]
    public void A_frame_by_frame_fade_to_zero_keeps_falling_and_never_jumps()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioKit.Constant(0.8f, 44100));
        float previous = kit.MixLeft(735)[^1];
        for (int frame = 0; frame < 30; frame++)
        {
            // Each pass keeps nine tenths of the volume, and 735 frames are 1/60 s at 44100 Hz.
            // The first pass lowers the level by 0.08; applied at once, that would break the 0.01
            // limit between neighbouring blocks. After 30 passes 0.9^30 ≈ 0.042 is left, under the
            // 0.05 checked at the end.
            kit.source.volume += (0f - kit.source.volume) * (6f / 60f);
            float[] block = kit.MixLeft(735);
            Assert.True(block[0] <= previous && previous - block[0] < 0.01f, $"frame {frame} jumps from {previous} to {block[0]}");
            previous = block[^1];
        }
        Assert.InRange(previous, 0f, 0.8f * 0.05f);
    }

    /// <summary>
    /// The last two numbers are the lowest and highest output allowed. Where they are equal the sum
    /// has to come out unchanged; the loud rows only demand a bent result within full scale.
    /// </summary>
    public static readonly TheoryData<string, float[], float, float> Overlaps = new()
    {
        { "quiet pair adds exactly", [0.3f, 0.2f], 0.5f, 0.5f },
        { "loud pair bends below one", [0.9f, 0.9f], 0.8f, 1f },
        { "loud negative pair bends above minus one", [-0.9f, -0.9f], -1f, -0.8f },
        { "eight full-scale shots stay within one", [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f], 0.99f, 1f },
        { "opposite shots cancel", [0.7f, -0.7f], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_one_shots_on_one_source_are_summed_and_kept_within_full_scale(string name, float[] levels, float low, float high)
    {
        var kit = new AudioKit();
        foreach (float level in levels) kit.source.PlayOneShot(AudioKit.Constant(level, 1000));

        float[] mix = kit.MixLeft(200);

        Assert.True(kit.source.isPlaying, name);
        Assert.Equal(levels.Length, kit.mixer.activeVoices);
        Assert.All(mix, s => Assert.InRange(s, low - 1e-6f, high + 1e-6f));
    }

    [Fact]
    public void A_louder_sum_never_comes_out_quieter()
    {
        float previous = -1f;
        for (float total = 0f; total <= 3f; total += 0.05f)
        {
            // A new kit for each total keeps the previous level and its voices out of the
            // comparison. Three equal voices take the sum up to about 3 while no clip exceeds full
            // scale, and equal neighbouring outputs are accepted.
            var kit = new AudioKit();
            kit.source.PlayOneShot(AudioKit.Constant(total / 3f, 10));
            kit.source.PlayOneShot(AudioKit.Constant(total / 3f, 10));
            kit.source.PlayOneShot(AudioKit.Constant(total / 3f, 10));
            float output = kit.MixLeft(1)[0];
            Assert.True(output >= previous, $"a sum of {total} comes out as {output}, below {previous}");
            previous = output;
        }
    }

    [Fact]
    public void One_shot_volume_scale_and_source_volume_multiply()
    {
        var kit = new AudioKit();
        kit.source.volume = 0.5f;
        kit.source.PlayOneShot(AudioKit.Constant(0.8f, 100), 0.5f);

        // 0.8 × 0.5 × 0.5 = 0.2 is due on the very first frame, so a volume set before the sound
        // starts must not fade in from 1.
        Assert.Equal(0.2f, kit.MixLeft(1)[0], 1e-6f);
    }

    [Fact]
    public void Master_volume_scales_the_whole_mix_and_global_mute_silences_it_while_sounds_run_on()
    {
        var kit = new AudioKit();
        kit.mixer.masterVolume = 0.5f;
        // Gives the new master volume a block of its own before the clip starts, because the next
        // check wants 0.6 × 0.5 = 0.3 from the first frame.
        kit.MixLeft(10);
        kit.source.PlayOneShot(AudioKit.Constant(0.6f, 250));
        Assert.All(kit.MixLeft(100), s => Assert.Equal(0.3f, s, 1e-6f));

        kit.mixer.mute = true;
        // This block is left unchecked, which leaves room for a fade into the mute. With the
        // blocks around it, 100 + 100 + 50 frames use up the 250-frame clip, so nothing remains to
        // be heard after unmuting.
        kit.MixLeft(100);
        Assert.All(kit.MixLeft(50), s => Assert.Equal(0f, s));

        kit.mixer.mute = false;
        Assert.All(kit.MixLeft(100), s => Assert.Equal(0f, s));
        Assert.False(kit.source.isPlaying);
    }

    [Fact]
    public void A_muted_source_is_silent_but_its_clip_still_ends_on_time()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioKit.Constant(0.5f, 100));
        kit.source.mute = true;

        // Stopping one frame short of the end separates a voice that runs on silently from one
        // that was dropped or held by the mute.
        Assert.All(kit.MixLeft(99), s => Assert.Equal(0f, s));
        Assert.True(kit.source.isPlaying);
        kit.MixLeft(1);
        Assert.False(kit.source.isPlaying);
    }

    [Fact]
    public void Samples_that_are_not_numbers_play_as_silence_instead_of_poisoning_the_mix()
    {
        var kit = new AudioKit();
        kit.source.PlayOneShot(AudioClip.Create("bad", [float.NaN, float.PositiveInfinity, 0.25f, float.NegativeInfinity], 1, 44100));
        kit.source.PlayOneShot(AudioKit.Constant(0.25f, 4));

        // The second clip's 0.25 must survive beside each bad sample; a NaN or infinity added to
        // the sum would otherwise swallow it. The comparison has no tolerance.
        Assert.Equal([0.25f, 0.25f, 0.5f, 0.25f], kit.MixLeft(4));
    }
}
