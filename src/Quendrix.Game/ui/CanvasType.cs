namespace StandardAssets;

/// <summary>The role a canvas plays in the game scene; <see cref="CanvasChecker"/> files each canvas under it.</summary>
public enum CanvasType
{
    None = 0,
    Game = 1,
    Menu = 2,
    Settings = 3,
    Level = 4,
    Coins = 5,
}
