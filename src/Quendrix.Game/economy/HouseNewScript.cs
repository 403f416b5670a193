using System.Globalization;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>
/// A house: its construction site and scenery while it is built, then its finished model, which can be
/// furnished once for <see cref="furnitureCosts"/> material; the purchase is kept in <see cref="Values.furniture"/>.
/// </summary>
public sealed class HouseNewScript : Component
{
    private const float ObstacleDelay = 0.1f;

    public BuildScript? build;
    public SceneObject? objBaustelle;
    public SceneObject? objDone;
    public Animator? animWalls;
    public int furnitureCosts;
    public SceneObject? objFurniture;
    public NavObstacle? navMeshObstacle;
    public bool once;
    public float t;

    public string houseName => build?.houseName ?? "";

    private string? _costsText;
    private int _costsTextOf;

    /// <summary>The furniture price as the furniture button shows it, written once per price.</summary>
    public string furnitureCostsText
    {
        get
        {
            if (_costsText is null || _costsTextOf != furnitureCosts)
            {
                _costsText = furnitureCosts.ToString(CultureInfo.InvariantCulture);
                _costsTextOf = furnitureCosts;
            }
            return _costsText;
        }
    }

    /// <summary>The site is done and the finished house stands, whether built in this run or restored.</summary>
    public bool isFinished { get; private set; }

    /// <summary>Its furniture is bought and shown.</summary>
    public bool isFurnished { get; private set; }

    /// <summary>
    /// Does while the town is built what a house hidden until it opens would otherwise do in the frame it first
    /// shows: its site gathers its slots and its new record, and the price is written.
    /// </summary>
    public void Prepare()
    {
        build?.Prepare();
        _ = furnitureCostsText;
    }

    protected override void OnCreated()
    {
        // The obstacle may sit in the finished model, hidden at creation.
        navMeshObstacle = GetComponentInChildren<NavObstacle>(includeInactive: true);
        if (navMeshObstacle is not null) navMeshObstacle.enabled = false;
    }

    protected override void OnStarted() => CheckFurniture();

    protected override void OnLateFrame() => SetObstacle();

    public void SetObstacle()
    {
        if (once) return;
        t += runtime.deltaTime;
        if (t < ObstacleDelay) return;
        once = true;
        if (navMeshObstacle is not null) navMeshObstacle.enabled = true;
    }

    public void CheckFurniture()
    {
        if (build is null) return;
        if (EnsureEntry(houseName)) ShowFurniture();
    }

    /// <summary>Switches to the finished house; <paramref name="n"/> is true for a completion in play, with its bounce, haptic and sound.</summary>
    public void Upgrade(bool n)
    {
        // A site kept on the house object itself must not take the finished model down with it.
        if (build is not null && build.gameObject != gameObject) build.gameObject.SetActive(false);
        objBaustelle?.SetActive(false);
        objDone?.SetActive(true);
        isFinished = true;
        GetComponentInParent<HouseChecker>()?.Check();
        if (!n) return;
        if (GameManager.scr is { } manager && manager.house == this) manager.tutScript?.SetActive(false);
        animWalls?.Play("Bounce", 0, 0f);
        SA.PlayHaptic(SA.MediumImpact);
        SoundManager.PlaySound(SoundManager.SoundType.Pop, 0.5f, 1f, 0f);
    }

    public void BuyFurniture()
    {
        if (ValueScript.material < furnitureCosts) return;
        if (ValueScript.scr is { } counter) counter.AddMat(-furnitureCosts);
        else ValueScript.material -= furnitureCosts;
        ShowFurniture();
        Values.furniture ??= new Dictionary<string, bool>();
        Values.furniture[houseName] = true;
        SA.Hide.Save();
    }

    /// <summary>
    /// Makes sure the house has a furniture entry, adding false and saving at once for a house never met
    /// before; returns whether its furniture is bought.
    /// </summary>
    internal static bool EnsureEntry(string key)
    {
        Values.furniture ??= new Dictionary<string, bool>();
        if (Values.furniture.TryGetValue(key, out bool bought)) return bought;
        Values.furniture.Add(key, false);
        SA.Hide.Save();
        return false;
    }

    private void ShowFurniture()
    {
        isFurnished = true;
        if (objFurniture is null) return;
        objFurniture.SetActive(true);
        objFurniture.GetComponent<Animator>()?.Play("Bounce", 0, 0f);
    }
}
