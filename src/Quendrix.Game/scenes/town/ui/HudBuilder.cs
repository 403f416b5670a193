using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>Builds the material counter at the top of the game canvas: a rounded pill with a little brick pile and the stock.</summary>
public static class HudBuilder
{
    public const string IconName = "Icon";
    public const string ValueName = "Value";

    private static readonly Vector2 PillSize = new(300, 96);

    // Below the level caption, which takes the top centre of the screen down to 142 units.
    private const float Top = 164f;
    private const float Border = 4f;

    private static AnimatorController? _pop;

    public static ValueScript Build(Transform gameCanvas)
    {
        SceneObject counter = Ui.Element(gameCanvas, "MaterialCounter", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -Top), PillSize, new Vector2(0.5f, 1f)));
        Transform c = counter.transform;
        UIImage rim = Ui.Image(c, "Rim", UiPalette.plate, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PillSize + new Vector2(2 * Border)));
        rim.gameObject.AddComponent(new BarDesign());
        TownUiParts.Painted(c, "Pill", UIColors.dark, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PillSize));
        BrickPile(c);
        UIText value = Ui.Text(c, ValueName, "0", 54, UiPalette.onFace, r => r.Place(new Vector2(0, 0.5f), new Vector2(104, 2), new Vector2(176, 80), new Vector2(0, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);
        value.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });

        Animator animator = counter.AddComponent(new Animator { controller = _pop ??= PopController() });
        return counter.AddComponent(new ValueScript { materialText = value, animMat = animator });
    }

    // Three bricks, two below and one on top, each with a lighter top face: reads as "bricks" even small.
    // The money town counts money, so there the icon is a coin instead.
    private static void BrickPile(Transform counter)
    {
        SceneObject icon = Ui.Element(counter, IconName, r => r.Place(new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(70, 56)));
        SceneObject pile = Ui.Element(icon.transform, "Bricks", Ui.Full);
        Brick(pile.transform, "Brick Left", new Vector2(-17, -13));
        Brick(pile.transform, "Brick Right", new Vector2(17, -13));
        Brick(pile.transform, "Brick Top", new Vector2(0, 13));
        SceneObject coin = Ui.Element(icon.transform, "Coin", Ui.Full);
        UIImage face = TownUiParts.Painted(coin.transform, "Face", UIColors.gold, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54, 54)));
        TownUiParts.Painted(face.transform, "Rim", UIColors.gold, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38, 38)), slot: 0);
        TownUiParts.Painted(face.transform, "Mark", UIColors.gold, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 26)));
        icon.AddComponent(new saassa());
    }

    private static void Brick(Transform icon, string name, Vector2 at)
    {
        UIImage brick = TownUiParts.Painted(icon, name, UIColors.orange, r => r.Place(new Vector2(0.5f, 0.5f), at, new Vector2(32, 24)), bar: false);
        brick.corners = CornerRadii.All(5);
        UIImage top = TownUiParts.Painted(brick.transform, "Top", UIColors.orange, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(26, 6), new Vector2(0.5f, 1f)), bar: false, slot: 4);
        top.corners = CornerRadii.All(3);
    }

    // An idle state that poses nothing, so the counter does not pop when the scene starts, and the pop:
    // the icon and the number swell and settle back with a little overshoot.
    private static AnimatorController PopController()
    {
        var clip = new AnimationClip("Scale", 0.32f);
        foreach (string path in new[] { IconName, ValueName })
        {
            clip.Scale(path, KeyInterpolation.Smooth, (0f, Vector3.One), (0.08f, new Vector3(1.28f)), (0.2f, new Vector3(0.96f)), (0.32f, Vector3.One));
        }
        var controller = new AnimatorController("MaterialCounter");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Scale", clip);
        return controller;
    }
}
