/*
 * Plays scripted pointer gestures on UiStage and compares the label.event log its recorders write,
 * or the names of the graphics a ray cast returns, with an expected string. Gestures go through
 * Play, whose log keeps growing over several calls on one stage. Two facts queue raw input instead
 * and step the runtime themselves, to look at the flags of single frames. The ray cast cases come
 * from a table looked up by name and query a point after a layout, without stepping a frame.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Tests.Fixtures;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests;

/// <summary>Pointer events and ray casts on the small screen of <see cref="UiStage"/>.</summary>
public sealed class UiEventsTests
{
    /// <summary>
    /// A drag starts once the pointer is 10 px or more from the press. The wobble to 366,646 is 8.5
    /// px away and stays a tap; the slider's move by (3, 4) is 5 px and by (6, 8) exactly 10. In
    /// the drag from the button, 364 is too near, 372 brings beginDrag and the first drag together,
    /// and 400 the second. The button still gets its up, but the drag goes to the panel, the
    /// nearest ancestor that takes drags, and endDrag follows the up.
    /// </summary>
    [Theory]
    [InlineData("a tap on the button clicks it", "press 360,640; release 360,640", "Button.down Button.up Button.click")]
    [InlineData("a wobble under 10 px is still a tap", "press 360,640; move 366,646; release 366,646", "Button.down Button.up Button.click")]
    [InlineData("a press on the icon goes to the button under it", "press 280,640; release 280,640", "Button.down Button.up Button.click")]
    [InlineData("a press beside the button goes to the panel", "press 100,100; release 100,100", "Panel.down Panel.up Panel.click")]
    [InlineData("a release over another element is no click", "press 360,640; release 100,100", "Button.down Button.up")]
    [InlineData("a drag from the button goes to the panel above it and is no click",
        "press 360,640; move 364,640; move 372,640; move 400,640; release 400,640",
        "Button.down Panel.beginDrag Panel.drag Panel.drag Button.up Panel.endDrag")]
    [InlineData("a drag begins at exactly 10 px", "press 360,320; move 363,324; move 366,328; release 366,328",
        "Slider.down Slider.beginDrag Slider.drag Slider.up Slider.endDrag")]
    [InlineData("a drag that comes back to where it began is still no click", "press 360,320; move 380,320; move 360,320; release 360,320",
        "Slider.down Slider.beginDrag Slider.drag Slider.drag Slider.up Slider.endDrag")]
    [InlineData("a press outside every element reaches nothing", "press 360,640; release 360,640; press 2000,2000; release 2000,2000",
        "Button.down Button.up Button.click")]
    [InlineData("a press and release between two frames is a full click", "tap 360,640", "Button.down Button.up Button.click")]
    [InlineData("quick taps in following frames each click", "tap 360,640; tap 100,100; tap 360,640", "Button.down Button.up Button.click Panel.down Panel.up Panel.click Button.down Button.up Button.click")]
    [InlineData("a release and a new press between two frames end the drag and begin a new press",
        "press 360,320; move 380,320; repress 360,640; release 360,640",
        "Slider.down Slider.beginDrag Slider.drag Slider.up Slider.endDrag Button.down Button.up Button.click")]
    public void Gestures_reach_the_nearest_handler(string name, string gesture, string expected)
    {
        var ui = new UiStage();

        ui.Play(gesture);

        string actual = ui.text;
        Assert.True(expected == actual, $"{name}\n expected: {expected}\n actual:   {actual}");
    }

    [Fact]
    public void The_pointer_went_down_and_up_for_one_frame_each_and_a_key_counts_for_the_next_frame_only()
    {
        var ui = new UiStage();
        var input = ui.runtime.input;
        var frames = new List<string>();
        // Joins the flags that are set in the current frame into one word, so the expected array
        // reads as one entry per step.
        void Note() => frames.Add($"{(input.pointerDown ? "down" : "")}{(input.pointerHeld ? "held" : "")}{(input.pointerUp ? "up" : "")}{(input.GetKeyDown(Key.Space) ? "+space" : "")}");

        ui.input.Press(new Vector2(10, 10));
        ui.input.PressKey(Key.Space);
        ui.runtime.Step(1f / 60f);
        Note();
        // Nothing new was queued, so down and the key must clear by themselves while held stays,
        // as no release has come yet.
        ui.runtime.Step(1f / 60f);
        Note();
        ui.input.Release();
        ui.runtime.Step(1f / 60f);
        Note();
        ui.runtime.Step(1f / 60f);
        Note();

        Assert.Equal(new[] { "downheld+space", "held", "up", "" }, frames);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_a_press_and_a_release_in_that_frame_at_the_tapped_point()
    {
        var ui = new UiStage();
        var input = ui.runtime.input;
        ui.input.Press(new Vector2(40, 50));
        ui.input.Release();
        // Queued after the release but before the step, so neither the press nor the release may
        // take on this later position.
        ui.input.MoveTo(new Vector2(300, 300));
        ui.runtime.Step(1f / 60f);

        Assert.True(input.pointerDown);
        Assert.True(input.pointerUp);
        // Held describes the end of the frame, when the pointer is up again, so it is false
        // although down is true.
        Assert.False(input.pointerHeld);
        Assert.Equal(new Vector2(40, 50), input.pointerDownPosition);
        Assert.Equal(new[] { new PointerTransition(true, new Vector2(40, 50)), new PointerTransition(false, new Vector2(40, 50)) },
            Enumerable.Range(0, input.pointerTransitions.Count).Select(i => input.pointerTransitions[i]));

        ui.runtime.Step(1f / 60f);
        Assert.False(input.pointerDown || input.pointerUp || input.pointerHeld);
    }

    /// <summary>
    /// The point 280,640 lies on the icon inside the button, and 360,640 on the button beside the
    /// icon. The expected names run from the front to the back, and an empty string means no hit.
    /// </summary>
    private static readonly Dictionary<string, (Action<UiStage> arrange, Vector2 point, string expected)> RaycastCases = new()
    {
        ["children above parents, later siblings above earlier"] = (_ => { }, new Vector2(280, 640), "Icon Button Panel"),
        ["a higher sort order is on top whatever was made first"] = (ui =>
        {
            // Three canvases end up at orders 5, 1 and -1. Cover and Floor are stretched over
            // theirs, so the point lies on both and they frame the stage's own elements in the
            // result.
            var front = new SceneObject(ui.runtime, "Front");
            front.AddComponent(new Canvas { sortingOrder = 5 });
            new SceneObject(ui.runtime, "Cover", front.transform).AddComponent(new UIRect()).Stretch().gameObject.AddComponent(new UIImage());
            ui["Canvas"].GetComponent<Canvas>()!.sortingOrder = 1;
            // Made after the front canvas, at a lower order: it must still end up below.
            var back = new SceneObject(ui.runtime, "Back");
            back.AddComponent(new Canvas { sortingOrder = -1 });
            new SceneObject(ui.runtime, "Floor", back.transform).AddComponent(new UIRect()).Stretch().gameObject.AddComponent(new UIImage());
        }, new Vector2(280, 640), "Cover Icon Button Panel Floor"),
        ["a graphic that catches no touches is not hit"] = (ui => ui["Icon"].GetComponent<UIImage>()!.raycastTarget = false, new Vector2(280, 640), "Button Panel"),
        ["a subtree under an opacity group that lets touches through is not hit"] = (ui =>
            ui["Button"].AddComponent(new OpacityGroup { blocksRaycasts = false }), new Vector2(280, 640), "Panel"),
        ["a faded group that still blocks is hit"] = (ui =>
            ui["Button"].AddComponent(new OpacityGroup { alpha = 0f }), new Vector2(280, 640), "Icon Button Panel"),
        ["a hidden element and its children are not hit"] = (ui => ui["Button"].SetActive(false), new Vector2(280, 640), "Panel"),
        ["a disabled graphic is not hit"] = (ui => ui["Icon"].GetComponent<UIImage>()!.enabled = false, new Vector2(280, 640), "Button Panel"),
        ["a hidden canvas is not hit"] = (ui => ui["Canvas"].SetActive(false), new Vector2(280, 640), ""),
        ["text catches no touches unless asked"] = (ui =>
            new SceneObject(ui.runtime, "Label", ui["Button"].transform).AddComponent(new UIRect()).Stretch().gameObject.AddComponent(new UIText { text = "OK" }),
            new Vector2(360, 640), "Button Panel"),
        ["an image added without a rectangle gets one and is laid out"] = (ui =>
            new SceneObject(ui.runtime, "Bare", ui["Button"].transform).AddComponent(new UIImage()),
            new Vector2(360, 640), "Bare Button Panel"),
    };

    public static TheoryData<string> RaycastCaseNames => new(RaycastCases.Keys);

    [Theory]
    [MemberData(nameof(RaycastCaseNames))]
    public void A_ray_cast_lists_the_touch_catching_elements_topmost_first(string name)
    {
        var ui = new UiStage();
        var (arrange, point, expected) = RaycastCases[name];
        arrange(ui);
        var hits = new List<UIGraphic>();

        // No frame is stepped here, so the layout has to be asked for, and only after the case's
        // changes; elements a case has just added would otherwise have no rectangle worked out for
        // the point to hit.
        ui.runtime.canvases.Layout();
        ui.runtime.ui.RaycastAll(point, hits);

        string actual = string.Join(" ", hits.Select(h => h.gameObject.name));
        Assert.True(expected == actual, $"{name}\n expected: {expected}\n actual:   {actual}");
    }

    [Fact]
    public void A_press_passes_through_an_overlay_that_lets_touches_through()
    {
        var ui = new UiStage();
        var overlay = new SceneObject(ui.runtime, "Overlay", ui["Canvas"].transform);
        overlay.AddComponent(new UIRect()).Stretch();
        overlay.AddComponent(new UIImage());
        // Shares the stage's log, so the overlay's events fall in line with the button's.
        overlay.AddComponent(new PointerRecorder { label = "Overlay", log = ui.log });
        var group = overlay.AddComponent(new OpacityGroup { blocksRaycasts = false });

        ui.Play("press 360,640; release 360,640");
        // The log is not cleared in between: the first three expected entries come from the
        // gesture that passed through, the last three from the one the overlay now catches.
        group.blocksRaycasts = true;
        ui.Play("press 360,640; release 360,640");

        Assert.Equal("Button.down Button.up Button.click Overlay.down Overlay.up Overlay.click", ui.text);
    }

    /// <summary>
    /// Each expected text begins with the down, beginDrag and drag of the opening gesture. A
    /// destroyed slider lives until the end of the next frame, so it still gets the drag of the
    /// move to 400 but not the up of the release; hiding or disabling works at once, and neither
    /// arrives.
    /// </summary>
    [Theory]
    [InlineData("destroyed, which takes effect at the end of the next frame", "Slider.down Slider.beginDrag Slider.drag Slider.drag")]
    [InlineData("hidden", "Slider.down Slider.beginDrag Slider.drag")]
    [InlineData("disabled", "Slider.down Slider.beginDrag Slider.drag")]
    public void A_handler_that_goes_away_while_dragged_gets_no_more_events(string how, string expected)
    {
        var ui = new UiStage();
        ui.Play("press 360,320; move 380,320");

        SceneObject slider = ui["Slider"];
        if (how.StartsWith("destroyed", StringComparison.Ordinal)) SceneObject.Destroy(slider);
        else if (how == "hidden") slider.SetActive(false);
        else slider.GetComponent<PointerRecorder>()!.enabled = false;
        ui.Play("move 400,320; release 400,320");

        Assert.True(expected == ui.text, $"{how}\n expected: {expected}\n actual:   {ui.text}");
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_while_a_press_that_began_on_it_lasts()
    {
        var ui = new UiStage();
        var seen = new List<bool>();

        // The same stage is used throughout. The third step holds the pointer down outside the
        // elements, which shows that a held pointer alone does not count.
        foreach (string step in new[] { "press 360,640", "release 360,640", "press 2000,2000", "release 2000,2000" })
        {
            ui.Play(step);
            seen.Add(ui.runtime.ui.pointerOverUI);
        }

        Assert.Equal(new[] { true, false, false, false }, seen);
    }
}
