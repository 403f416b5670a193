using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Shell;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Shell;

/// <summary>The whole game in one edition, waited into the town, with the clicks and keys a player gives the desktop's shell.</summary>
internal sealed class ShellRun : IDisposable
{
    private readonly ClickableElements _finder = new();

    public ShellRun(string edition = "zurbel", string? dataDir = null, bool developer = false, Preferences? preferences = null)
    {
        run = new GameRun(options: new GameOptions { developer = developer, design = [new("version", edition)], preferences = preferences }, dataDir: dataDir);
        if (!run.RunUntil(() => run.scene == QuendrixGame.TownScene && PlayerScript.scr is not null)) throw new InvalidOperationException("the town never took over");
        // Until the cover over the scene's start has faded and the screens take clicks.
        var middle = new Vector2(runtime.screen.width * 0.5f, runtime.screen.height * 0.5f);
        if (!run.RunUntil(() => !runtime.ui.IsPointOverUI(middle))) throw new InvalidOperationException("the cover did not fade");
    }

    public readonly GameRun run;

    public Runtime runtime => run.runtime;

    public PauseMenu pause => Find<PauseMenu>();

    public T Find<T>() where T : Component
    {
        var found = new List<T>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    /// <summary>Presses <paramref name="key"/>, then waits half a second of frames for what it opened to pop up.</summary>
    public void Press(Key key)
    {
        run.input.PressKey(key);
        run.Frames(1);
        Settle();
    }

    public void Settle() => run.Frames(30);

    /// <summary>Starts the level as a player with the keyboard does: an arrow held for a few frames.</summary>
    public void StartPlaying()
    {
        run.input.HoldKey(Key.Up);
        run.Frames(3);
        run.input.ReleaseKey(Key.Up);
        run.Frames(1);
        Assert.True(SA.Hide.isGame);
    }

    /// <summary>What a click reaches now, as a screen reader or the UI dump lists it.</summary>
    public List<ClickableElement> Clickable()
    {
        var found = new List<ClickableElement>();
        _finder.Collect(runtime, found);
        return found;
    }

    public ClickableElement Element(string pathEnd) =>
        Assert.Single(Clickable(), e => ClickableElements.PathOf(e.element).EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>A real click at the middle of the element whose path ends in <paramref name="pathEnd"/>.</summary>
    public void Click(string pathEnd)
    {
        ClickableElement e = Element(pathEnd);
        run.input.Press(new Vector2((e.left + e.right) / 2f, (e.bottom + e.top) / 2f));
        run.Frames(1);
        run.input.Release();
        run.Frames(1);
        Settle();
    }

    public void Dispose() => run.Dispose();
}
