namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>What a figure wears below the belt.</summary>
internal enum LegWear
{
    Trousers = 0,
    Shorts = 1,
    Skirt = 2,
}
