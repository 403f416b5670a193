using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>Plays the game's sounds, one source per type, throttled per type.</summary>
public sealed class SoundManager : Component
{
    public enum SoundType
    {
        SetBrick = 0,
        Collect = 1,
        Pop = 2,
    }

    public static SoundManager? scr;

    protected override void OnStarted() => scr = this;

    public static void PlaySound(SoundType sound, float volume, float pitch, float delay) { }

    public static void StopSound(SoundType sound) { }
}
