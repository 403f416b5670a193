namespace Quendrix.Game.Autoplay;

public enum AutoplayState
{
    /// <summary>Not in the town, no live character, or the game is loading.</summary>
    Waiting,

    /// <summary>The menu is up: a tap starts the level.</summary>
    StartingLevel,

    OnErrand,

    /// <summary>No errand is wanted now.</summary>
    Idle,
}
