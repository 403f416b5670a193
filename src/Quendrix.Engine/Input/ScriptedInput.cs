using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>Input set from code: tests and the autoplayer drive the pointer and keys through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private KeySet _pendingKeys;

    public bool held { get; private set; }
    public Vector2 position { get; private set; }

    public void Press(Vector2 at)
    {
        position = at;
        held = true;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release() => held = false;

    /// <summary>The key counts as pressed in the next frame only.</summary>
    public void PressKey(Key key) => _pendingKeys.Add(key);

    public void Poll(ref RawInput raw)
    {
        raw.pointerHeld = held;
        raw.pointerPosition = position;
        raw.keysPressed = _pendingKeys;
        _pendingKeys.Clear();
    }
}
