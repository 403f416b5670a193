using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// The autoplayer's one finger on the screen, as a person's thumb: it taps, drags the joystick in a direction,
/// or is lifted. It only ever reaches the game through the pointer input.
/// </summary>
internal sealed class Finger
{
    // How far the thumb pushes the knob from where it pressed, on a screen 1280 pixels high.
    private const float StickRadiusPixels = 140f;
    private const float ReferenceHeight = 1280f;

    /// <summary>Where on the screen (as parts of its width and height, from the bottom left) a tap starts the level.</summary>
    public static readonly Vector2 StartSpot = new(0.5f, 0.3f);

    // Where a drag may start, in order of preference: the first whose topmost touch-catcher is the joystick wins, so
    // a button shown over the usual spot (the furniture offer inside a house) does not swallow the press.
    private static readonly Vector2[] PressSpots =
    {
        new(0.5f, 0.3f), new(0.5f, 0.55f), new(0.5f, 0.12f), new(0.25f, 0.3f), new(0.75f, 0.3f),
    };

    private readonly Runtime _runtime;
    private readonly List<UIGraphic> _hits = new();
    private FingerState _state;
    private Vector2 _position;
    private Vector2 _pressAt;

    public Finger(Runtime runtime) => _runtime = runtime;

    /// <summary>Lifts a finger that tapped last frame; true if it did, and the frame is spent on that.</summary>
    public bool FinishTap()
    {
        if (_state != FingerState.Tapping) return false;
        _state = FingerState.Up;
        return true;
    }

    /// <summary>Touches <paramref name="screenPoint"/> for one frame; a held finger is lifted first, so it takes two calls.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        if (_state != FingerState.Up)
        {
            _state = FingerState.Up;
            return false;
        }
        _position = screenPoint;
        _state = FingerState.Tapping;
        return true;
    }

    /// <summary>Taps the middle of a UI element.</summary>
    public bool TapOn(SceneObject element)
    {
        if (element.GetComponent<UIRect>() is not { } rect) return false;
        _runtime.canvases.Layout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return Tap((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>
    /// Steers the joystick toward a world direction on the ground: screen right is world +x and screen up is world
    /// +z. A lifted finger first presses where the joystick is the topmost touch-catcher.
    /// </summary>
    public void Drag(Vector3 worldDirection)
    {
        if (_state != FingerState.Dragging)
        {
            _state = FingerState.Up;
            if (!FindPressSpot(out _pressAt)) return;
            _position = _pressAt;
            _state = FingerState.Dragging;
            return;
        }
        var direction = new Vector2(worldDirection.X, worldDirection.Z);
        float length = direction.Length();
        if (length > 1e-6f) direction /= length;
        _position = _pressAt + direction * StickRadiusPixels * (_runtime.screen.height / ReferenceHeight);
    }

    public void Release() => _state = FingerState.Up;

    public void Write(ref RawInput raw)
    {
        raw.pointerHeld = _state != FingerState.Up;
        raw.pointerPosition = _position;
    }

    public Vector2 Spot(Vector2 parts) => new(_runtime.screen.width * parts.X, _runtime.screen.height * parts.Y);

    private bool FindPressSpot(out Vector2 at)
    {
        SceneObject? joystick = GameManager.scr?.joystick?.gameObject;
        foreach (Vector2 parts in PressSpots)
        {
            at = Spot(parts);
            if (joystick is null) return true;
            _runtime.ui.RaycastAll(at, _hits);
            if (_hits.Count > 0 && _hits[0].gameObject == joystick) return true;
        }
        at = default;
        return false;
    }
}
