using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Platform;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;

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
        Ui.Image(t, "Dim", new Color(0.02f, 0.04f, 0.1f, 0.72f), Ui.Full, catchesTouches: true);
        UIImage panel = Ui.Image(t, "Panel", new Color(1f, 1f, 1f, 1f), r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 440)), catchesTouches: true, radius: 36);
        Transform p = panel.transform;
        Ui.Text(p, "Title", request.title, 52, new Color(0.1f, 0.14f, 0.28f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(540, 70)), bold: true);
        Ui.Text(p, "Message", request.message, 32, new Color(0.25f, 0.3f, 0.42f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(520, 120)));
        Button(p, "Positive", request.positiveLabel, new Vector2(0, -300), new Color(0.16f, 0.62f, 0.96f), Color.white, () =>
        {
            Close();
            request.positive();
        });
        Button(p, "Neutral", request.neutralLabel, new Vector2(0, -385), new Color(0.92f, 0.94f, 0.97f), new Color(0.2f, 0.36f, 0.7f), request.neutral);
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

    private static void Button(Transform parent, string name, string label, Vector2 position, Color fill, Color textColor, Action onClick)
    {
        UIImage image = Ui.Image(parent, name, fill, r => r.Place(new Vector2(0.5f, 1f), position, new Vector2(440, 72)), catchesTouches: true, radius: 36);
        image.gameObject.AddComponent(new DialogButton { onClick = onClick });
        Ui.Text(image.transform, "Label", label, 34, textColor, Ui.Full, bold: true);
    }

    private void Close()
    {
        if (_open is not null && _open.isAlive) SceneObject.Destroy(_open);
        _open = null;
    }
}
