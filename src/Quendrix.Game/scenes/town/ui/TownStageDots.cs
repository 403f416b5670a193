using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>
/// The row of stage dots and one dot template per edition. A template builds a holder whose first child is
/// the dot: a rim image with the <see cref="StagePointScript"/>, and its on and off looks as direct children.
/// </summary>
internal static class TownStageDots
{
    public const string RowName = "Stages";

    public static StageScript Row(Transform level)
    {
        SceneObject row = Ui.Element(level, RowName, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(520, 64)));
        row.AddComponent(new HorizontalRow { spacing = 72f });
        row.AddComponent(new AnimationPopupList());
        var script = new StageScript();
        script.Fill(Editions.Map(Template));
        return row.AddComponent(script);
    }

    private static Func<Transform, SceneObject> Template(Edition edition) => parent =>
    {
        StageDotLook look = edition.dot;
        float size = look.size;
        SceneObject holder = Ui.Element(parent, "StagePoint " + edition.name, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)));
        UIImage dot = Ui.Image(holder.transform, "Dot", look.rim, Ui.Full);
        TownUiParts.Shadow(dot, 3);
        float inset = size * 0.14f;
        UIImage onLook = Ui.Image(dot.transform, "On", look.on, r => r.Stretch(inset, inset, inset, inset));
        if (look.shine) Ui.Image(onLook.transform, "Shine", Color.white.WithAlpha(0.8f), r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.24f, size * 0.24f)), radius: size);
        UIImage offLook = Ui.Image(dot.transform, "Off", look.off, r => r.Stretch(inset, inset, inset, inset));
        onLook.gameObject.SetActive(false);
        // Added last: the dot shapes itself and its looks as it is created.
        dot.gameObject.AddComponent(new StagePointScript { stageON = onLook.gameObject, stageOFF = offLook.gameObject });
        return holder;
    };
}
