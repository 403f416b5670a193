using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>The primary pointer went down (or up) at a screen point (pixels, origin bottom-left, y up).</summary>
public readonly record struct PointerTransition(bool down, Vector2 position);
