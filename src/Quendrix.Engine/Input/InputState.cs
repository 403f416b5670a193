using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>
/// This frame's input as hooks read it: the primary pointer (went down, held, went up, position in screen
/// pixels with the origin bottom-left) and the keys pressed this frame.
/// </summary>
public sealed class InputState
{
    private RawInput _raw;
    private bool _wasHeld;

    /// <summary>Source polled at the start of every frame; none means no input.</summary>
    public IInputSource? source { get; set; }

    public bool pointerDown { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerUp { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    public long frame { get; private set; }

    public bool GetKeyDown(Key key) => _raw.keysPressed.Contains(key);

    internal void BeginFrame(long frameNumber)
    {
        frame = frameNumber;
        _raw.keysPressed.Clear();
        source?.Poll(ref _raw);
        pointerHeld = _raw.pointerHeld;
        pointerDown = pointerHeld && !_wasHeld;
        pointerUp = !pointerHeld && _wasHeld;
        pointerPosition = _raw.pointerPosition;
        _wasHeld = pointerHeld;
    }
}
