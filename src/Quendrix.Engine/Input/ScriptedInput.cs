using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>
/// Input set from code: tests and the autoplayer drive the pointer, keys and stick through it. Every press and
/// release reaches the next frame, so a press and a release before one step is a tap inside one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerTransition> _pending = new();
    private KeySet _pendingKeys;
    private KeySet _heldKeys;

    public bool held { get; private set; }
    public Vector2 position { get; private set; }

    /// <summary>Each axis -1..1, y up.</summary>
    public Vector2 stick { get; set; }

    public void Press(Vector2 at)
    {
        position = at;
        held = true;
        _pending.Add(new PointerTransition(true, at));
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release()
    {
        held = false;
        _pending.Add(new PointerTransition(false, position));
    }

    /// <summary>The key counts as pressed in the next frame only.</summary>
    public void PressKey(Key key) => _pendingKeys.Add(key);

    /// <summary>The key goes down in the next frame and stays held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        _pendingKeys.Add(key);
        _heldKeys.Add(key);
    }

    public void ReleaseKey(Key key) => _heldKeys.Remove(key);

    public void Poll(ref RawInput raw)
    {
        raw.pointerHeld = held;
        raw.pointerPosition = position;
        for (int i = 0; i < _pending.Count; i++) raw.pointerTransitions.Add(_pending[i].down, _pending[i].position);
        _pending.Clear();
        raw.keysPressed = _pendingKeys;
        raw.keysHeld = _heldKeys;
        raw.stick = stick;
        _pendingKeys.Clear();
    }
}
