/*
 * Holds the brick, collect and pop clips from SoundClips to common limits on edge silence, peak
 * level and length, with one theory case per clip name.
 */
using Quendrix.Engine.Audio;
using Quendrix.Game.Content.Sounds;

namespace Quendrix.Game.Tests.Sound;

public sealed class SoundClipTests
{
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (AudioClip clip in All()) data.Add(clip.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_starts_and_ends_in_silence_and_stays_gentle(string name)
    {
        // Single makes a name shared by two clips fail here.
        AudioClip clip = All().Single(c => c.name == name);
        ReadOnlySpan<float> s = clip.data;
        float peak = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));

        // A waveform that jumps from or to zero at its ends is heard as a click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-4f, $"{name}: starts at {s[0]}, ends at {s[^1]}");
        Assert.True(peak is > 0.3f and <= 0.55f, $"{name}: peak {peak}");
        Assert.True(clip.length is > 0.05f and < 0.4f, $"{name}: {clip.length} s long");
    }

    private static IEnumerable<AudioClip> All() => SoundClips.Brick().Concat(SoundClips.Collect()).Concat(SoundClips.Pop());
}
