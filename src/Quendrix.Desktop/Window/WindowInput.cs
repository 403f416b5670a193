using System.Numerics;
using Quendrix.Engine.Input;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The mouse as the finger (left button, position inside the letterbox), the keys pressed since the last frame
/// and those held, and the first gamepad's left stick. Under X11 the button's presses and releases come from
/// the server's raw events, so a click shorter than a frame still arrives; raylib's own state fills in where
/// those are missing.
/// </summary>
internal sealed class WindowInput : IInputSource, IDisposable
{
    private static readonly KeyboardKey[] KnownKeys = Enum.GetValues<KeyboardKey>().Where(k => KeyMap.From(k) != Key.None).ToArray();

    private readonly List<bool> _rawButtons = new(16);
    private X11RawButtons? _x11;
    private bool _opened;
    private bool _held;

    public Letterbox Area { get; set; }

    public void Poll(ref RawInput raw)
    {
        Vector2 at = Area.ToGameScreen(Raylib.GetMousePosition());
        raw.pointerPosition = at;
        PollButton(ref raw, at);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key key = KeyMap.From((KeyboardKey)code);
            if (key != Key.None) raw.keysPressed.Add(key);
        }
        raw.keysHeld.Clear();
        foreach (KeyboardKey k in KnownKeys)
        {
            if (Raylib.IsKeyDown(k)) raw.keysHeld.Add(KeyMap.From(k));
        }
        raw.stick = Raylib.IsGamepadAvailable(0)
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    public void Dispose() => _x11?.Dispose();

    private void PollButton(ref RawInput raw, Vector2 at)
    {
        bool raylibHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Opened on the first poll, so a window driven by a script never gathers events nobody reads.
        if (!_opened)
        {
            _opened = true;
            _x11 = X11RawButtons.TryOpen();
        }
        if (_x11 is null)
        {
            raw.pointerHeld = raylibHeld;
            return;
        }
        _rawButtons.Clear();
        _x11.Drain(_rawButtons);
        // A press counts where the window has the pointer and the focus; a release ends a press wherever it lands.
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        foreach (bool down in _rawButtons)
        {
            if (down == _held || (down && !ours)) continue;
            _held = down;
            raw.pointerTransitions.Add(down, at);
        }
        // Raylib reads the same events a moment before us; only where they disagree over a whole quiet frame
        // did the raw events miss something, and raylib's state is taken (as a transition at this point).
        if (_rawButtons.Count == 0 && raylibHeld != _held) _held = raylibHeld;
        raw.pointerHeld = _held;
    }
}
