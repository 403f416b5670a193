namespace Quendrix.Engine.Core;

/// <summary>The per-frame hooks a component type overrides; only those types are walked in each phase.</summary>
[Flags]
public enum Hooks
{
    None = 0,
    Started = 1,
    Frame = 2,
    LateFrame = 4,
    PhysicsStep = 8,
}
