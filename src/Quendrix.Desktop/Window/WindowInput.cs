using Quendrix.Engine.Input;
using Raylib_cs;

namespace Quendrix.Desktop.Window;

/// <summary>The mouse as the finger (left button, position inside the letterbox) and the keys pressed since the last frame.</summary>
internal sealed class WindowInput : IInputSource
{
    public Letterbox Area { get; set; }

    public void Poll(ref RawInput raw)
    {
        raw.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.pointerPosition = Area.ToGameScreen(Raylib.GetMousePosition());
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key key = KeyMap.From((KeyboardKey)code);
            if (key != Key.None) raw.keysPressed.Add(key);
        }
    }
}
