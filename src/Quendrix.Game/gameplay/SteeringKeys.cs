using System.Numerics;
using Quendrix.Engine.Input;

namespace Quendrix.Game.Gameplay;

/// <summary>The arrow keys, WASD and a gamepad's stick as a steering direction in screen axes (x right, y up), of length 0 to 1.</summary>
public static class SteeringKeys
{
    /// <summary>Stick deflections at or below this read as none: a stick at rest rarely reads exactly zero.</summary>
    public const float StickDeadZone = 0.2f;

    public static Vector2 Direction(InputState input)
    {
        var keys = new Vector2(
            Held(input, Key.Right, Key.D) - Held(input, Key.Left, Key.A),
            Held(input, Key.Up, Key.W) - Held(input, Key.Down, Key.S));
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        Vector2 stick = input.stick;
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        return length > 1f ? stick / length : stick;
    }

    /// <summary>A steering key went down this frame, or the stick is out of its dead zone.</summary>
    public static bool Pressed(InputState input) =>
        input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)
        || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.S) || input.GetKeyDown(Key.D)
        || input.stick.Length() > StickDeadZone;

    private static float Held(InputState input, Key arrow, Key letter) => input.GetKey(arrow) || input.GetKey(letter) ? 1f : 0f;
}
