using System.Numerics;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// A frame record's payload: a byte of flags saying which parts follow, the frame's time when it is not the fixed
/// 1/60 s (a window that steps by its real frame time), the parts that changed since the last frame
/// (pointer position, keys held, stick, screen size) and those of this frame alone (pointer presses and releases in
/// order, keys pressed), then the frame's check value. Keys are bits by their number in the recording's key table.
/// </summary>
internal static class InputFrame
{
    public const byte Held = 1;
    public const byte Moved = 2;
    public const byte KeysHeldChanged = 4;
    public const byte StickMoved = 8;
    public const byte Resized = 16;
    public const byte Transitions = 32;
    public const byte KeysPressed = 64;
    public const byte Timed = 128;

    /// <summary>The frame time of a frame without <see cref="Timed"/>.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>Flags, frame time, position, two key masks, stick, screen, transition count, key masks, check value.</summary>
    public const int FixedPartsLength = 1 + 4 + 8 + 16 + 8 + 8 + 2 + 16 + 8;
    public const int TransitionLength = 9;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The time a frame payload says its frame was stepped by; for a payload already checked by the decoder.</summary>
    public static float FrameTime(ReadOnlySpan<byte> payload) =>
        (payload[0] & Timed) != 0 ? System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(payload[1..]) : FixedFrameTime;

    /// <summary>The key table written into a recording: every key's name at its number.</summary>
    public static string[] KeyNames()
    {
        var names = new string[AllKeys.Length];
        for (int i = 0; i < AllKeys.Length; i++) names[i] = AllKeys[i].ToString();
        return names;
    }

    /// <summary>For each key number of a recording's table, this game's key; null when a name is unknown here.</summary>
    public static Key[]? MapKeys(IReadOnlyList<string> recorded)
    {
        if (recorded.Count > 128) return null;
        var map = new Key[recorded.Count];
        for (int i = 0; i < recorded.Count; i++)
        {
            if (!Enum.TryParse(recorded[i], ignoreCase: false, out Key key) || !Enum.IsDefined(key) || key.ToString() != recorded[i]) return null;
            map[i] = key;
        }
        return map;
    }

    public static (ulong low, ulong high) Masks(in KeySet keys)
    {
        ulong low = 0, high = 0;
        foreach (Key key in AllKeys)
        {
            if (!keys.Contains(key)) continue;
            int k = (int)key;
            if (k < 64) low |= 1UL << k;
            else high |= 1UL << (k - 64);
        }
        return (low, high);
    }

    public static KeySet FromMasks(ulong low, ulong high, Key[] map)
    {
        var keys = new KeySet();
        for (int k = 0; k < map.Length; k++)
        {
            bool on = k < 64 ? (low & (1UL << k)) != 0 : (high & (1UL << (k - 64))) != 0;
            if (on) keys.Add(map[k]);
        }
        return keys;
    }

    /// <summary>True when a mask names a key number beyond the recording's table.</summary>
    public static bool BeyondTable(ulong low, ulong high, int tableLength) =>
        tableLength >= 128 ? false
        : tableLength >= 64 ? (high >> (tableLength - 64)) != 0
        : high != 0 || (low >> tableLength) != 0;

    internal static Vector2 ReadVector(ReadOnlySpan<byte> at) =>
        new(System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(at), System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(at[4..]));

    internal static void WriteVector(Span<byte> at, Vector2 value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(at, value.X);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(at[4..], value.Y);
    }
}
