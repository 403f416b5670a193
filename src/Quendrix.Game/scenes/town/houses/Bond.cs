namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>The size of the bricks a construction site is laid in: along a wall, course height, wall thickness.</summary>
public readonly record struct Bond(float length, float height, float depth);
