/*
 * Turns the engine's float colours into Raylib's byte colours.
 */
using EngineColor = Quendrix.Engine.Math.Color;
using RaylibColor = Raylib_cs.Color;

namespace Quendrix.Desktop.Rendering;

internal static class ColorConversion
{
    public static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(System.Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
