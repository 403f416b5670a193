using Quendrix.Engine.Audio;

namespace StandardAssets;

public static partial class SA
{
    public static partial class Hide
    {
        /// <summary>The player's sound switch: saved at once, and the mix falls silent (or comes back) at once.</summary>
        public static void SetSound(bool on)
        {
            Values.soundOn = on;
            Save();
            ApplySound();
        }

        /// <summary>Makes the mixer follow <see cref="Values.soundOn"/>; muting ramps the mix down within one buffer, so what plays fades out.</summary>
        public static void ApplySound() => AudioMixer.For(runtime).mute = !Values.soundOn;
    }
}
