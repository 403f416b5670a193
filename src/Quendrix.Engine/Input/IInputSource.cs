using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a script, or the autoplayer.</summary>
public interface IInputSource
{
    /// <summary>Fills the raw state for the coming frame.</summary>
    void Poll(ref RawInput raw);
}

/// <summary>One frame of raw input: the primary pointer in screen pixels (origin bottom-left, y up) and the keys pressed since the last frame.</summary>
public struct RawInput
{
    public bool pointerHeld;
    public Vector2 pointerPosition;
    public KeySet keysPressed;
}
