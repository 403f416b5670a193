using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// In the towns where the character saws trees or breaks stones, a line under the stock saying what to do there. It
/// fades in once the level runs and out for good after the first tree has fallen or the first stone has broken in
/// this scene.
/// </summary>
public sealed class TaskHint : Component
{
    public const string SawText = "WALK UP TO A TREE TO SAW IT DOWN";
    public const string PickAxeText = "WALK UP TO A STONE TO BREAK IT";

    private const float FadeRate = 4f;

    public OpacityGroup? cg;
    public UIText? txt;

    private int _doneAtStart = -1;
    private bool _done;

    /// <summary>What the town asks of the player, or none where the nozzle does the work.</summary>
    public static string? TextFor(Settings? settings) =>
        settings is null ? null : settings.saw ? SawText : settings.pickAxe ? PickAxeText : null;

    protected override void OnStarted()
    {
        string? text = TextFor(Settings.scr);
        if (txt is not null && text is not null) txt.text = text;
        if (text is null) _done = true;
        _doneAtStart = Done();
    }

    protected override void OnFrame()
    {
        if (cg is null) return;
        if (!_done && Done() > _doneAtStart) _done = true;
        float goal = !_done && SA.Hide.isGame ? 1f : 0f;
        if (cg.alpha != goal) cg.alpha = MathUtil.MoveTowards(cg.alpha, goal, FadeRate * runtime.clock.unscaledDelta);
    }

    private static int Done() => ResourceTally.treesFelled + ResourceTally.stonesBroken;
}
