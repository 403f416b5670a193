namespace Quendrix.Engine.Rendering;

/// <summary>Where an emitter's particles live: in the world (they stay behind when it moves) or in its own frame (they move with it).</summary>
public enum SimulationSpace
{
    World = 0,
    Local = 1,
}
