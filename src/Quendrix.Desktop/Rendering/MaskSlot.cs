namespace Quendrix.Desktop.Rendering;

/// <summary>Where a shape's coverage lies: its pixels on the screen (x, y from the top left) and the same-sized rectangle in the texture.</summary>
internal readonly record struct MaskSlot(int X, int Y, int Width, int Height, int AtlasX, int AtlasY);
