/*
 * Pins how raylib key codes turn into the game's own keys, with samples from the letters, digits,
 * function keys, arrows and modifiers.
 */
using Quendrix.Desktop.Window;
using Quendrix.Engine.Input;
using Raylib_cs;

namespace Quendrix.Desktop.Tests.Window;

public class KeyMapTests
{
    /// <summary>
    /// Several window keys may share one game key: Kp7 gives Digit7, and both Alt keys give Alt.
    /// Left Shift and Back have no counterpart and give Key.None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp7, Key.Digit7)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.LeftAlt, Key.Alt)]
    [InlineData(KeyboardKey.RightAlt, Key.Alt)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData(KeyboardKey.Back, Key.None)]
    public void Window_keys_map_to_game_keys(KeyboardKey key, Key expected) => Assert.Equal(expected, KeyMap.From(key));
}
