using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>An on-screen joystick: its direction is a 2D vector of length 0 to 1 in screen axes.</summary>
public class Joystick : Component
{
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public virtual Vector2 Direction => Vector2.Zero;
}
