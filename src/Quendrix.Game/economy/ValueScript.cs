using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>
/// The material counter: the one process-wide material stock. Every gain and spending goes through
/// <see cref="AddMat"/>; in the town a change shows on the HUD with a pop, keeps the brick stack in step,
/// never leaves the stock below zero and is saved at most once per <see cref="SaveDelay"/>. Anywhere else
/// (the start-up scene, where the save file is loaded), writing <see cref="material"/> only stores the value.
/// </summary>
public sealed class ValueScript : Component
{
    /// <summary>Seconds from the first change of a burst to its save.</summary>
    public const float SaveDelay = 2f;

    // The pop starts a quarter in, near its largest size, so that it reads at once even when changes
    // come every frame.
    private const float ScaleFrom = 0.25f;

    public static ValueScript? scr;
    private static int _material;

    // What the pick-up counter and the nozzle do about a change; swappable so that the counter's own
    // part can be watched without them.
    internal static Action<int> gainShown = ShowGain;
    internal static Action spendingMade = ResizeTank;

    public Animator? animMat;
    public UIText? materialText;

    /// <summary>Seconds since the first change that is not saved yet.</summary>
    public float saveFloat;

    /// <summary>A change waits to be saved.</summary>
    public bool save;

    /// <summary>The sum of every gain since the process started, for run summaries.</summary>
    public static long materialGained { get; private set; }

    /// <summary>The sum of every spending in play since the process started, at what it took from the stock, for run summaries.</summary>
    public static long materialSpent { get; private set; }

    public static int material
    {
        get => _material;
        set
        {
            int before = _material;
            _material = value;
            if (!InGameScene()) return;
            // A purchase dearer than the stock leaves nothing rather than a debt; the brick purchase relies on it.
            if (_material < 0) _material = 0;
            if (_material < before) materialSpent += before - _material;
            SA.Hide.unsavedChange = true;
            if (SetBricks.setBricks.Count > 0) SetBricks.setBricks[0].SetActiv();
            ValueScript? counter = scr;
            if (counter is null) return;
            counter.RefreshMaterial();
            counter.save = true;
            counter.animMat?.Play("Scale", 0, ScaleFrom);
        }
    }

    /// <summary>
    /// Adds a signed amount: a positive one is a gain and shows beside the character; zero or less is a spending and
    /// re-sizes the nozzle's tank. The stock saturates at <see cref="int.MaxValue"/>.
    /// </summary>
    public void AddMat(int plus)
    {
        // A gain stops at the largest stock the save's 32-bit field holds instead of wrapping round to a debt,
        // which the setter would then clear to nothing; only what the stock took counts as gained.
        int next = (int)Math.Clamp((long)_material + plus, int.MinValue, int.MaxValue);
        if (plus > 0) materialGained += next - _material;
        material = next;
        if (plus >= 1) gainShown(plus);
        else spendingMade();
    }

    /// <summary>Shows the stock as a plain decimal number.</summary>
    public void RefreshMaterial() => materialText?.SetNumber(_material);

    protected override void OnCreated()
    {
        scr = this;
        RefreshMaterial();
    }

    // The clock runs from the first change after a save and later changes do not restart it, so a burst
    // of changes is one save, SaveDelay after it began.
    protected override void OnFrame()
    {
        if (!save) return;
        saveFloat += runtime.deltaTime;
        if (saveFloat < SaveDelay) return;
        save = false;
        saveFloat = 0f;
        SA.Hide.Save();
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    internal static void ResetToProcessStart()
    {
        scr = null;
        _material = 0;
        materialGained = 0;
        materialSpent = 0;
        gainShown = ShowGain;
        spendingMade = ResizeTank;
        SetBricks.ResetToProcessStart();
    }

    private static bool InGameScene() => Runtime.Current is { } runtime && runtime.activeScene.buildIndex == QuendrixGame.TownScene;

    private static void ShowGain(int plus) => CameraLook.scr?.Add(plus, false);

    private static void ResizeTank() => CleanerScript.scr?.StartMoveBack(false);
}
