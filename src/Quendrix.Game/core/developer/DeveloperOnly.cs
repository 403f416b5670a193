using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// Developer help in the game scene: hides the whole UI for clean recordings when the configuration asks for it,
/// and carries the keyboard phase changer, which runs only where <see cref="phaseKeys"/> is set (developer runs).
/// </summary>
public sealed class DeveloperOnly : Component
{
    /// <summary>Starts a level. Moved off F, which switches fever.</summary>
    public const Key StartKey = Key.K;
    public const Key WinKey = Key.G;
    public const Key LoseKey = Key.H;
    public const Key ReloadKey = Key.J;
    public const Key NextStageKey = Key.X;
    public const Key ThreeStagesKey = Key.Y;

    public static DeveloperOnly? scr;

    public bool once;

    /// <summary>The phase changer reads the keys every frame.</summary>
    public bool phaseKeys;

    private readonly List<UIGraphic> _graphics = new();

    protected override void OnCreated()
    {
        if (scr is { isAlive: true } && scr != this)
        {
            enabled = false;
            return;
        }
        scr = this;
    }

    protected override void OnFrame()
    {
        if (phaseKeys) GamePhaseChanger();
    }

    protected override void OnLateFrame()
    {
        if (once || runtime.activeScene.buildIndex != 1) return;
        once = true;
        CheckUI();
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    /// <summary>With the UI switched off in the configuration, disables every UI image and text shown now; UI shown later stays.</summary>
    public void CheckUI()
    {
        if (Config.Developer.uiActive) return;
        DisableShownGraphics(runtime.activeScene);
        DisableShownGraphics(runtime.persistentScene);
    }

    public void GamePhaseChanger()
    {
        InputState input = runtime.input;
        if (input.GetKeyDown(StartKey)) SA.StartGame();
        if (input.GetKeyDown(WinKey)) SA.End(true, 0);
        if (input.GetKeyDown(LoseKey)) SA.End(false, 0);
        if (input.GetKeyDown(ReloadKey)) SA.LoadScene(-1);
        if (input.GetKeyDown(NextStageKey))
        {
            SA.ActivateNextStage();
            Log.Info("X");
        }
        if (input.GetKeyDown(ThreeStagesKey))
        {
            SA.Stages(3);
            Log.Info("Y");
        }
    }

    /// <summary>Screenshots are taken by <see cref="SA_Screenshots"/>.</summary>
    public void CaptureScreenshot() { }

    private void DisableShownGraphics(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            _graphics.Clear();
            roots[i].GetComponentsInChildren(_graphics);
            foreach (UIGraphic g in _graphics)
            {
                if (g is (UIImage or UIText) and { isActiveAndEnabled: true }) g.enabled = false;
            }
        }
        _graphics.Clear();
    }
}
