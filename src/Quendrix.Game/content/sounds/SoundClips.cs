using Quendrix.Engine.Audio;

namespace Quendrix.Game.Content.Sounds;

/// <summary>
/// The clips of the game's sound types, made in code. Each type has a few takes, so that a sound heard many
/// times a second does not drill; clips are immutable and shared by every scene that asks for them.
/// </summary>
public static class SoundClips
{
    private static AudioClip[]? _brick;
    private static AudioClip[]? _collect;
    private static AudioClip[]? _pop;

    public static AudioClip[] Brick() => _brick ??= new[]
    {
        BrickClack.Make("Brick Low", 0.93f, 11),
        BrickClack.Make("Brick", 1f, 23),
        BrickClack.Make("Brick High", 1.08f, 37),
    };

    // Notes of a major pentatonic scale: any two blips in a row sound well together.
    public static AudioClip[] Collect() => _collect ??= new[]
    {
        CollectBlip.Make("Collect C", 1046.5f),
        CollectBlip.Make("Collect D", 1174.7f),
        CollectBlip.Make("Collect E", 1318.5f),
        CollectBlip.Make("Collect G", 1568f),
    };

    public static AudioClip[] Pop() => _pop ??= new[]
    {
        BubblePop.Make("Pop", 1f),
        BubblePop.Make("Pop High", 1.12f),
    };
}
