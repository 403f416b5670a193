using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The loading screen: shows the edition's panel, loads the game scene in the background with its
/// activation held back, and hands over behind the fade once the load is complete and nothing is pending.
/// </summary>
public sealed class LoadScript : Component
{
    public const int GameSceneIndex = 1;

    /// <summary>Pending start-up work; the game scene may take over only while this is 0 or less.</summary>
    public static int maxOperation;

    /// <summary>Load progress for the bar, 0..1.</summary>
    public static float loadProgress;

    public SceneObject? quisto;
    public SceneObject? tavrel;
    public SceneObject? morvane;
    public SceneObject? zurbel;

    /// <summary>Takes one panel per edition from a builder, each into the field named after its edition.</summary>
    internal void Fill(PerEdition<SceneObject> panels)
    {
        tavrel = panels[Version.tavrel];
        morvane = panels[Version.morvane];
        quisto = panels[Version.quisto];
        zurbel = panels[Version.zurbel];
    }

    public bool startLoad;
    public SceneLoad? asyncLoad;

    protected override void OnCreated()
    {
        EditionPanel.Show(Config.DesignSettings.version, tavrel, morvane, quisto, zurbel);
        CallLater(nameof(StartLoad), 0.5f);
    }

    public void StartLoad()
    {
        startLoad = true;
        StartRoutine(LoadRoutine());
        if (asyncLoad is not null) asyncLoad.allowSceneActivation = false;
    }

    private IEnumerator<Wait> LoadRoutine()
    {
        asyncLoad = runtime.LoadSceneInBackground(GameSceneIndex);
        while (!asyncLoad.isDone) yield return Wait.NextFrame;
    }

    protected override void OnFrame()
    {
        if (!startLoad || asyncLoad is null) return;
        loadProgress = asyncLoad.progress / 0.9f;
        if (asyncLoad.progress == 0.9f && maxOperation <= 0)
        {
            Load();
            enabled = false;
        }
    }

    public void Load()
    {
        SceneLoad? load = asyncLoad;
        SA.LoadScene(-1, () =>
        {
            if (load is not null) load.allowSceneActivation = true;
            startLoad = false;
        });
    }

    internal static void ResetToProcessStart()
    {
        maxOperation = 0;
        loadProgress = 0;
    }
}
