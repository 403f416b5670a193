using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The player's sound option, switched in one place for every control that offers it (the settings' sound
/// option, the M key): the choice is saved at once and the mix falls silent or comes back at once, what plays
/// fading rather than clicking off.
/// </summary>
public static class SoundSwitch
{
    public static void Set(bool on)
    {
        Values.soundOn = on;
        SA.Hide.Save();
        if (Runtime.Current is Runtime runtime) AudioMixer.For(runtime).mute = !on;
    }

    public static void Toggle() => Set(!Values.soundOn);
}
