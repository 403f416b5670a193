/*
 * Checks that a source makes sound only while it is live and enabled, whichever way it is taken
 * out of play. Silence maps a case name to one such way and then runs a runtime step, and the
 * tests look at the source and the mix after that step. They cover voices already running, a
 * source that is shown again, and play calls made while the source is out of play.
 */
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Audio;

public class SilentSourceTests
{
    /// <summary>
    /// These names are the keys of the switch in Silence; a name added here without a case there
    /// ends in its exception.
    /// </summary>
    public static readonly TheoryData<string> Silencers = new(
        "component disabled",
        "object hidden",
        "parent hidden",
        "component destroyed",
        "object destroyed",
        "parent destroyed",
        "scene replaced");

    private static void Silence(AudioKit kit, string how)
    {
        switch (how)
        {
            case "component disabled": kit.source.enabled = false; break;
            case "object hidden": kit.source.gameObject.SetActive(false); break;
            case "parent hidden": kit.parent.SetActive(false); break;
            case "component destroyed": SceneObject.Destroy(kit.source); break;
            case "object destroyed": SceneObject.Destroy(kit.source.gameObject); break;
            case "parent destroyed": SceneObject.Destroy(kit.parent); break;
            case "scene replaced":
                // The replacement scene is empty, so whatever is still heard afterwards could only
                // come from the old one.
                kit.runtime.scenes.Add(0, "next", static _ => { });
                kit.runtime.LoadScene(0);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
        // Gives destruction and the scene change a frame in which to take effect before the caller
        // checks anything.
        kit.runtime.Step(1f / 60f);
    }

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_stops_being_live_and_enabled_falls_silent_with_all_its_voices(string how)
    {
        var kit = new AudioKit();
        kit.source.clip = AudioKit.Constant(0.1f, 44100);
        // The main clip loops and the one-shot lasts a full second, so neither can end by itself
        // in the 200 frames mixed here.
        kit.source.loop = true;
        kit.source.Play();
        kit.source.PlayOneShot(AudioKit.Constant(0.2f, 44100));
        kit.MixLeft(100);

        Silence(kit, how);

        Assert.False(kit.source.isPlaying);
        // Silence alone is not enough: the voices must have given back their slots.
        Assert.Equal(0, kit.mixer.activeVoices);
        Assert.All(kit.MixLeft(100), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object hidden")]
    public void A_source_shown_again_stays_silent_until_it_is_played_again(string how)
    {
        var kit = new AudioKit();
        kit.source.clip = AudioKit.Constant(0.1f, 44100);
        kit.source.Play();
        Silence(kit, how);

        // Both switches are set for either case; the one that was not turned off is already on, so
        // setting it changes nothing.
        kit.source.enabled = true;
        kit.source.gameObject.SetActive(true);

        Assert.All(kit.MixLeft(10), s => Assert.Equal(0f, s));
        kit.source.Play();
        Assert.All(kit.MixLeft(10), s => Assert.Equal(0.1f, s, 1e-6f));
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object hidden")]
    public void A_source_that_is_not_live_and_enabled_starts_nothing(string how)
    {
        var kit = new AudioKit();
        Silence(kit, how);

        kit.source.clip = AudioKit.Constant(0.1f, 100);
        // Both calls must be ignored without an exception and without taking a voice.
        kit.source.Play();
        kit.source.PlayOneShot(AudioKit.Constant(0.1f, 100));

        Assert.False(kit.source.isPlaying);
        Assert.Equal(0, kit.mixer.activeVoices);
    }
}
