/*
 * Checks the tutorial hint: its text, finger gesture, fading and transparency to touches, and how
 * the game manager starts it. Each test builds its own HintStage, calls StartTutorial on the hint
 * and steps frames, reading the canvas group's alpha as the measure of the fade. The last test
 * leaves the call to a GameManager instead. Alpha moves by 0.1 per frame in both directions.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Hint = Quendrix.Game.Gameplay.TutorialScript.Tutorial;

namespace Quendrix.Game.Tests.Tutorials;

[Collection("Game")]
public sealed class TutorialTests
{
    /// <summary>
    /// Drag and DragLR share one text, so only the gesture tells them apart.
    /// </summary>
    [Theory]
    [InlineData(Hint.Tap, "TAP TO SHOOT", "Tap")]
    [InlineData(Hint.Drag, "DRAG TO MOVE", "Drag")]
    [InlineData(Hint.DragLR, "DRAG TO MOVE", "DragLR")]
    [InlineData(Hint.SwipeR, "SWIPE RIGHT", "SwipeR")]
    [InlineData(Hint.SwipeL, "SWIPE LEFT", "SwipeL")]
    public void A_hint_shows_its_text_and_finger_gesture_and_fades_in_within_a_sixth_of_a_second(Hint tut, string text, string gesture)
    {
        using var stage = new HintStage();
        TutorialScript hint = stage.hint;
        hint.StartTutorial(tut);
        Assert.Equal(tut, hint.currentTutorial);
        Assert.Equal(text, hint.txt!.text);
        Assert.True(hint.txt.gameObject.activeInHierarchy, $"{tut}: text shown");
        Assert.True(hint.objFinger!.activeInHierarchy, $"{tut}: finger shown");
        stage.Frames(5);
        Assert.Equal(0.5f, stage.alpha, 4);
        Assert.True(hint.fade);
        stage.Frames(5);
        // Compared without tolerance: the fade must land on exactly 1 and then clear its flag, not
        // stop somewhere near it.
        Assert.Equal(1f, stage.alpha);
        Assert.False(hint.fade);
        Assert.Equal(gesture, hint.animFinger!.GetStateName(0));
    }

    [Fact]
    public void The_finger_moves_along_its_gesture()
    {
        using var stage = new HintStage();
        stage.hint.StartTutorial(Hint.SwipeR);
        var tips = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            stage.Frames(1);
            // Layout is run by hand after each frame, so that localToScreen is read for the
            // finger's current pose.
            stage.runtime.canvases.Layout();
            UIRect hand = stage.hint.objFinger!.transform.Find("Arm")!.Find("Hand")!.gameObject.GetComponent<UIRect>()!;
            tips.Add(Vector2.Transform(Vector2.Zero, hand.localToScreen).X);
        }
        // Compares the ninth frame with the fortieth, which leaves the first frames of the gesture
        // out of the measurement.
        Assert.True(tips[^1] - tips[8] > 100f, $"a swipe to the right carries the fingertip from {tips[8]} to {tips[^1]}");
    }

    [Fact]
    public void None_on_a_hint_never_started_fades_the_group_out_and_leaves_its_objects_alone()
    {
        using var stage = new HintStage();
        TutorialScript hint = stage.hint;
        // Forces the group visible, since a fade-out from zero would show nothing.
        hint.cg!.alpha = 1f;
        hint.StartTutorial(Hint.None);
        stage.Frames(10);
        Assert.Equal(0f, stage.alpha);
        Assert.False(hint.fade);
        Assert.False(hint.txt!.gameObject.activeSelf);
        Assert.False(hint.objFinger!.activeSelf);
        // The text the builder left must survive, because None starts only the fade and sets no
        // text.
        Assert.Equal("DRAG TO MOVE", hint.txt.text);
    }

    [Fact]
    public void None_after_a_hint_fades_it_out_as_it_stands()
    {
        using var stage = new HintStage();
        TutorialScript hint = stage.hint;
        hint.StartTutorial(Hint.SwipeL);
        stage.Frames(10);
        // Text and finger have to stay while the group fades, or the hint would vanish at once
        // instead of fading.
        hint.StartTutorial(Hint.None);
        stage.Frames(3);
        Assert.Equal(0.7f, stage.alpha, 4);
        Assert.Equal("SWIPE LEFT", hint.txt!.text);
        Assert.True(hint.objFinger!.activeSelf);
        // Seven frames would finish the fade from 0.7; the extra three check that alpha stops at
        // 0.
        stage.Frames(10);
        Assert.Equal(0f, stage.alpha);
        Assert.Equal(Hint.None, hint.currentTutorial);
    }

    [Fact]
    public void The_hint_lets_touches_through_to_the_joystick_under_it()
    {
        using var stage = new HintStage();
        stage.hint.StartTutorial(Hint.Drag);
        stage.Frames(10);
        var graphics = new List<UIGraphic>();
        stage.hint.gameObject.GetComponentsInChildren(graphics);
        // A graphic fails only if it is both active and a raycast target, so inactive ones may
        // keep the flag.
        Assert.All(graphics, g => Assert.False(g.raycastTarget && g.isActiveAndEnabled, $"{g.name} catches touches"));
        Assert.False(stage.hint.cg!.blocksRaycasts);
    }

    [Fact]
    public void When_the_scene_starts_the_game_manager_starts_the_drag_hint_and_shows_the_house_hint_while_its_site_is_open()
    {
        using var stage = new HintStage();
        var house = new SceneObject(stage.runtime, "House");
        BuildScript site = house.AddComponent(new BuildScript { houseName = "First" });
        HouseNewScript first = house.AddComponent(new HouseNewScript { build = site });
        var houseHint = new SceneObject(stage.runtime, "HouseHint");
        // Starts hidden, so if it is visible later, the manager has shown it.
        houseHint.SetActive(false);
        new SceneObject(stage.runtime, "GameManager").AddComponent(new GameManager { house = first, tutScript = houseHint });
        // Adding the manager must not start the hint yet; that happens in the first frame.
        Assert.Equal(Hint.None, stage.hint.currentTutorial);
        stage.Frames(1);
        Assert.Equal(Hint.Drag, stage.hint.currentTutorial);
        // The expected value is taken from the site itself, so the check holds whether or not it
        // counts as used.
        Assert.Equal(!site.CheckUsed(), houseHint.activeSelf);
    }
}
