/*
 * Packs a frame in two steps, because the check value exists only after the game has stepped:
 * Begin writes the flags and the parts that differ from the last frame, End appends the check
 * value, and Payload then exposes the result. The remembered values start at zero, as the
 * decoder's do, and both sides must change in step, or an omitted part would be replayed with the
 * wrong value. Part order and sizes must match what InputFrameDecoder reads.
 */
using System.Buffers.Binary;
using System.Numerics;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Replay;

/// <summary>Turns each frame's raw input into a frame payload (see <see cref="InputFrame"/>), remembering the last frame's.</summary>
internal sealed class InputFrameEncoder
{
    /// <summary>
    /// Room for 71 bytes of fixed parts and 16 transitions of 9 bytes, 215 in all; Begin grows it
    /// for busier frames.
    /// </summary>
    private byte[] _buffer = new byte[InputFrame.FixedPartsLength + 16 * InputFrame.TransitionLength];
    private int _length;
    private Vector2 _position;
    private ulong _heldLow, _heldHigh;
    private Vector2 _stick;
    private int _width, _height;

    /// <summary>The payload of the frame last begun, once <see cref="End"/> has added its check value.</summary>
    public ReadOnlySpan<byte> Payload => _buffer.AsSpan(0, _length);

    /// <param name="frameTime">What the host stepped the frame by.</param>
    public void Begin(in RawInput raw, int screenWidth, int screenHeight, float frameTime)
    {
        PointerTransitions transitions = raw.pointerTransitions;
        // The count is stored in two bytes, so transitions past 65535 are not written.
        int count = System.Math.Min(transitions.Count, ushort.MaxValue);
        int most = InputFrame.FixedPartsLength + count * InputFrame.TransitionLength;
        // Old contents need no copying, as each frame is written from the start. The fixed length
        // already includes the check value, so End never has to grow the buffer.
        if (_buffer.Length < most) _buffer = new byte[most * 2];
        Span<byte> b = _buffer;
        byte flags = raw.pointerHeld ? InputFrame.Held : (byte)0;
        // Byte 0 is left for the flags, which are complete only once every part has been
        // considered. A frame in which nothing changed ends as 9 bytes: flags and check value.
        int n = 1;
        // Compared by bits: the replay must step by exactly the same float.
        if (BitConverter.SingleToInt32Bits(frameTime) != BitConverter.SingleToInt32Bits(InputFrame.FixedFrameTime))
        {
            flags |= InputFrame.Timed;
            BinaryPrimitives.WriteSingleLittleEndian(b[n..], frameTime);
            n += 4;
        }
        if (raw.pointerPosition != _position)
        {
            flags |= InputFrame.Moved;
            InputFrame.WriteVector(b[n..], raw.pointerPosition);
            n += 8;
            _position = raw.pointerPosition;
        }
        (ulong low, ulong high) = InputFrame.Masks(raw.keysHeld);
        if (low != _heldLow || high != _heldHigh)
        {
            flags |= InputFrame.KeysHeldChanged;
            n += WriteMasks(b[n..], low, high);
            _heldLow = low;
            _heldHigh = high;
        }
        if (raw.stick != _stick)
        {
            flags |= InputFrame.StickMoved;
            InputFrame.WriteVector(b[n..], raw.stick);
            n += 8;
            _stick = raw.stick;
        }
        // The remembered size starts at 0 by 0, so the first frame with a real screen writes it,
        // as the decoder demands.
        if (screenWidth != _width || screenHeight != _height)
        {
            flags |= InputFrame.Resized;
            BinaryPrimitives.WriteInt32LittleEndian(b[n..], screenWidth);
            BinaryPrimitives.WriteInt32LittleEndian(b[(n + 4)..], screenHeight);
            n += 8;
            _width = screenWidth;
            _height = screenHeight;
        }
        if (count > 0)
        {
            flags |= InputFrame.Transitions;
            BinaryPrimitives.WriteUInt16LittleEndian(b[n..], (ushort)count);
            n += 2;
            for (int i = 0; i < count; i++)
            {
                PointerTransition t = transitions[i];
                b[n] = t.down ? (byte)1 : (byte)0;
                InputFrame.WriteVector(b[(n + 1)..], t.position);
                n += InputFrame.TransitionLength;
            }
        }
        // Written whenever any key was pressed, without comparing to the last frame: the same key
        // pressed in two successive frames is two events.
        if (!raw.keysPressed.IsEmpty)
        {
            flags |= InputFrame.KeysPressed;
            (ulong pressedLow, ulong pressedHigh) = InputFrame.Masks(raw.keysPressed);
            n += WriteMasks(b[n..], pressedLow, pressedHigh);
        }
        b[0] = flags;
        _length = n;
    }

    /// <summary>
    /// To be called once per Begin, since it writes at the current length and moves it on by 8.
    /// </summary>
    public void End(ulong check)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(_length), check);
        _length += 8;
    }

    /// <summary>
    /// Low mask first, then high, as TryKeys reads them; returns the bytes written so the caller
    /// can advance its cursor.
    /// </summary>
    private static int WriteMasks(Span<byte> at, ulong low, ulong high)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(at, low);
        BinaryPrimitives.WriteUInt64LittleEndian(at[8..], high);
        return 16;
    }
}
