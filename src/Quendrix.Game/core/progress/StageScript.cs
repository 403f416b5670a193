using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The row of stage dots. Each dot is made from the edition's dot template, a factory that builds the dot's
/// holder as the last child of the row; the holder's first child is the dot itself. The new dots of a call
/// appear through the pop-up list on the same object.
/// </summary>
public sealed class StageScript : Component
{
    public const string NoNextStageWarning = "Nächste Stage aktivieren nicht möglich ";

    public static StageScript? scr;

    public Func<Transform, SceneObject>? stagePoint;
    public Func<Transform, SceneObject>? stagePointT;
    public Func<Transform, SceneObject>? stagePointM;
    public Func<Transform, SceneObject>? stagePointQ;
    public Func<Transform, SceneObject>? stagePointZ;
    public Transform? parent;
    public List<StagePointScript> stagePointScripts = new();
    public int currentStage;

    /// <summary>Takes one dot template per edition from a builder, each into the field named after its edition.</summary>
    internal void Fill(PerEdition<Func<Transform, SceneObject>> panels)
    {
        stagePointT = panels[Version.tavrel];
        stagePointM = panels[Version.morvane];
        stagePointQ = panels[Version.quisto];
        stagePointZ = panels[Version.zurbel];
    }

    protected override void OnCreated()
    {
        scr = this;
        stagePoint = EditionPanel.Pick(Config.DesignSettings.version, stagePointT, stagePointM, stagePointQ, stagePointZ) ?? stagePointT;
        parent = transform;
        currentStage = 0;
        stagePointScripts = new List<StagePointScript>();
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    /// <summary>Appends <paramref name="stages"/> dots, all off; earlier dots and the count of dots switched on stay.</summary>
    public void Initialize(int stages)
    {
        AnimationPopupList popups = GetComponent<AnimationPopupList>()!;
        List<AnimationPopupList.Child> list = popups.parentList!.childList!;
        list.Clear();
        for (int i = 0; i < stages; i++)
        {
            var record = new AnimationPopupList.Child();
            list.Add(record);
            SceneObject holder = stagePoint!(parent!);
            SceneObject dot = holder.transform.GetChild(0).gameObject;
            record.childElement!.Add(dot);
            stagePointScripts.Add(dot.GetComponent<StagePointScript>()!);
            dot.SetActive(false);
        }
        popups.Init();
    }

    public void ActivateNextStage()
    {
        if (currentStage >= stagePointScripts.Count)
        {
            Log.Warning(NoNextStageWarning);
            return;
        }
        stagePointScripts[currentStage].ChangeStagePoint(true);
        currentStage += 1;
    }
}
