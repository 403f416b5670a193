/*
 * Checks that the privacy dialog holds the game in its start scene, number 0, until it is
 * accepted, and that the answer is remembered. Each test starts a GameRun and takes the platform's
 * alert as a UiAlertDialog; Tap then presses its buttons by object name through real input. The
 * hold is visible in LoadScript.maxOperation, which stays at 1 while the dialog waits and drops to
 * 0 when there is none. Acceptance goes into the save file, so only runs sharing a data folder
 * share it.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Startup;

/// <summary>
/// Serial running matters here because LoadScript.maxOperation and Values are static and belong to
/// whichever run is current.
/// </summary>
[Collection("Game")]
public sealed class PrivacyDialogTests
{
    [Fact]
    public void The_dialog_holds_the_load_until_accept_and_is_not_shown_again()
    {
        // Both runs use this folder, so the second finds the save that the first one wrote.
        string dir = Directory.CreateTempSubdirectory("quendrix-privacy-").FullName;
        try
        {
            using (var run = new GameRun(dataDir: dir, showPrivacyDialog: true))
            {
                var dialog = (UiAlertDialog)run.platform.alert!;
                Assert.True(dialog.isOpen);
                // Long enough for an unheld load to show itself: without the dialog the hold is
                // gone within 20 frames.
                run.Frames(200);
                Assert.Equal(0, run.scene);
                // The load has gone as far as 0.9 and waits there, so it is the switch to the town
                // that is held back and not the loading.
                Assert.Equal(0.9f, ((LoadScript)StartupTests.FindComponent<LoadScript>(run.runtime)!).asyncLoad!.progress);
                Assert.Equal(1, LoadScript.maxOperation);
                Assert.True(HasText(dialog.root!, "Important"));
                Assert.True(HasText(dialog.root!, "By choosing ACCEPT, I agree with the Terms of Use."));

                Tap(run, dialog.root!, "Neutral");
                Assert.Equal(new[] { Config.MarketingSettings.privacyPolicyURL }, run.recorder.openedUrls);
                Assert.True(dialog.isOpen, "the web page button must leave the dialog up");

                Tap(run, dialog.root!, "Positive");
                Assert.False(dialog.isOpen);
                Assert.True(Values.privacyPolicyAccepted);
                // Read straight after the tap, before the town loads, so acceptance must be saved
                // at once.
                Assert.True(SaveFileStore.TryRead(run.savePath, out Data? saved, out _));
                Assert.True(saved!.privacyPolicyAccepted);
                Assert.True(run.RunUntil(() => run.scene == 1, 120), "accepting must let the town take over");
            }
            // The dialog is asked for again, so only the saved acceptance can keep it closed.
            using (var second = new GameRun(dataDir: dir, showPrivacyDialog: true))
            {
                Assert.False(((UiAlertDialog)second.platform.alert!).isOpen);
                Assert.True(second.RunUntil(() => second.scene == 1, 120));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_dialogs_card_leaves_the_wordmark_and_its_tagline_whole()
    {
        using var run = new GameRun(showPrivacyDialog: true);
        var dialog = (UiAlertDialog)run.platform.alert!;
        run.Frames(30);
        // Brings the positions up to date before the corners are read.
        run.runtime.canvases.Layout();
        var texts = new List<Quendrix.Engine.UI.UIText>();
        foreach (SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(texts);
        Quendrix.Engine.UI.UIText tagline = Assert.Single(texts, t => t.gameObject.name == "Tagline");
        // Found by its GameTitleText component and not by name. The check on displayText makes
        // sure it is the wordmark.
        Quendrix.Engine.UI.UIText title = Assert.Single(texts, t => t.GetComponent<GameTitleText>() is not null);
        Assert.Equal("QUENDRIX", title.displayText);

        (float cardBottom, float cardTop) = Span(dialog.root!.transform.Find("Panel")!.gameObject);
        (float tagBottom, _) = Span(tagline.gameObject);
        // Screen Y grows upwards, so the card clears the tagline when its top edge is lower than
        // the tagline's bottom edge.
        Assert.True(cardTop < tagBottom, $"the card reaches up to {cardTop}, the tagline starts at {tagBottom}");
        Assert.True(cardBottom > 0f, "the card stays on the screen");
    }

    /// <summary>
    /// Gives the lowest and highest screen Y of an element. Taking the extremes of all four corners
    /// makes their order irrelevant. The element must have a UIRect.
    /// </summary>
    private static (float bottom, float top) Span(SceneObject element)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        element.GetComponent<Quendrix.Engine.UI.UIRect>()!.GetScreenCorners(corners);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (System.Numerics.Vector2 c in corners)
        {
            bottom = MathF.Min(bottom, c.Y);
            top = MathF.Max(top, c.Y);
        }
        return (bottom, top);
    }

    [Fact]
    public void Dismissing_with_the_back_key_shows_the_dialog_again_and_keeps_holding()
    {
        using var run = new GameRun(showPrivacyDialog: true);
        var dialog = (UiAlertDialog)run.platform.alert!;
        run.Frames(3);
        // Kept for comparison, because isOpen alone cannot tell a dialog shown again from one that
        // never closed.
        SceneObject first = dialog.root!;
        run.input.PressKey(Key.Escape);
        run.Frames(2);
        Assert.True(dialog.isOpen);
        Assert.NotSame(first, dialog.root);
        // The dismissed dialog's objects must be destroyed, or each press of the key would leave
        // another set behind.
        Assert.False(first.isAlive);
        run.Frames(100);
        Assert.Equal(0, run.scene);
        Assert.Equal(1, LoadScript.maxOperation);
        Assert.False(Values.privacyPolicyAccepted);
    }

    [Fact]
    public void Switched_off_there_is_no_dialog_and_no_hold()
    {
        using var run = new GameRun();
        Assert.False(((UiAlertDialog)run.platform.alert!).isOpen);
        // The value is 1 at the start even without a dialog, so in the other tests it proves a
        // hold only after frames have run.
        Assert.Equal(1, LoadScript.maxOperation);
        run.Frames(20);
        Assert.Equal(0, LoadScript.maxOperation);
    }

    /// <summary>
    /// Clicks the button with this object name under root. Layout runs first so that the corners
    /// are current, and press and release each get a frame of their own so the UI sees both. A name
    /// that is not found ends in a null reference exception.
    /// </summary>
    private static void Tap(GameRun run, SceneObject root, string buttonName)
    {
        run.runtime.canvases.Layout();
        UIRect rect = Find(root.transform, buttonName)!.gameObject.GetComponent<UIRect>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        Vector2 centre = (corners[0] + corners[2]) / 2f;
        run.input.Press(centre);
        run.Frames(1);
        run.input.Release();
        run.Frames(1);
    }

    /// <summary>
    /// Searches depth first, starting with the transform itself, and returns the first match in
    /// child order or null. Buttons are therefore found at any depth, without knowing the path.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var child in Enumerable.Range(0, t.childCount).Select(t.GetChild))
        {
            Transform? found = Find(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Compares the whole text exactly, so a changed letter or line break counts as missing.
    /// </summary>
    private static bool HasText(SceneObject root, string text) =>
        root.GetComponentsInChildren<UIText>().Any(t => t.text == text);
}
