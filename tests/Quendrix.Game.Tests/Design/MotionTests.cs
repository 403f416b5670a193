/*
 * Checks the design's motions frame by frame: the gloss and glow effects on buttons, the pop-up
 * styles of a panel, the staged reveal of a list and the full-screen fade-in. Each test chooses
 * its design through a DesignStage, builds its objects, and then steps frames of 1/60 s and reads
 * scale, position, colour or opacity. Panel and List build their objects inactive, because the
 * motions start on being enabled and the test has to decide when that happens.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Design;

[Collection("Game")]
public sealed class MotionTests
{
    [Fact]
    public void Gloss_sweeps_from_minus_to_plus_travel_in_91_frames_then_starts_over()
    {
        using var stage = new DesignStage();
        ButtonScript button = ThemedButtons.Build(stage.canvas.transform, "B", new Vector2(0.5f, 0.5f), Vector2.Zero, new(UIButtonSize.Large, UIColors.blue, "G", vfx: UIVFX.gloss));
        vfxGloss gloss = button.button.vfxGloss![0]!;
        UIRect rect = gloss.GetComponent<UIRect>()!;
        // Before the first frame the gloss rests at the far end of its travel; the first step
        // throws it back to the start.
        Assert.Equal(250f, rect.anchoredPosition.X);
        stage.Frames(1);
        Assert.InRange(rect.anchoredPosition.X, -250f, -230f);
        float last = rect.anchoredPosition.X;
        int frames = 1;
        // The scalar returns to 0 when a sweep is complete, which ends the loop. The limit of 200
        // stops a gloss that never finishes from hanging the test.
        while (gloss.scalar != 0f && frames < 200)
        {
            stage.Frames(1);
            frames++;
            Assert.True(gloss.scalar == 0f || rect.anchoredPosition.X > last, $"frame {frames} went back");
            last = rect.anchoredPosition.X;
        }
        Assert.Equal(91, frames);
        Assert.Equal(250f, rect.anchoredPosition.X);
        stage.Frames(1);
        Assert.True(rect.anchoredPosition.X < -200f);
    }

    [Fact]
    public void Glow_starts_at_the_face_and_pulses_to_the_glow_colour_and_back_in_42_frames_each()
    {
        using var stage = new DesignStage();
        ButtonScript button = ThemedButtons.Build(stage.canvas.transform, "B", new Vector2(0.5f, 0.5f), Vector2.Zero, new(UIButtonSize.Medium, UIColors.gold, "G", vfx: UIVFX.glow));
        // A button carries several glows, of which exactly one may run for the chosen look.
        vfxGlow glow = Assert.Single(button.button.vfxGlow!, g => g!.isActiveAndEnabled)!;
        UIImage image = glow.GetComponent<UIImage>()!;
        Assert.Equal(DesignStage.Hsv(38, 100, 100), glow.startColor);
        Assert.Equal(DesignStage.Hsv(54, 100, 100), glow.endColor);
        var flips = new List<int>();
        bool up = glow.animateUp;
        for (int frame = 1; frame <= 84; frame++)
        {
            stage.Frames(1);
            // A change of direction is noted in the frame where it shows. Turning at 42 and 84
            // means 0.7 s up and 0.7 s down.
            if (glow.animateUp != up) flips.Add(frame);
            up = glow.animateUp;
            if (frame == 42) ColorSetTests.AssertColor(glow.endColor, image.color, "top of the pulse");
        }
        Assert.Equal([42, 84], flips);
        ColorSetTests.AssertColor(glow.startColor, image.color, "end of the pulse");
        Assert.False(button.button.vfxGlow!.Where(g => !g!.enabled).Any(g => g!.GetComponent<UIImage>()!.enabled), "a glow that does not run covers the face");
    }

    private static (SceneObject panel, AnimationPopup popup) Panel(DesignStage stage, float scale = 1f)
    {
        var panel = new SceneObject(stage.runtime, "Panel", stage.canvas.transform);
        panel.AddComponent(new UIRect());
        // The scale is set before the pop-up is enabled, since the pop-up takes the panel's own
        // scale as its goal.
        panel.transform.localScale = new Vector3(scale);
        panel.SetActive(false);
        AnimationPopup popup = panel.AddComponent(new AnimationPopup());
        return (panel, popup);
    }

    [Fact]
    public void Popup_up_only_grows_from_nothing_to_the_authored_scale_and_stops()
    {
        using var stage = new DesignStage(("animationStyle", "PopupUpOnly"));
        (SceneObject panel, _) = Panel(stage, 2f);
        panel.SetActive(true);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        // Each frame the scale eases an eighth of the rest of the way, then moves on by 0.125 at most along the straight line.
        stage.Frames(1);
        // Easing gives 2 / 8 = 0.25. The straight move of 0.125 is the length of the whole
        // three-axis step, so each axis gets 0.125 / √3 = 0.07217, and the sum is 0.32217.
        Assert.Equal(0.322169f, panel.transform.localScale.X, 5);
        float max = 0f;
        int arrived = 0;
        for (int frame = 2; frame <= 60; frame++)
        {
            stage.Frames(1);
            max = MathF.Max(max, panel.transform.localScale.X);
            // The comparison can be exact because the straight move stops on the goal; easing
            // alone would only close in on it. By the rule above the scale lands in frame 12.
            if (arrived == 0 && panel.transform.localScale == new Vector3(2f)) arrived = frame;
        }
        Assert.Equal(2f, max);
        Assert.InRange(arrived, 8, 12);
    }

    [Fact]
    public void Popup_overshoots_by_the_scale_up_then_settles_and_restarts_from_nothing_when_enabled_again()
    {
        using var stage = new DesignStage(("animationStyle", "Popup"));
        (SceneObject panel, _) = Panel(stage);
        panel.SetActive(true);
        float max = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            stage.Frames(1);
            max = MathF.Max(max, panel.transform.localScale.X);
        }
        // The peak is a tenth above the authored scale of 1, and the panel must still end on
        // exactly 1.
        Assert.Equal(1.1f, max, 5);
        Assert.Equal(Vector3.One, panel.transform.localScale);

        panel.SetActive(false);
        panel.SetActive(true);
        stage.Frames(2);
        Assert.InRange(panel.transform.localScale.X, 0.1f, 0.9f);
        // This time the panel is switched off while half grown, so enabling it has to reset the
        // scale and not carry on from where it was.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
    }

    [Fact]
    public void Fade_style_shows_the_panel_at_its_own_scale_and_fades_it_in_over_a_fifth_of_a_second()
    {
        using var stage = new DesignStage(("animationStyle", "Fade"));
        (SceneObject panel, _) = Panel(stage, 2f);
        panel.SetActive(true);
        stage.Frames(1);
        // Panel adds no OpacityGroup, so the one read here was supplied by the pop-up itself.
        OpacityGroup fade = panel.GetComponent<OpacityGroup>()!;
        Assert.Equal(new Vector3(2f), panel.transform.localScale);
        // A fifth of a second is 12 frames, so one frame gives about 1/12 = 0.083, ten give 0.83
        // and thirteen are past the end.
        Assert.InRange(fade.alpha, 0.05f, 0.1f);
        stage.Frames(9);
        Assert.True(fade.alpha < 1f, $"still fading after 10 frames: {fade.alpha}");
        stage.Frames(3);
        Assert.Equal(1f, fade.alpha);

        // Shown again, it fades in again from nothing.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0f, fade.alpha);
    }

    private static (SceneObject list, List<SceneObject> elements) List(DesignStage stage, int groups, bool withMissing = false)
    {
        var list = new SceneObject(stage.runtime, "List", stage.canvas.transform);
        list.SetActive(false);
        var popups = list.AddComponent(new AnimationPopupList());
        var elements = new List<SceneObject>();
        for (int g = 0; g < groups; g++)
        {
            var child = new AnimationPopupList.Child();
            for (int e = 0; e < 2; e++)
            {
                var element = new SceneObject(stage.runtime, $"G{g}E{e}", list.transform);
                elements.Add(element);
                child.childElement!.Add(element);
            }
            // The null goes into the second group only and is not put in elements, so the reveal
            // must skip it and still show G1E0 and G1E1.
            if (withMissing && g == 1) child.childElement!.Add(null);
            popups.parentList!.childList!.Add(child);
        }
        return (list, elements);
    }

    private static string Shown(List<SceneObject> elements) => string.Join(" ", elements.Where(e => e.activeSelf).Select(e => e.name));

    [Fact]
    public void List_reveals_one_group_every_interval_in_order_and_hides_all_when_disabled()
    {
        using var stage = new DesignStage(("animationPopupListActive", "true"));
        (SceneObject list, List<SceneObject> elements) = List(stage, 3, withMissing: true);
        var warnings = new List<string>();
        Action<Quendrix.Engine.Core.LogLevel, string> sink = (level, message) => warnings.Add(message);
        Log.AddSink(sink);
        try
        {
            list.SetActive(true);
            // The elements were built active, so an empty result shows that enabling the list
            // hides them first.
            Assert.Equal("", Shown(elements));
            // Frame n ends at n/60 s. The first group is due at 0.075 s, so it shows in frame 5 (0.083 s); each next
            // call is queued from the frame the last one ran in, so the groups come every five frames.
            var shownAt = new List<(int frame, string shown)>();
            string before = "";
            for (int frame = 1; frame <= 20; frame++)
            {
                stage.Frames(1);
                string now = Shown(elements);
                if (now != before) shownAt.Add((frame, now));
                before = now;
            }
            // If the calls were timed from when they were due and not from when they ran, the
            // later groups would show in frames 9 and 14.
            Assert.Equal([(5, "G0E0 G0E1"), (10, "G0E0 G0E1 G1E0 G1E1"), (15, "G0E0 G0E1 G1E0 G1E1 G2E0 G2E1")], shownAt);
            // The sink records messages of every level, so any other log line during the reveal
            // fails this too.
            Assert.Equal(["SA: AnimationPopupList - Null Quendrix.Engine.Core.SceneObject"], warnings);
            Assert.Equal(0, stage.runtime.timedCalls.count);
        }
        finally
        {
            // The sink is registered with the static Log, so it is removed even when an assertion
            // throws.
            Log.RemoveSink(sink);
        }

        list.SetActive(false);
        Assert.Equal("", Shown(elements));
    }

    [Fact]
    public void List_without_pop_ups_shows_everything_at_once_and_an_empty_list_ends_its_chain()
    {
        using var stage = new DesignStage(("animationPopupListActive", "false"));
        (SceneObject list, List<SceneObject> elements) = List(stage, 3);
        list.SetActive(true);
        Assert.Equal(6, elements.Count(e => e.activeSelf));

        // The design is switched within the same stage, and before the second list is enabled, so
        // that list takes the staged path.
        DesignStage.Choose(("animationPopupListActive", "true"));
        (SceneObject empty, _) = List(stage, 0);
        empty.SetActive(true);
        // Even an empty list queues its first call. That call is due at 0.075 s, within the six
        // frames below, and must not queue another.
        Assert.Equal(1, stage.runtime.timedCalls.count);
        stage.Frames(6);
        Assert.Equal(0, stage.runtime.timedCalls.count);
    }

    [Fact]
    public void Fade_in_covers_twice_the_screen_and_raises_the_opacity_from_zero_by_five_a_second()
    {
        using var stage = new DesignStage();
        var image = new SceneObject(stage.runtime, "Full", stage.canvas.transform);
        image.SetActive(false);
        image.AddComponent(new UIRect());
        // Starting at 0.6 shows that enabling the fade resets the opacity to 0.
        OpacityGroup group = image.AddComponent(new OpacityGroup { alpha = 0.6f });
        image.AddComponent(new ImageFadeIn());
        image.SetActive(true);
        Assert.Equal(new Vector2(1440, 2560), image.GetComponent<UIRect>()!.sizeDelta);
        Assert.Equal(0f, group.alpha);
        stage.Frames(1);
        // Five a second is 5/60 = 1/12 a frame. Twelve frames reach 1 only to within rounding, and
        // the thirteenth must be held at exactly 1.
        Assert.Equal(1f / 12f, group.alpha, 5);
        stage.Frames(11);
        Assert.Equal(1f, group.alpha, 5);
        stage.Frames(1);
        Assert.Equal(1f, group.alpha);
    }
}
