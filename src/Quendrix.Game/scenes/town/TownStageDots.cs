using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The row of stage dots and the four editions' dot templates. A template builds a holder whose first child is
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
        return row.AddComponent(new StageScript
        {
            stagePointT = Template("tavrel", 52f, TownEditionLook.Tavrel.ink, TownEditionLook.Tavrel.accent, TownEditionLook.Tavrel.plate, centre: false),
            stagePointM = Template("morvane", 60f, Color.white, TownEditionLook.Morvane.accent, SA.GetColor(276f, 22f, 90f, 100f), centre: true),
            stagePointQ = Template("quisto", 44f, TownEditionLook.Quisto.ink, SA.GetColor(96f, 70f, 92f, 100f), SA.GetColor(150f, 40f, 45f, 100f), centre: false),
            stagePointZ = Template("zurbel", 54f, Color.white, TownEditionLook.Zurbel.accent, SA.GetColor(215f, 18f, 82f, 100f), centre: true),
        });
    }

    private static Func<Transform, SceneObject> Template(string edition, float size, Color rim, Color on, Color off, bool centre) => parent =>
    {
        SceneObject holder = Ui.Element(parent, "StagePoint " + edition, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)));
        UIImage dot = Ui.Image(holder.transform, "Dot", rim, Ui.Full);
        TownUiParts.Shadow(dot, 3);
        float inset = size * 0.14f;
        UIImage onLook = Ui.Image(dot.transform, "On", on, r => r.Stretch(inset, inset, inset, inset));
        if (centre) Ui.Image(onLook.transform, "Shine", Color.white.WithAlpha(0.8f), r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.24f, size * 0.24f)), radius: size);
        UIImage offLook = Ui.Image(dot.transform, "Off", off, r => r.Stretch(inset, inset, inset, inset));
        onLook.gameObject.SetActive(false);
        // Added last: the dot shapes itself and its looks as it is created.
        dot.gameObject.AddComponent(new StagePointScript { stageON = onLook.gameObject, stageOFF = offLook.gameObject });
        return holder;
    };
}
