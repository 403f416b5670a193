namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>What a figure wears on its head.</summary>
internal enum HairStyle
{
    Short = 0,
    Long = 1,
    Cap = 2,
}
