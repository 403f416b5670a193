/*
 * Tests how the sound manager limits, delays, fades and silences sounds. A SoundRig steps a
 * runtime holding only the manager, and the static PlaySound and StopSound calls reach it. Plays
 * are counted by the mixer's active voices, which never end here because nothing mixes, so a count
 * can only grow. A type is refused until its waiting time has passed, even right after the start,
 * which is why most tests let half a second go by first.
 */
using Quendrix.Engine.Audio;
using Quendrix.Game.Content.Sounds;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;
using StandardAssets;
using Type = Quendrix.Game.Gameplay.SoundManager.SoundType;

namespace Quendrix.Game.Tests.Sound;

[Collection("Game")]
public sealed class SoundManagerTests
{
    private const float Frame = SoundRig.Frame;

    /// <summary>
    /// The times come from SoundBuilder, which also builds the rig's manager, so a changed waiting
    /// time needs no change here.
    /// </summary>
    public static TheoryData<Type, float> WaitingTimes() => new()
    {
        { Type.SetBrick, SoundBuilder.BrickWait },
        { Type.Collect, SoundBuilder.CollectWait },
        { Type.Pop, SoundBuilder.PopWait },
    };

    [Theory]
    [MemberData(nameof(WaitingTimes))]
    public void Asked_every_frame_a_type_plays_once_per_its_waiting_time(Type type, float wait)
    {
        using var rig = new SoundRig();
        var played = new List<float>();
        // 90 frames are 1.5 s, and the frame is stepped before the request, so a play in this pass
        // happened at frame * Frame.
        for (int frame = 1; frame <= 90; frame++)
        {
            rig.Frames(1);
            int before = rig.plays;
            SoundManager.PlaySound(type, 0.5f, 1f, 0f);
            // A refused request leaves the count as it was; only a rise marks a play.
            if (rig.plays > before) played.Add(frame * Frame);
        }

        Assert.True(played[0] > wait - 1e-4f, $"{type}: first play at {played[0]:0.000} s, within its first waiting time");
        for (int i = 1; i < played.Count; i++)
        {
            float gap = played[i] - played[i - 1];
            // The small margin below allows for float rounding, the two frames above for requests
            // that come only once a frame. A wait of 0.05 s would thus accept gaps up to about
            // 0.083 s.
            Assert.True(gap > wait - 1e-4f && gap <= wait + 2 * Frame, $"{type}: plays {gap:0.000} s apart");
        }
    }

    [Fact]
    public void Types_do_not_hold_each_other_up()
    {
        using var rig = new SoundRig();
        rig.Seconds(0.5f);

        SoundManager.PlaySound(Type.SetBrick, 0.5f, 1f, 0f);
        SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0f);
        SoundManager.PlaySound(Type.Pop, 0.5f, 1f, 0f);
        // The second Collect comes at the same moment as the first and falls within its waiting
        // time, so three plays are expected from four requests.
        SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0f);

        Assert.Equal(3, rig.plays);
        Assert.True(rig.Source(Type.SetBrick).isPlaying && rig.Source(Type.Collect).isPlaying && rig.Source(Type.Pop).isPlaying);
    }

    [Fact]
    public void Stopping_fades_the_source_out_and_the_next_play_brings_its_volume_back()
    {
        using var rig = new SoundRig();
        rig.Seconds(0.5f);
        SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0f);
        AudioSource source = rig.Source(Type.Collect);

        SoundManager.StopSound(Type.Collect);
        var volumes = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            rig.Frames(1);
            volumes.Add(source.volume);
        }

        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second < p.First), "the volume falls every frame");
        // Index 9 is the tenth frame, about 0.17 s into the fade, when the volume must lie between
        // 0.075 and 0.1.
        Assert.InRange(volumes[9], 0.25f * 0.3f, 0.25f * 0.4f);
        Assert.True(volumes[^1] < 0.001f, $"still at {volumes[^1]} after a second");

        SoundManager.PlaySound(Type.Collect, 0.25f, 1.2f, 0f);
        rig.Seconds(0.5f);
        // Half a second later the volume is still exact, so the new play ended the fade; one still
        // running would have lowered it.
        Assert.Equal(0.25f, source.volume);
        Assert.Equal(1.2f, source.pitch);
    }

    [Fact]
    public void With_sound_switched_off_requests_change_nothing_and_what_plays_goes_on()
    {
        using var rig = new SoundRig();
        rig.Seconds(0.5f);
        SoundManager.PlaySound(Type.Pop, 0.5f, 1f, 0f);
        rig.Seconds(0.5f);
        Values.soundOn = false;

        for (int i = 0; i < 30; i++)
        {
            SoundManager.PlaySound(Type.SetBrick, 0.5f, 1f, 0f);
            // The delay of 0.1 s is shorter than the half second this loop lasts, so a request
            // that was only queued would have played before the count is checked.
            SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0.1f);
            SoundManager.StopSound(Type.Pop);
            rig.Frames(1);
        }

        Assert.Equal(1, rig.plays);
        Assert.True(rig.Source(Type.Pop).isPlaying);
        Assert.Equal(0.5f, rig.Source(Type.Pop).volume);
        // StopSound must not even mark a type for fading, or the fade could begin once sound is on
        // again.
        Assert.DoesNotContain(true, rig.manager.fade);
    }

    public static TheoryData<string, bool> DelayedRequests() => new()
    {
        { "sound stays on", true },
        { "sound is switched off while the play waits", false },
    };

    [Theory]
    [MemberData(nameof(DelayedRequests))]
    public void Every_request_with_a_delay_made_while_one_waits_plays_after_its_delay(string name, bool soundStaysOn)
    {
        using var rig = new SoundRig();
        rig.Seconds(0.5f);
        // 24 frames are 0.4 s, so not even the first request has reached its 0.5 s delay. The last
        // is made at about 0.38 s and falls due at 0.88 s, before the 0.9 s reached after the next
        // half second.
        for (int i = 0; i < 24; i++)
        {
            SoundManager.PlaySound(Type.Pop, 0.5f, 1f, 0.5f);
            rig.Frames(1);
        }
        Assert.True(rig.plays == 0, $"{name}: played before its delay");
        Values.soundOn = soundStaysOn;

        rig.Seconds(0.5f);

        // Sound was on when the requests were made, so a count of 0 shows that the switch is
        // looked at again when a delay ends.
        Assert.True(rig.plays == (soundStaysOn ? 24 : 0), $"{name}: {rig.plays} plays");
    }

    [Fact]
    public void A_table_out_of_order_keeps_each_type_to_its_own_row_and_a_type_it_lacks_plays_nothing()
    {
        var table = new[]
        {
            new SoundManager.Sounds { sound = Type.Pop, audioClip = SoundClips.Pop(), waitTime = 0.5f },
            new SoundManager.Sounds { sound = Type.SetBrick, audioClip = SoundClips.Brick(), waitTime = 0.05f },
        };
        using var rig = new SoundRig(table);
        // After 0.1 s only the row waiting 0.05 s is ready. With the rows mixed up, Pop would play
        // and SetBrick would not.
        rig.Seconds(0.1f);

        SoundManager.PlaySound(Type.SetBrick, 0.5f, 1f, 0f);
        SoundManager.PlaySound(Type.Pop, 0.5f, 1f, 0f);
        SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0f);
        SoundManager.StopSound(Type.Collect);
        rig.Frames(1);

        Assert.Equal(1, rig.plays);
        Assert.True(rig.Source(Type.SetBrick).isPlaying);
        // A type without a row has no source, so the two Collect calls above had to pass over a
        // null entry.
        Assert.Null(rig.manager.audioSource[(int)Type.Collect]);
        Assert.Equal("Pop", table[0].soundName);
    }

    [Fact]
    public void Asking_for_sounds_every_frame_allocates_nothing()
    {
        using var rig = new SoundRig();
        rig.Seconds(1f);
        // A warm-up, so that allocations made only on first use are over before counting starts.
        for (int i = 0; i < 60; i++) Ask(rig);

        long before = ThreadAllocations.Start();
        for (int i = 0; i < 120; i++) Ask(rig);
        Assert.Equal(0, ThreadAllocations.Since(before));

        // Being static, the local function cannot capture variables, so it adds no closure to the
        // count.
        static void Ask(SoundRig rig)
        {
            SoundManager.PlaySound(Type.Collect, 0.25f, 1f, 0f);
            SoundManager.PlaySound(Type.SetBrick, 0.5f, 1f, 0f);
            rig.Frames(1);
        }
    }
}
