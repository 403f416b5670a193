using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>A figure made of pixels (small cubes); the nozzle takes them from <see cref="allPixels"/>.</summary>
public sealed class PixelValues : Component
{
    public readonly List<Transform> allPixels = new();
}
