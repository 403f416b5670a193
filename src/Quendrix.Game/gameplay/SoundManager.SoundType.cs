namespace Quendrix.Game.Gameplay;

public sealed partial class SoundManager
{
    /// <summary>The game's sound effects; a value is also the index of the type's source and timers.</summary>
    public enum SoundType
    {
        SetBrick = 0,
        Collect = 1,
        Pop = 2,
    }
}
