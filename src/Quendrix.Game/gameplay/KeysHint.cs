using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// On a computer, a line under a hint that speaks of the finger, naming the keys that steer as well; a phone shows
/// the hint alone. Beside the gesture hint it shows only while that hint asks for a drag, and the plate behind both
/// grows by <see cref="extraHeight"/> to hold it.
/// </summary>
public sealed class KeysHint : Component
{
    public const string Keys = "OR STEER WITH WASD / ARROW KEYS";

    public UIText? line;

    /// <summary>The gesture hint the line belongs to; none for a caption that always speaks of dragging.</summary>
    public TutorialScript? tutorial;

    public UIRect? plate;
    public float extraHeight;

    private bool _computer;
    private Vector2 _plateSize;

    protected override void OnStarted()
    {
        _computer = !runtime.platform.device.isPhone;
        if (plate is not null) _plateSize = plate.sizeDelta;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (line is null) return;
        bool show = _computer && (tutorial is null || tutorial.currentTutorial is TutorialScript.Tutorial.Drag or TutorialScript.Tutorial.DragLR);
        if (line.gameObject.activeSelf == show) return;
        line.gameObject.SetActive(show);
        if (plate is not null) plate.sizeDelta = show ? _plateSize + new Vector2(0f, extraHeight) : _plateSize;
    }
}
