using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// The end banner of a win, lose or bonus panel: shows the banner form of the configured end-panel design and
/// writes the outcome's caption into its texts and its colour into its colour widgets.
/// </summary>
public sealed class LevelBarDesign : Component
{
    public EndOutcome endOutcome;
    public SceneObject? round;
    public SceneObject? bar;
    public SceneObject? without;
    public UIText[] endBarText = Array.Empty<UIText>();

    protected override void OnStarted()
    {
        round?.SetActive(false);
        bar?.SetActive(false);
        without?.SetActive(false);
        SceneObject? form = Config.DesignSettings.uiEndPanelDesign switch
        {
            UIEndPanelDesign.round => round,
            UIEndPanelDesign.bar => bar,
            UIEndPanelDesign.without => without,
            _ => null,
        };
        form?.SetActive(true);

        if (Caption(endOutcome) is not (string caption, UIColors color)) return;
        foreach (UIText text in endBarText) text.text = caption;
        // The widgets paint themselves only when created; painted again here, they show the outcome's colour whatever the scene gave them.
        _widgets.Clear();
        gameObject.GetComponentsInChildren(_widgets);
        foreach (SetColor widget in _widgets)
        {
            widget.color = color;
            widget.Init();
        }
        _widgets.Clear();
    }

    private readonly List<SetColor> _widgets = new();

    /// <summary>The caption and colour set of an outcome; none for a value outside the three.</summary>
    public static (string caption, UIColors color)? Caption(EndOutcome outcome) => outcome switch
    {
        EndOutcome.Win => (Config.GameSettings.EndPanel.levelName + " " + Config.GameSettings.EndPanel.endBarTextWin, Config.GameSettings.EndPanel.levelEndBarColorWin),
        EndOutcome.Lose => (Config.GameSettings.EndPanel.levelName + " " + Config.GameSettings.EndPanel.endBarTextLose, Config.GameSettings.EndPanel.levelEndBarColorLose),
        EndOutcome.Bonus => (Config.GameSettings.EndPanel.endBarTextBonus + " " + Config.GameSettings.EndPanel.levelName + " " + Config.GameSettings.EndPanel.endBarTextLose, Config.GameSettings.EndPanel.levelEndBarColorBonus),
        _ => null,
    };
}
