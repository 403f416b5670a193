using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Scenes.Town;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>
/// A short notice near the foot of the screen, below every card, in the edition's colours ("SOUND OFF"), above every screen and across
/// scene changes, that stands for <see cref="ShownSeconds"/> of real time and then goes. A new notice replaces the last.
/// </summary>
public sealed class ShellNotice : Component
{
    public const float ShownSeconds = 1.5f;
    public const int SortingOrder = 900;

    private UIImage? _plate;
    private UIText? _caption;
    private float _left;

    public string? text => _plate is { gameObject.activeSelf: true } && _caption is not null ? _caption.text : null;

    /// <summary>Makes the notice's canvas, which outlives scenes; it shows nothing until <see cref="Show"/>.</summary>
    public static ShellNotice Make(Runtime runtime)
    {
        SceneObject canvas = Ui.Canvas(runtime, "Notice", SortingOrder);
        canvas.SurviveSceneChanges();
        UIImage plate = Ui.Image(canvas.transform, "Plate", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(420, 96)));
        UIText caption = Ui.Text(plate.transform, "Text", "", 50, UiPalette.onFace, Ui.Full, bold: true);
        plate.gameObject.SetActive(false);
        return canvas.AddComponent(new ShellNotice { _plate = plate, _caption = caption });
    }

    public void Show(string message)
    {
        if (_plate is null || _caption is null) return;
        // Dressed as it shows, as the edition is only chosen once the game is made.
        TownEditionLook look = TownEditionLook.Configured(TownEditionLook.All);
        Color face = Resources.GetColors(look.colors)[2];
        _plate.color = face;
        _plate.corners = CornerRadii.All(System.Math.Min(look.radius, 50f));
        _caption.text = message;
        _caption.color = CaptionContrast.Readable(UiPalette.onFace, face, Config.DesignSettings.highContrast);
        if (Resources.GetFont() is int font) _caption.font = font;
        _plate.gameObject.SetActive(true);
        _left = ShownSeconds;
    }

    protected override void OnFrame()
    {
        if (_plate is null || !_plate.gameObject.activeSelf) return;
        _left -= runtime.clock.unscaledDelta;
        if (_left <= 0f) _plate.gameObject.SetActive(false);
    }
}
