/*
 * Covers two parts of the canvas setup: CanvasSetup fits a canvas's scaler to the screen, and
 * CanvasChecker collects the canvases by role into its fields. Components take effect as they are
 * added, without a step, so the tests depend on order: screen size and camera come before the
 * CanvasSetup, and the checker comes after the canvases it has to find. Menu and Role build the
 * small trees, and Checker adds the searcher.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.LevelFlow;

[Collection("Game")]
public sealed class CanvasRoleTests
{
    /// <summary>
    /// The aspect is cut to one decimal before it is compared with 0.5: 0.59 and 1080/1920 = 0.5625
    /// both become 0.5 and match the width (0), while 0.6 and 1536/2048 = 0.75 exceed it and match
    /// the height (1).
    /// </summary>
    [Theory]
    [InlineData("aspect 0.5 exactly", 720, 1440, true, 0f)]
    [InlineData("aspect 0.59 rounds down to 0.5", 590, 1000, true, 0f)]
    [InlineData("aspect 0.6", 600, 1000, true, 1f)]
    [InlineData("9:16 phone", 1080, 1920, true, 0f)]
    [InlineData("3:4 tablet", 1536, 2048, true, 1f)]
    [InlineData("no main camera keeps the scene's match", 1536, 2048, false, 0.25f)]
    public void The_scaler_matches_the_width_up_to_an_aspect_of_one_half_and_the_height_beyond(string name, int width, int height, bool camera, float match)
    {
        using var stage = Stage.Bare();
        Runtime rt = stage.runtime;
        rt.screen.width = width;
        rt.screen.height = height;
        if (camera) new SceneObject(rt, "Main Camera").AddComponent(new Quendrix.Engine.Rendering.Camera());
        var canvas = new SceneObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        // Starts from values that the setup doesn't produce, so it shows what was overwritten:
        // without a camera the match stays 0.25, yet the reference resolution is still set.
        CanvasScaler scaler = canvas.AddComponent(new CanvasScaler { referenceResolution = new(100, 100), matchWidthOrHeight = 0.25f });
        canvas.AddComponent(new CanvasSetup { canvasType = CanvasType.Menu });

        // Exact comparison works because 0, 0.25 and 1 are all exact as floats.
        Assert.True(match == scaler.matchWidthOrHeight, name);
        Assert.Equal(new System.Numerics.Vector2(720, 1280), scaler.referenceResolution);
    }

    [Fact]
    public void The_scaling_follows_the_screen_each_time_the_canvas_is_shown()
    {
        using var stage = Stage.Bare();
        Runtime rt = stage.runtime;
        new SceneObject(rt, "Main Camera").AddComponent(new Quendrix.Engine.Rendering.Camera());
        var canvas = new SceneObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        CanvasScaler scaler = canvas.AddComponent(new CanvasScaler());
        canvas.AddComponent(new CanvasSetup { canvasType = CanvasType.Game });
        Assert.Equal(0f, scaler.matchWidthOrHeight);

        rt.screen.width = 1536;
        rt.screen.height = 2048;
        // Changing the screen alone does nothing; the match is worked out again only when the
        // canvas is switched off and on.
        Assert.Equal(0f, scaler.matchWidthOrHeight);
        canvas.SetActive(false);
        canvas.SetActive(true);
        Assert.Equal(1f, scaler.matchWidthOrHeight);
    }

    /// <summary>
    /// Children are visited before their parent and siblings in order, hidden objects included, and
    /// each find replaces the one before. The canvas visited last therefore keeps the role.
    /// </summary>
    [Theory]
    [InlineData("an ancestor is visited after its descendant")]
    [InlineData("a later root is visited after an earlier one")]
    [InlineData("a hidden later root still counts")]
    [InlineData("a later sibling's deep child comes after an earlier sibling")]
    [InlineData("a hidden descendant loses to its ancestor")]
    public void With_two_canvases_of_one_role_the_one_visited_last_wins(string name)
    {
        using var stage = Stage.Bare();
        Runtime rt = stage.runtime;
        SceneObject expected, other;
        switch (name)
        {
            case "an ancestor is visited after its descendant":
                expected = Menu(rt, "Parent");
                other = Menu(rt, "Child", expected);
                break;
            case "a later root is visited after an earlier one":
                other = Menu(rt, "First");
                expected = Menu(rt, "Second");
                break;
            case "a hidden later root still counts":
                other = Menu(rt, "Shown");
                expected = Menu(rt, "Hidden");
                expected.SetActive(false);
                break;
            case "a later sibling's deep child comes after an earlier sibling":
                // The order here is EarlierSibling, Deep, Middle, LaterSibling, Root. Deep wins
                // because its branch comes later, not because of its depth.
                var root = new SceneObject(rt, "Root");
                other = Menu(rt, "EarlierSibling", root);
                var later = new SceneObject(rt, "LaterSibling", root.transform);
                var middle = new SceneObject(rt, "Middle", later.transform);
                expected = Menu(rt, "Deep", middle);
                break;
            default:
                expected = Menu(rt, "Parent");
                other = Menu(rt, "HiddenChild", expected);
                other.SetActive(false);
                break;
        }
        // Added only once the tree is complete, including what was hidden.
        Checker(rt);

        Assert.NotSame(other, CanvasChecker.scr!.menu);
        Assert.Same(expected, CanvasChecker.scr!.menu);
    }

    [Fact]
    public void Each_role_fills_its_own_field_and_roles_without_a_canvas_stay_empty()
    {
        using var stage = Stage.Bare();
        Runtime rt = stage.runtime;
        SceneObject game = Role(rt, "Game", CanvasType.Game);
        SceneObject settings = Role(rt, "Settings", CanvasType.Settings);
        // Nested under the game canvas on purpose: a role found on a child must not keep the
        // parent's role from being filled.
        SceneObject level = Role(rt, "Level", CanvasType.Level, game);
        // An object with the role None must not end up in any of the fields checked below.
        Role(rt, "Unassigned", CanvasType.None);
        CanvasChecker checker = Checker(rt);

        Assert.Same(CanvasChecker.scr, checker);
        Assert.Same(game, checker.game);
        Assert.Same(settings, checker.settings);
        Assert.Same(level, checker.level);
        Assert.Null(checker.menu);
        Assert.Null(checker.coins);
    }

    private static SceneObject Menu(Runtime rt, string name, SceneObject? parent = null) => Role(rt, name, CanvasType.Menu, parent);

    /// <summary>
    /// The role is set in the initializer because the component may act on it as soon as it is
    /// added. No Canvas or scaler is attached, as the search by role doesn't need them.
    /// </summary>
    private static SceneObject Role(Runtime rt, string name, CanvasType role, SceneObject? parent = null)
    {
        var obj = new SceneObject(rt, name, parent?.transform);
        obj.AddComponent(new CanvasSetup { canvasType = role });
        return obj;
    }

    // Objects made outside a scene build are live at once, so the checker comes last, after the tree it searches.
    private static CanvasChecker Checker(Runtime rt) => new SceneObject(rt, "CanvasChecker").AddComponent(new CanvasChecker());
}
