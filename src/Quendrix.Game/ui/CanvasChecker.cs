using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Finds the canvas of each role once per scene, so that whole screens can be shown and hidden by role.</summary>
public sealed class CanvasChecker : Component
{
    public static CanvasChecker? scr;

    public SceneObject? menu;
    public SceneObject? settings;
    public SceneObject? game;
    public SceneObject? level;
    public SceneObject? coins;

    protected override void OnCreated()
    {
        scr = this;
        IReadOnlyList<SceneObject> roots = runtime.activeScene.rootObjects;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    // Children before their parent and hidden objects too: with two canvases of one role, the one visited last wins.
    private void Visit(SceneObject obj)
    {
        Transform t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
        CanvasSetup? setup = obj.GetComponent<CanvasSetup>();
        if (setup is null) return;
        switch (setup.canvasType)
        {
            case CanvasType.Game: game = obj; break;
            case CanvasType.Menu: menu = obj; break;
            case CanvasType.Settings: settings = obj; break;
            case CanvasType.Level: level = obj; break;
            case CanvasType.Coins: coins = obj; break;
        }
    }
}
