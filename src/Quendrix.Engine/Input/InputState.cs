using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>
/// This frame's input as hooks read it: the primary pointer (its presses and releases since the last frame,
/// held now, position now, in screen pixels with the origin bottom-left), the keys pressed this frame and held
/// now, and the stick.
/// </summary>
public sealed class InputState
{
    private readonly PointerTransitions _incoming = new();
    private readonly PointerTransitions _transitions = new();
    private RawInput _raw;
    private bool _wasHeld;

    public InputState() => _raw.pointerTransitions = _incoming;

    /// <summary>Source polled at the start of every frame; none means no input.</summary>
    public IInputSource? source { get; set; }

    /// <summary>The pointer went down at least once since the last frame.</summary>
    public bool pointerDown { get; private set; }

    public bool pointerHeld { get; private set; }

    /// <summary>The pointer went up at least once since the last frame; with <see cref="pointerDown"/> and not held, a tap inside one frame.</summary>
    public bool pointerUp { get; private set; }

    public Vector2 pointerPosition { get; private set; }

    /// <summary>Where the pointer first went down this frame; it may have moved on since.</summary>
    public Vector2 pointerDownPosition { get; private set; }

    /// <summary>This frame's presses and releases in order, alternating, the first one changing the last frame's held state.</summary>
    public PointerTransitions pointerTransitions => _transitions;

    /// <summary>Each axis -1..1, y up; zero without a stick.</summary>
    public Vector2 stick { get; private set; }

    public long frame { get; private set; }

    public bool GetKeyDown(Key key) => _raw.keysPressed.Contains(key);

    public bool GetKey(Key key) => _raw.keysHeld.Contains(key);

    internal void BeginFrame(long frameNumber)
    {
        frame = frameNumber;
        _raw.keysPressed.Clear();
        _incoming.Clear();
        _raw.pointerTransitions = _incoming;
        source?.Poll(ref _raw);
        pointerPosition = _raw.pointerPosition;
        stick = _raw.stick;
        pointerDown = false;
        pointerUp = false;
        _transitions.Clear();
        bool held = _wasHeld;
        // A press while held or a release while up says nothing new; dropping them keeps the list alternating.
        for (int i = 0; i < _incoming.Count; i++)
        {
            PointerTransition t = _incoming[i];
            if (t.down == held) continue;
            Record(t.down, t.position);
            held = t.down;
        }
        if (held != _raw.pointerHeld) Record(_raw.pointerHeld, _raw.pointerPosition);
        pointerHeld = _raw.pointerHeld;
        _wasHeld = pointerHeld;
    }

    private void Record(bool down, Vector2 position)
    {
        _transitions.Add(down, position);
        if (down)
        {
            if (!pointerDown) pointerDownPosition = position;
            pointerDown = true;
        }
        else
        {
            pointerUp = true;
        }
    }
}
