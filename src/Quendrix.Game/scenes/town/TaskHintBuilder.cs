using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The saw and pickaxe towns' line of what to do, on a soft plate under the material counter; it lets touches through.</summary>
internal static class TaskHintBuilder
{
    private static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.45f);

    // Under the stock, which reaches 264 units down from the top.
    private const float Top = 290f;

    public static TaskHint Build(Transform hud)
    {
        SceneObject hint = Ui.Element(hud, "TaskHint", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Top), new Vector2(600f, 64f), new Vector2(0.5f, 1f)));
        OpacityGroup group = hint.AddComponent(new OpacityGroup { alpha = 0f, blocksRaycasts = false, interactable = false });
        Ui.Image(hint.transform, "Plate", Plate, Ui.Full, radius: 32f);
        UIText text = Ui.Text(hint.transform, "Text", "", 30, Color.white, r => r.Stretch(left: 20f, right: 20f), bold: true);
        return hint.AddComponent(new TaskHint { cg = group, txt = text });
    }
}
