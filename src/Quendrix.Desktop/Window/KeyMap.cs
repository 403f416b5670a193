/*
 * Translates raylib key codes into the engine's keys with one stateless switch, which WindowInput
 * uses both to filter presses and to pick the keys it polls as held.
 */
using Quendrix.Engine.Input;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>Raylib key codes to the game's keys; keys the game does not know map to <see cref="Key.None"/>.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Range arms add the code's offset to the first key, so Key must keep letters, digits and F1
    /// to F12 consecutive: KeyboardKey.C gives Key.A + 2.
    /// </summary>
    public static Key From(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => Key.Alt,
        _ => Key.None,
    };
}
