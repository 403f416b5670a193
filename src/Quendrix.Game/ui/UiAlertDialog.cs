using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Platform;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game;

/// <summary>
/// The alert dialog drawn in the game's own UI, above everything: title, message, the positive button
/// (closes, then calls back), the neutral button (calls back, stays open) and the back key (closes, then
/// reports the dismissal).
/// </summary>
public sealed class UiAlertDialog : IAlertDialog
{
    public const int SortingOrder = 1000;

    private readonly Runtime _runtime;
    private SceneObject? _open;

    public UiAlertDialog(Runtime runtime) => _runtime = runtime;

    public bool isOpen => _open is { isAlive: true };

    /// <summary>The visible dialog's root, for tests and tools.</summary>
    public SceneObject? root => isOpen ? _open : null;

    public void Show(AlertRequest request)
    {
        Close();
        SceneObject canvas = Ui.Canvas(_runtime, "AlertDialog", SortingOrder);
        canvas.SurviveSceneChanges();
        Transform t = canvas.transform;
        canvas.AddComponent(new DressWhenStarted());
        canvas.AddComponent(new ModalPanel());
        Ui.Image(t, "Dim", UiPalette.backdrop, Ui.Full, catchesTouches: true);
        // Below the middle: the loading screen's wordmark stands in the upper third and must stay whole.
        UIImage panel = Ui.Image(t, "Panel", UiPalette.card, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(600, 500)), catchesTouches: true, radius: DesignShapes.CardRadius());
        panel.gameObject.AddComponent(new AnimationPopup());
        Transform p = panel.transform;
        Ui.Text(p, "Title", request.title, 52, UiPalette.ink, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(540, 70)), bold: true);
        // The message keeps its own case: it is a sentence of the policy, not a caption.
        Ui.Text(p, "Message", request.message, 32, UiPalette.inkSoft, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(520, 120)));
        Button(p, "Positive", request.positiveLabel, new Vector2(0, -305), UIColors.blue, () =>
        {
            Close();
            request.positive();
        });
        Button(p, "Neutral", request.neutralLabel, new Vector2(0, -420), UIColors.grey, request.neutral);
        canvas.AddComponent(new BackKeyListener
        {
            onBack = () =>
            {
                Close();
                request.dismissed();
            },
        });
        _open = canvas;
    }

    private static void Button(Transform parent, string name, string label, Vector2 position, UIColors color, Action onClick) =>
        ThemedButtons.Build(parent, name, new Vector2(0.5f, 1f), position, new(UIButtonSize.Medium, color, label), onClick);

    private void Close()
    {
        if (_open is not null && _open.isAlive) SceneObject.Destroy(_open);
        _open = null;
    }
}
