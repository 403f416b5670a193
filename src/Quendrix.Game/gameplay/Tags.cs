namespace Quendrix.Game.Gameplay;

/// <summary>The tags components look for on what they touch; builders put them on what they build.</summary>
public static class Tags
{
    /// <summary>The character.</summary>
    public const string Player = "Player";

    /// <summary>Everything the character can target: figures, and the trees and stones it works.</summary>
    public const string Stickman = "Stickman";

    /// <summary>House interiors.</summary>
    public const string InHouse = "InHouse";
}
