namespace Quendrix.Game.Gameplay;

/// <summary>A joystick placed under the finger wherever it goes down.</summary>
public class FloatingJoystick : Joystick
{
}
