/*
 * Undoes the encoder's packing: TryDecode walks the payload with one cursor, taking the parts the
 * flag byte announces in the order the encoder lays them down, through TryVector and TryKeys.
 * Position, held keys, stick and screen size live in fields, so a part left out keeps its last
 * value. That makes every frame depend on those before it: one decoder must see a recording's
 * frames from the first, none skipped.
 */
using System.Buffers.Binary;
using System.Numerics;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Replay;

/// <summary>Reads frame payloads back into raw input, in order, carrying what a frame leaves unchanged from the last.</summary>
internal sealed class InputFrameDecoder
{
    private const int LargestScreen = 1 << 16;

    /// <summary>
    /// Indexed by the recording's key number; the entry is this game's key, so recorded bits are
    /// never used as key values directly.
    /// </summary>
    private readonly Key[] _keys;
    private Vector2 _position;
    private KeySet _held;
    private Vector2 _stick;

    public InputFrameDecoder(Key[] keys) => _keys = keys;

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Fills <paramref name="raw"/>; false, with nothing promised of it, for a payload no recording writes.</summary>
    public bool TryDecode(ReadOnlySpan<byte> payload, ref RawInput raw, out ulong check)
    {
        check = 0;
        if (payload.Length < 1 + 8) return false;
        byte flags = payload[0];
        int n = 1;
        // The last 8 bytes are the check value, so parts may only fill the space before them. A
        // payload with only a new position is 1 + 8 + 8 = 17 bytes: end is 9, and the cursor goes
        // from 1 to 9.
        int end = payload.Length - 8;
        if ((flags & InputFrame.Timed) != 0)
        {
            // The time is only validated and stepped over here; InputFrame.FrameTime reads it from
            // the same payload.
            if (end - n < 4) return false;
            float time = BinaryPrimitives.ReadSingleLittleEndian(payload[n..]);
            if (!float.IsFinite(time) || time < 0f) return false;
            n += 4;
        }
        if ((flags & InputFrame.Moved) != 0)
        {
            if (!TryVector(payload, ref n, end, out _position)) return false;
        }
        if ((flags & InputFrame.KeysHeldChanged) != 0)
        {
            if (!TryKeys(payload, ref n, end, out _held)) return false;
        }
        if ((flags & InputFrame.StickMoved) != 0)
        {
            if (!TryVector(payload, ref n, end, out _stick) || System.Math.Abs(_stick.X) > 1f || System.Math.Abs(_stick.Y) > 1f) return false;
        }
        if ((flags & InputFrame.Resized) != 0)
        {
            if (end - n < 8) return false;
            int width = BinaryPrimitives.ReadInt32LittleEndian(payload[n..]), height = BinaryPrimitives.ReadInt32LittleEndian(payload[(n + 4)..]);
            if (width < 1 || height < 1 || width > LargestScreen || height > LargestScreen) return false;
            ScreenWidth = width;
            ScreenHeight = height;
            n += 8;
        }
        // The first frame always carries the screen's size.
        if (ScreenWidth == 0) return false;
        raw.pointerHeld = (flags & InputFrame.Held) != 0;
        raw.pointerPosition = _position;
        raw.keysHeld = _held;
        raw.stick = _stick;
        if ((flags & InputFrame.Transitions) != 0)
        {
            if (end - n < 2) return false;
            int count = BinaryPrimitives.ReadUInt16LittleEndian(payload[n..]);
            n += 2;
            // The encoder sets the flag only for at least one transition, so zero is refused.
            // Checking the whole list's size here lets the loop read each down byte without a
            // bounds test of its own.
            if (count == 0 || (long)count * InputFrame.TransitionLength > end - n) return false;
            for (int i = 0; i < count; i++)
            {
                byte down = payload[n];
                int at = n + 1;
                if (down > 1 || !TryVector(payload, ref at, end, out Vector2 position)) return false;
                // Appended in recorded order to whatever the caller's list already holds.
                raw.pointerTransitions.Add(down == 1, position);
                n += InputFrame.TransitionLength;
            }
        }
        // Presses belong to one frame alone, so they are reset rather than carried like the held
        // keys.
        raw.keysPressed = default;
        if ((flags & InputFrame.KeysPressed) != 0)
        {
            if (!TryKeys(payload, ref n, end, out KeySet pressed) || pressed.IsEmpty) return false;
            raw.keysPressed = pressed;
        }
        // Parts must end exactly at the check value; leftover bytes mean flags and contents
        // disagree.
        if (n != end) return false;
        check = BinaryPrimitives.ReadUInt64LittleEndian(payload[end..]);
        return true;
    }

    private static bool TryVector(ReadOnlySpan<byte> payload, ref int n, int end, out Vector2 value)
    {
        value = default;
        if (end - n < 8) return false;
        value = InputFrame.ReadVector(payload[n..]);
        n += 8;
        return float.IsFinite(value.X) && float.IsFinite(value.Y);
    }

    private bool TryKeys(ReadOnlySpan<byte> payload, ref int n, int end, out KeySet keys)
    {
        keys = default;
        if (end - n < 16) return false;
        ulong low = BinaryPrimitives.ReadUInt64LittleEndian(payload[n..]), high = BinaryPrimitives.ReadUInt64LittleEndian(payload[(n + 8)..]);
        n += 16;
        // Bits past the table have no key to map to, and FromMasks would silently drop them. With
        // 70 keys, bit 6 of the high mask (number 70) is refused.
        if (InputFrame.BeyondTable(low, high, _keys.Length)) return false;
        keys = InputFrame.FromMasks(low, high, _keys);
        return true;
    }
}
