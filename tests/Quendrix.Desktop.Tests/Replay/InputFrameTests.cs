/*
 * Round-trips a fixed sequence of input frames through one encoder and one decoder, and checks how
 * a recorded table of key names maps onto the game's keys. The frames pass through the same two
 * objects in array order, because an unchanged frame is written as nine bytes and can only be read
 * against what came before it. Raw builds the RawInput that the encoder receives for a row.
 */
using System.Numerics;
using Quendrix.Desktop.Replay;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Tests.Replay;

/// <summary>Frame payloads: what a frame's raw input is encoded to comes back the same, frame after frame.</summary>
public sealed class InputFrameTests
{
    private sealed record Frame(string name, bool held, Vector2 at, (bool down, Vector2 at)[] transitions, Key[] pressed, Key[] keysHeld, Vector2 stick, int width, int height, float time = 1f / 60f);

    /// <summary>
    /// Order matters. Row 3 repeats row 2 in every field, and the size check at the end of the
    /// round trip reads index 3, so a row inserted above it would break that check. Later rows undo
    /// earlier ones, such as W held and then let go, to show that old state does not linger.
    /// </summary>
    private static readonly Frame[] Frames =
    [
        new("the first frame, nothing pressed", false, new(10, 20), [], [], [], Vector2.Zero, 720, 1280),
        new("a press", true, new(10, 20), [(true, new(10, 20))], [], [], Vector2.Zero, 720, 1280),
        new("a drag, nothing else changes", true, new(15.5f, 40.25f), [], [], [], Vector2.Zero, 720, 1280),
        new("the same again: an unchanged frame", true, new(15.5f, 40.25f), [], [], [], Vector2.Zero, 720, 1280),
        new("released and tapped inside one frame", false, new(300, 600), [(false, new(15.5f, 40.25f)), (true, new(300, 600)), (false, new(300, 600))], [], [], Vector2.Zero, 720, 1280),
        new("keys pressed and held, the last key of the table too", false, new(300, 600), [], [Key.Escape, Key.M, Key.F12], [Key.Left, Key.W, Key.F12], Vector2.Zero, 720, 1280),
        new("a key still held, another let go", false, new(300, 600), [], [], [Key.W], Vector2.Zero, 720, 1280),
        new("the stick and a resized window", false, new(300, 600), [], [], [], new(-0.5f, 1f), 540, 960),
        new("a frame of a window's real time", false, new(0, 0), [], [], [], Vector2.Zero, 540, 960, 0.0213f),
        new("all let go, at the fixed step again", false, new(0, 0), [], [], [], Vector2.Zero, 540, 960),
    ];

    private static RawInput Raw(Frame f)
    {
        var raw = new RawInput { pointerHeld = f.held, pointerPosition = f.at, pointerTransitions = new PointerTransitions(), stick = f.stick };
        foreach ((bool down, Vector2 at) in f.transitions) raw.pointerTransitions.Add(down, at);
        foreach (Key k in f.pressed) raw.keysPressed.Add(k);
        foreach (Key k in f.keysHeld) raw.keysHeld.Add(k);
        return raw;
    }

    [Fact]
    public void Each_frame_decodes_to_the_input_it_was_encoded_from()
    {
        var encoder = new InputFrameEncoder();
        // The game's own names map onto themselves here; the null-forgiving mark is needed because
        // MapKeys returns null for a table it cannot map.
        var decoder = new InputFrameDecoder(InputFrame.MapKeys(InputFrame.KeyNames())!);
        var decoded = new RawInput { pointerTransitions = new PointerTransitions() };
        var sizes = new List<int>();
        for (int i = 0; i < Frames.Length; i++)
        {
            Frame f = Frames[i];
            encoder.Begin(Raw(f), f.width, f.height, f.time);
            // The eight bytes of the check value all differ, so a swapped or lost byte would show,
            // and adding i gives each frame its own value.
            encoder.End(0x0102030405060708UL + (ulong)i);
            byte[] payload = encoder.Payload.ToArray();
            sizes.Add(payload.Length);
            // The same RawInput is reused for each frame, so the transitions of the last one are
            // cleared before the count is compared.
            decoded.pointerTransitions.Clear();

            Assert.True(decoder.TryDecode(payload, ref decoded, out ulong check), f.name);

            Assert.Equal(0x0102030405060708UL + (ulong)i, check);
            Assert.Equal(f.time, InputFrame.FrameTime(payload));
            Assert.True(f.held == decoded.pointerHeld && f.at == decoded.pointerPosition && f.stick == decoded.stick, f.name);
            Assert.True((f.width, f.height) == (decoder.ScreenWidth, decoder.ScreenHeight), f.name);
            Assert.Equal(f.transitions, Enumerable.Range(0, decoded.pointerTransitions.Count).Select(t => (decoded.pointerTransitions[t].down, decoded.pointerTransitions[t].position)).ToArray());
            // Keys are compared over the whole enum and in both directions, so a key that wrongly
            // stays set fails just as a missing one does.
            Assert.True(Enum.GetValues<Key>().All(k => decoded.keysPressed.Contains(k) == f.pressed.Contains(k) && decoded.keysHeld.Contains(k) == f.keysHeld.Contains(k)), f.name);
        }
        // A frame where nothing changed is its flags and its check value.
        Assert.Equal(9, sizes[3]);
    }

    [Fact]
    public void A_key_table_with_a_name_this_game_lacks_maps_to_nothing_and_one_in_another_order_maps_by_name()
    {
        string[] names = InputFrame.KeyNames();
        string[] swapped = (string[])names.Clone();
        (swapped[1], swapped[2]) = (swapped[2], swapped[1]);

        // One unknown name makes the whole table unusable, not just its own entry.
        Assert.Null(InputFrame.MapKeys([.. names, "Hyper"]));
        Key[] map = InputFrame.MapKeys(swapped)!;
        // The map is indexed by position in the recorded table: with names 1 and 2 swapped,
        // position 1 must give the key called names[2].
        Assert.Equal(Enum.Parse<Key>(names[2]), map[1]);
        Assert.Equal(Enum.Parse<Key>(names[1]), map[2]);
    }
}
