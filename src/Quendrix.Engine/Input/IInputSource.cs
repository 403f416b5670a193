using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a script, or the autoplayer.</summary>
public interface IInputSource
{
    /// <summary>Fills the raw state for the coming frame.</summary>
    void Poll(ref RawInput raw);
}

/// <summary>
/// One frame of raw input: the primary pointer in screen pixels (origin bottom-left, y up) as it is now and
/// the presses and releases since the last frame, the keys pressed since the last frame and those held now,
/// and a stick (each axis -1..1, y up).
/// </summary>
public struct RawInput
{
    public bool pointerHeld;
    public Vector2 pointerPosition;

    /// <summary>Emptied before each poll; see <see cref="PointerTransitions"/>.</summary>
    public PointerTransitions pointerTransitions;

    public KeySet keysPressed;
    public KeySet keysHeld;
    public Vector2 stick;
}
