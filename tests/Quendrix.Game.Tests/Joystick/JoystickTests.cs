/*
 * Drives the floating joystick with scripted presses, moves and keys and reads back its direction,
 * knob, ring and side effects. Most tests go through JoystickFixture, where input is queued first
 * and takes effect when the runtime steps; Press, MoveBy, Release and Drag step by themselves,
 * while tests that need several events within one frame queue them on the input directly. With the
 * fixture's default screen, the ring's radius is 120 pixels, so an offset divided by 120 gives the
 * raw input. The last two tests build further joysticks by hand to check how one sets itself up.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;
using Hint = Quendrix.Game.Gameplay.TutorialScript.Tutorial;

namespace Quendrix.Game.Tests.Joystick;

[Collection("Game")]
public sealed class JoystickTests
{
    /// <summary>
    /// Decimal places for Assert.Equal on floats, since directions come out of divisions and square
    /// roots.
    /// </summary>
    private const int Precision = 4;

    /// <summary>
    /// The offset is divided by 120, then cut to length 1: (360, 480) is (3, 4), of length 5, and
    /// reads (0.6, 0.8). The dead zone takes its own limit with it and does not rescale: 60 px is
    /// 0.5 and reads 0, 72 px reads the full 0.6. An axis that is switched off goes first, so (30,
    /// 90) leaves 0.25, which is under 0.3, although the whole offset is longer.
    /// </summary>
    [Theory]
    [InlineData("inside the ring", AxisOptions.Both, false, false, 0f, 60f, -30f, 0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData("past the ring is cut to length 1", AxisOptions.Both, false, false, 0f, 360f, 480f, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData("a length equal to the dead zone reads nothing", AxisOptions.Both, false, false, 0.5f, 60f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("just past the dead zone reads in full", AxisOptions.Both, false, false, 0.5f, 72f, 0f, 0.6f, 0f, 0.6f, 0f)]
    [InlineData("horizontal only: straight up reads nothing", AxisOptions.Horizontal, false, false, 0f, 0f, 96f, 0f, 0f, 0f, 0f)]
    [InlineData("horizontal only: the vertical part is dropped before the dead zone", AxisOptions.Horizontal, false, false, 0.3f, 30f, 90f, 0f, 0f, 0f, 0f)]
    [InlineData("vertical only keeps y", AxisOptions.Vertical, false, false, 0f, 48f, -96f, 0f, -0.8f, 0f, -0.8f)]
    [InlineData("snapped 45 degrees up and right", AxisOptions.Both, true, true, 0f, 42f, 42f, 1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData("snapped 10 degrees right of up", AxisOptions.Both, true, true, 0f, 13.892444f, 78.78462f, 0f, 1f, 0f, 1f)]
    [InlineData("snapped down-left, 101 degrees from up", AxisOptions.Both, true, true, 0f, -60f, -12f, -1f, 0f, -1f, 0f)]
    [InlineData("snapped x only leaves y as it is", AxisOptions.Both, true, false, 0f, 30f, 48f, 1f, 0.4f, 0.92847669f, 0.37139067f)]
    [InlineData("snapped on a single axis takes the sign", AxisOptions.Horizontal, true, false, 0f, -14f, 80f, -1f, 0f, -1f, 0f)]
    public void Axes_dead_zone_and_snapping(string name, AxisOptions axes, bool snapX, bool snapY, float deadZone,
        float dx, float dy, float horizontal, float vertical, float directionX, float directionY)
    {
        using var fixture = new JoystickFixture();
        FloatingJoystick joystick = fixture.joystick;
        joystick.AxisOptions = axes;
        // Snapping turns an axis into -1, 0 or 1 by the angle from up: 45 degrees sets both axes,
        // 10 degrees only y, and 101 degrees only x. With a single axis in use there is no angle
        // to weigh, so -14 px already gives -1.
        joystick.SnapX = snapX;
        joystick.SnapY = snapY;
        joystick.DeadZone = deadZone;

        fixture.Drag(new Vector2(dx, dy));

        Assert.True(MathF.Abs(joystick.Horizontal - horizontal) < 1e-4f, $"{name}: horizontal {joystick.Horizontal}");
        Assert.True(MathF.Abs(joystick.Vertical - vertical) < 1e-4f, $"{name}: vertical {joystick.Vertical}");
        // Direction is cut to length 1 where Horizontal and Vertical are not. Snapping only x
        // turns (0.25, 0.4) into (1, 0.4), of length 1.077, so Direction is (0.928, 0.371).
        Assert.Equal(directionX, joystick.Direction.X, Precision);
        Assert.Equal(directionY, joystick.Direction.Y, Precision);
        // The raw input stays within length 1 even when snapping makes the axes longer; the small
        // margin takes up rounding.
        Assert.True(joystick.input.Length() <= 1f + 1e-6f);
        Assert.True(joystick.Direction.Length() <= 1f + 1e-6f);
    }

    /// <summary>
    /// The knob sits at input times 120 times the range: 500 px is cut to 1 and gives 120, or 60 at
    /// half the range. A range of -0.5 must give 60 too, not -60.
    /// </summary>
    [Theory]
    [InlineData("follows the finger inside the ring", 1f, 60f, 60f)]
    [InlineData("stops at the ring's edge", 1f, 500f, 120f)]
    [InlineData("half the range stops halfway", 0.5f, 500f, 60f)]
    [InlineData("a negative range is taken as its size", -0.5f, 500f, 60f)]
    public void The_knob_travels_the_input_times_the_radius_and_the_handle_range(string name, float range, float dx, float knobX)
    {
        using var fixture = new JoystickFixture();
        fixture.joystick.HandleRange = range;
        fixture.Drag(new Vector2(dx, 0));
        Assert.True(MathF.Abs(fixture.joystick.handle.anchoredPosition.X - knobX) < 1e-3f, $"{name}: {fixture.joystick.handle.anchoredPosition}");
        Assert.Equal(0f, fixture.joystick.handle.anchoredPosition.Y);
        // The ring stays where the finger went down, even when the finger runs 500 px away.
        Assert.Equal(JoystickFixture.PressPoint, fixture.RingCentre());
    }

    /// <summary>
    /// At 1080 px wide one canvas unit is 1.5 pixels, so the radius of 120 units covers 180 pixels.
    /// A move of 90 px is therefore half the input, and the knob moves 60 units, not 90.
    /// </summary>
    [Fact]
    public void On_a_scaled_canvas_the_input_is_measured_in_screen_pixels_of_the_ring()
    {
        using var fixture = new JoystickFixture(width: 1080, height: 1920);
        var press = new Vector2(540, 750);
        fixture.Press(press);
        Vector2 centre = fixture.RingCentre();
        Assert.True(Vector2.Distance(press, centre) < 1e-3f, $"ring at {centre}");
        fixture.input.MoveTo(press + new Vector2(90, 0));
        fixture.runtime.Step(1f / 60f);
        Assert.Equal(0.5f, fixture.joystick.Direction.X, Precision);
        Assert.Equal(JoystickFixture.Radius / 2f, fixture.joystick.handle.anchoredPosition.X, 2);
    }

    [Fact]
    public void A_finger_that_goes_down_and_moves_within_one_frame_steers_from_that_frame_around_where_it_went_down()
    {
        using var fixture = new JoystickFixture();
        // Press and move are both queued before the one step, so the ring has to be placed at the
        // press point before the move is measured; taking the finger's latest place as the centre
        // would read zero.
        fixture.input.Press(JoystickFixture.PressPoint);
        fixture.input.MoveTo(JoystickFixture.PressPoint + new Vector2(JoystickFixture.Radius / 2f, 0));
        fixture.runtime.Step(GameRun.Frame);
        Assert.Equal(0.5f, fixture.joystick.Direction.X, Precision);
        Assert.Equal(0f, fixture.joystick.Direction.Y, Precision);

        // A frame without any new event must keep the input, as the finger is still held away from
        // the centre.
        fixture.runtime.Step(GameRun.Frame);
        Assert.Equal(0.5f, fixture.joystick.Direction.X, Precision);
        Assert.Equal(0f, fixture.joystick.Direction.Y, Precision);

        // The ring left where the last finger went down is not the one the next finger measures against.
        fixture.input.Release();
        fixture.runtime.Step(GameRun.Frame);
        // Measured from the old ring, this finger would be at (-100, 260) and read about (-0.36,
        // 0.93); measured from its own press it reads (0, 0.5).
        var elsewhere = JoystickFixture.PressPoint + new Vector2(-100, 200);
        fixture.input.Press(elsewhere);
        fixture.input.MoveTo(elsewhere + new Vector2(0, JoystickFixture.Radius / 2f));
        fixture.runtime.Step(GameRun.Frame);
        Assert.Equal(0f, fixture.joystick.Direction.X, Precision);
        Assert.Equal(0.5f, fixture.joystick.Direction.Y, Precision);
    }

    [Fact]
    public void A_press_shows_the_ring_under_the_finger_without_input_and_a_tap_starts_no_level()
    {
        using var fixture = new JoystickFixture();
        Assert.False(fixture.ringShown);
        // Away from the fixture's usual press point, so a ring shown at a fixed place would fail.
        var at = new Vector2(130, 910);
        fixture.Press(at);
        Assert.True(fixture.ringShown);
        Assert.Equal(at, fixture.RingCentre());
        Assert.Equal(Vector2.Zero, fixture.joystick.Direction);

        fixture.Release();
        Assert.False(fixture.ringShown);
        Assert.Equal(Vector2.Zero, fixture.joystick.Direction);
        // Pressing alone doesn't start the level; that takes a drag or a steering key.
        Assert.False(SA.Hide.isGame);
        Assert.Empty(fixture.recorder.gameStarts);
    }

    [Fact]
    public void Release_after_a_drag_hides_the_ring_and_resets_direction_and_knob()
    {
        using var fixture = new JoystickFixture();
        fixture.Drag(new Vector2(-80, 40));
        // Guards the checks below, which would hold trivially if the drag had never registered.
        Assert.NotEqual(Vector2.Zero, fixture.joystick.Direction);
        fixture.Release();
        Assert.False(fixture.ringShown);
        Assert.Equal(Vector2.Zero, fixture.joystick.Direction);
        Assert.Equal(Vector2.Zero, fixture.joystick.input);
        Assert.Equal(Vector2.Zero, fixture.joystick.handle.anchoredPosition);
    }

    [Fact]
    public void Hiding_the_joystick_mid_drag_lets_go_of_it()
    {
        using var fixture = new JoystickFixture();
        fixture.Drag(new Vector2(80, 0));
        // The finger is never released: switching the canvas off must reset the joystick by
        // itself, and showing the canvas again must not bring the old direction back.
        fixture.canvas.SetActive(false);
        fixture.runtime.Step(1f / 60f);
        fixture.canvas.SetActive(true);
        Assert.Equal(Vector2.Zero, fixture.joystick.Direction);
        Assert.False(fixture.ringShown);
    }

    [Fact]
    public void The_first_drag_of_a_level_starts_it_once()
    {
        using var fixture = new JoystickFixture();
        fixture.Drag(new Vector2(0, 60));
        Assert.True(SA.Hide.isGame);
        fixture.MoveBy(new Vector2(40, 60));
        fixture.Release();
        fixture.Drag(new Vector2(0, -60));
        // Counts over a drag, a further move and a second drag after a release; only the first may
        // record a start.
        Assert.Single(fixture.recorder.gameStarts);
    }

    /// <summary>
    /// Only the drag hint gives way to a press. The ring has to appear whichever hint is up.
    /// </summary>
    [Theory]
    [InlineData(Hint.Drag, Hint.None)]
    [InlineData(Hint.Tap, Hint.Tap)]
    [InlineData(Hint.SwipeL, Hint.SwipeL)]
    [InlineData(Hint.None, Hint.None)]
    public void A_press_hides_the_drag_hint_and_leaves_other_hints(Hint shown, Hint after)
    {
        using var fixture = new JoystickFixture(hint: shown);
        fixture.Press(JoystickFixture.PressPoint);
        Assert.Equal(after, TutorialScript.scr!.currentTutorial);
        Assert.True(fixture.ringShown);
    }

    [Fact]
    public void A_tap_between_two_frames_hides_the_drag_hint_and_leaves_the_joystick_at_rest()
    {
        using var fixture = new JoystickFixture(hint: Hint.Drag);
        // Both events fall into a single frame. The press must still be handled, or the hint would
        // stay, and the release must be handled after it, or the ring would stay shown.
        fixture.input.Press(JoystickFixture.PressPoint);
        fixture.input.Release();
        fixture.runtime.Step(1f / 60f);

        Assert.Equal(Hint.None, TutorialScript.scr!.currentTutorial);
        Assert.False(fixture.ringShown);
        Assert.Equal(Vector2.Zero, fixture.joystick.Direction);
        Assert.False(SA.Hide.isGame);
    }

    [Fact]
    public void A_steering_key_hides_the_drag_hint_and_starts_the_level_with_the_ring_hidden()
    {
        using var fixture = new JoystickFixture(hint: Hint.Drag);
        // A key steers at full length without a finger, so there is no press point and no ring to
        // show.
        fixture.input.HoldKey(Quendrix.Engine.Input.Key.Up);
        fixture.runtime.Step(1f / 60f);

        Assert.Equal(Hint.None, TutorialScript.scr!.currentTutorial);
        Assert.True(SA.Hide.isGame);
        Assert.False(fixture.ringShown);
        Assert.Equal(new Vector2(0, 1), fixture.joystick.Direction);
    }

    [Fact]
    public void Without_a_hint_in_the_scene_a_press_still_shows_the_ring()
    {
        using var fixture = new JoystickFixture();
        // The fixture adds a TutorialScript only when given a hint, so the press has to cope with
        // there being none.
        Assert.Null(TutorialScript.scr);
        fixture.Press(JoystickFixture.PressPoint);
        Assert.True(fixture.ringShown);
    }

    [Fact]
    public void Range_and_dead_zone_given_negative_in_the_scene_are_taken_as_their_sizes()
    {
        using var fixture = new JoystickFixture();
        var area = new SceneObject(fixture.runtime, "Second", fixture.canvas.transform);
        area.AddComponent(new UIRect());
        var ring = new SceneObject(fixture.runtime, "Ring", area.transform).AddComponent(new UIRect());
        // Starts the knob off centre in anchor, pivot and position, so that the centring checked
        // below has something to change.
        var knob = new SceneObject(fixture.runtime, "Knob", ring.transform).AddComponent(new UIRect { anchorMin = Vector2.Zero, pivot = Vector2.One, anchoredPosition = new Vector2(5, 5) });
        // Sets the fields directly instead of going through the properties, so the joystick itself
        // must turn -0.75 and -0.2 positive. No step is run: the results are read as soon as it is
        // added.
        FloatingJoystick second = area.AddComponent(new FloatingJoystick { background = ring, handle = knob, handleRange = -0.75f, deadZone = -0.2f });

        Assert.Equal(0.75f, second.HandleRange);
        Assert.Equal(0.2f, second.DeadZone);
        Assert.Equal(new Vector2(0.5f, 0.5f), knob.anchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), knob.pivot);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
        Assert.False(ring.gameObject.activeSelf);
    }

    [Fact]
    public void A_joystick_outside_any_canvas_logs_the_error_and_yields_no_input()
    {
        using var fixture = new JoystickFixture();
        var area = new SceneObject(fixture.runtime, "Loose");
        area.AddComponent(new UIRect());
        var ring = new SceneObject(fixture.runtime, "Ring", area.transform).AddComponent(new UIRect());
        var knob = new SceneObject(fixture.runtime, "Knob", ring.transform).AddComponent(new UIRect());
        FloatingJoystick loose = area.AddComponent(new FloatingJoystick { background = ring, handle = knob });

        Assert.Contains((LogLevel.Error, "The Joystick is not placed inside a canvas"), fixture.logs);
        Assert.Null(loose.canvas);
        // Called by hand, since no canvas leads pointer events here; without a canvas the drag
        // must neither throw nor change the direction.
        loose.OnDrag(new PointerEvent());
        Assert.Equal(Vector2.Zero, loose.Direction);
    }
}
