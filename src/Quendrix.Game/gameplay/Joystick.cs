using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// An on-screen joystick on a UI area: dragging moves the knob inside the ring and gives a direction of length
/// 0 to 1 in screen axes. The first drag of a level starts it, and the first press hides the drag hint. While no
/// finger steers, the steering keys and the stick do (<see cref="SteeringKeys"/>): they start the level as a drag
/// does and hide the drag hint as a press does, and the ring stays hidden.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string NoCanvasError = "The Joystick is not placed inside a canvas";

    private const float Degrees = 57.29578f;

    /// <summary>How far the knob may travel, as a fraction of the ring's radius.</summary>
    public float handleRange = 1f;

    /// <summary>Input lengths at or below this read as no input.</summary>
    public float deadZone;

    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;

    /// <summary>The ring; its pivot is its centre.</summary>
    public UIRect background = null!;

    /// <summary>The knob, a child of the ring.</summary>
    public UIRect handle = null!;

    /// <summary>The joystick's own touch area.</summary>
    public UIRect baseRect = null!;

    public Canvas? canvas;

    /// <summary>Each component in -1..1, length at most 1.</summary>
    public Vector2 input;

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    /// <summary>
    /// (<see cref="Horizontal"/>, <see cref="Vertical"/>), cut to length 1: two snapped axes read 1 each on a
    /// diagonal, and a direction of length √2 would steer the character faster along diagonals than along the axes.
    /// </summary>
    public Vector2 Direction
    {
        get
        {
            var direction = new Vector2(Horizontal, Vertical);
            if (direction == Vector2.Zero) return KeyDirection;
            float squared = direction.LengthSquared();
            return squared > 1f ? direction / MathF.Sqrt(squared) : direction;
        }
    }

    /// <summary>The keys' and stick's direction; they steer only a running level on a shown joystick.</summary>
    public Vector2 KeyDirection => isActiveAndEnabled && SA.Hide.isGame ? SteeringKeys.Direction(runtime.input) : Vector2.Zero;

    protected override void OnFrame()
    {
        if (SteeringKeys.Direction(runtime.input) == Vector2.Zero) return;
        HideDragHint();
        if (!SA.Hide.isGame) SA.StartGame();
    }

    // Set up at creation rather than when the scene starts: pointer events are delivered before started hooks,
    // so a press in the frame the joystick's canvas is first shown would otherwise meet it unprepared.
    protected override void OnCreated()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect = GetComponent<UIRect>()!;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null) Log.Error(NoCanvasError);
        background.pivot = new Vector2(0.5f, 0.5f);
        handle.anchorMin = new Vector2(0.5f, 0.5f);
        handle.anchorMax = new Vector2(0.5f, 0.5f);
        handle.pivot = new Vector2(0.5f, 0.5f);
        handle.anchoredPosition = Vector2.Zero;
    }

    // A hidden area gets no release, so a finger held while the canvas goes away would otherwise keep steering.
    protected override void OnDisabled() => ResetInput();

    public virtual void OnPointerDown(PointerEvent e) => HideDragHint();

    private static void HideDragHint()
    {
        TutorialScript? hint = TutorialScript.scr;
        if (hint is { isAlive: true, currentTutorial: TutorialScript.Tutorial.Drag }) hint.StartTutorial(TutorialScript.Tutorial.None);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!SA.Hide.isGame) SA.StartGame();
        if (canvas is null) return;
        Vector2 centre = Vector2.Transform(Vector2.Zero, background.localToScreen);
        Vector2 radius = background.size / 2f;
        input = (e.position - centre) / (radius * canvas.scaleFactor);
        if (axisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) input.X = 0f;
        float magnitude = input.Length();
        if (magnitude <= deadZone) input = Vector2.Zero;
        else if (magnitude > 1f) input /= magnitude;
        handle.anchoredPosition = input * radius * handleRange;
    }

    public virtual void OnPointerUp(PointerEvent e) => ResetInput();

    protected virtual void ResetInput()
    {
        input = Vector2.Zero;
        handle.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The anchored position of the ring that puts its centre under a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint)
    {
        if (!baseRect.ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return Vector2.Zero;
        Vector2 size = baseRect.size;
        return local - background.anchorMax * size + baseRect.pivot * size;
    }

    private float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return 0f;
        float sign = value > 0f ? 1f : -1f;
        if (axisOptions != AxisOptions.Both) return sign;
        float angle = AngleFromUp(input);
        return snapAxis switch
        {
            AxisOptions.Horizontal => angle < 22.5f || angle > 157.5f ? 0f : sign,
            AxisOptions.Vertical => angle <= 67.5f || angle >= 112.5f ? sign : 0f,
            _ => value,
        };
    }

    private static float AngleFromUp(Vector2 v)
    {
        float lengths = v.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(System.Math.Clamp(v.Y / lengths, -1f, 1f)) * Degrees;
    }
}
