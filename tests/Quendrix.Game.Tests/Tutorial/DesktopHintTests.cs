/*
 * Checks the on-screen hints in a freshly built town: the drag hint with its hand, the extra line
 * of steering keys on a computer, and the task line of the saw and pickaxe towns. Each test taps
 * to start the level, finds its hint through TutorialScript.scr or among the scene's roots, and
 * steps frames until the fades have had time to finish.
 */
using Quendrix.Engine.Platform;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Guidance;
using StandardAssets;
using Hint = Quendrix.Game.Gameplay.TutorialScript.Tutorial;

namespace Quendrix.Game.Tests.Tutorials;

[Collection("Game")]
public sealed class DesktopHintTests
{
    [Fact]
    public void A_level_ending_before_the_first_drag_takes_the_hand_off_the_screen_with_the_win_card()
    {
        using var fresh = new FreshTown();
        fresh.Tap();
        TutorialScript hint = TutorialScript.scr!;
        // Waits for the fade-in to finish, at most 120 frames, so that the level ends while the
        // hint is fully shown.
        fresh.run.RunUntil(() => !hint.fade, 120);
        Assert.Equal((Hint.Drag, 1f, true), (hint.currentTutorial, hint.cg!.alpha, hint.objFinger!.activeInHierarchy));
        SA.End(true, 0);
        fresh.run.Frames(60);
        Assert.Equal(0f, hint.cg.alpha);
        Assert.False(hint.objFinger.activeInHierarchy, "the hand still traces its gesture under the win card");
    }

    [Theory]
    [InlineData("a computer", false, true)]
    [InlineData("a phone", true, false)]
    public void The_drag_hint_keeps_its_text_and_on_a_computer_adds_the_steering_keys(string name, bool phone, bool keysShown)
    {
        using var fresh = new FreshTown(device: phone ? DeviceProfile.Phone(4096) : null);
        fresh.Tap();
        TutorialScript hint = TutorialScript.scr!;
        KeysHint keys = hint.GetComponent<KeysHint>()!;
        Assert.Equal("DRAG TO MOVE", hint.txt!.text);
        Assert.Equal(keysShown, keys.line!.gameObject.activeInHierarchy);
        Assert.Equal("OR STEER WITH WASD / ARROW KEYS", keys.line.text);
        // Switching to a swipe hint has to hide the keys line on a computer too, where it was
        // showing a moment ago.
        hint.StartTutorial(Hint.SwipeL);
        fresh.run.Frames(1);
        Assert.False(keys.line.gameObject.activeInHierarchy, $"{name}: the keys line beside a swipe hint");
    }

    [Theory]
    [InlineData("saw", "WALK UP TO A TREE TO SAW IT DOWN")]
    [InlineData("pickAxe", "WALK UP TO A STONE TO BREAK IT")]
    public void The_saw_and_pickaxe_towns_say_what_to_do_until_the_first_tree_or_stone_is_done(string tool, string text)
    {
        using var fresh = new FreshTown(new SceneSwitches().With(tool, on: true));
        // The search includes inactive objects, and Single fails unless exactly one root holds a
        // task line.
        TaskHint task = fresh.runtime.activeScene.rootObjects.Select(r => r.GetComponentInChildren<TaskHint>(true)).Single(t => t is not null)!;
        fresh.Tap();
        Assert.Equal(text, task.txt!.text);
        fresh.run.Seconds(0.5f);
        Assert.Equal(1f, task.cg!.alpha);
        // Raising the tally by hand stands in for the work itself: the line fades on the count,
        // with no tree or stone touched.
        if (tool == "saw") ResourceTally.treesFelled++;
        else ResourceTally.stonesBroken++;
        fresh.run.Seconds(0.5f);
        Assert.Equal(0f, task.cg.alpha);
    }

    [Fact]
    public void The_brick_town_has_no_task_line()
    {
        using var fresh = new FreshTown();
        // The task line exists in this town as well; it just has to stay fully transparent after
        // the tap.
        TaskHint task = fresh.runtime.activeScene.rootObjects.Select(r => r.GetComponentInChildren<TaskHint>(true)).Single(t => t is not null)!;
        fresh.Tap();
        fresh.run.Seconds(0.5f);
        Assert.Equal(0f, task.cg!.alpha);
    }
}
