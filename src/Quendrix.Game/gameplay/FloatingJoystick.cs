using Quendrix.Engine.UI;

namespace Quendrix.Game.Gameplay;

/// <summary>A joystick whose ring appears under the finger wherever it goes down and goes away on release.</summary>
public class FloatingJoystick : Joystick
{
    protected override void OnCreated()
    {
        base.OnCreated();
        background.gameObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        background.anchoredPosition = ScreenPointToAnchoredPosition(e.position);
        background.gameObject.SetActive(true);
    }

    protected override void ResetInput()
    {
        background.gameObject.SetActive(false);
        base.ResetInput();
    }
}
