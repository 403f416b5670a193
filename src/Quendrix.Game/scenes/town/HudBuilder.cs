using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Builds the material counter at the top of the game canvas: a rounded pill with a little brick pile and the stock.</summary>
public static class HudBuilder
{
    public const string IconName = "Icon";
    public const string ValueName = "Value";

    private static readonly Vector2 PillSize = new(300, 96);

    // Below the level caption, which takes the top centre of the screen down to 142 units.
    private const float Top = 164f;
    private const float Border = 4f;

    private static readonly Color Rim = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Body = new(0.13f, 0.15f, 0.26f, 0.88f);
    private static readonly Color Clay = new(0.9f, 0.42f, 0.26f);
    private static readonly Color ClayTop = new(1f, 0.62f, 0.42f);
    private static readonly Color Digits = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color GoldRim = new(0.85f, 0.6f, 0.12f);

    private static AnimatorController? _pop;

    public static ValueScript Build(Transform gameCanvas)
    {
        SceneObject counter = Ui.Element(gameCanvas, "MaterialCounter", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -Top), PillSize, new Vector2(0.5f, 1f)));
        Transform c = counter.transform;
        Ui.Image(c, "Rim", Rim, r => r.Stretch(-Border, -Border, -Border, -Border), radius: PillSize.Y / 2f + Border);
        Ui.Image(c, "Pill", Body, Ui.Full, radius: PillSize.Y / 2f);
        BrickPile(c);
        UIText value = Ui.Text(c, ValueName, "0", 54, Digits, r => r.Place(new Vector2(0, 0.5f), new Vector2(104, 2), new Vector2(176, 80), new Vector2(0, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);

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
        UIImage face = Ui.Image(coin.transform, "Face", Gold, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54, 54)), radius: 27);
        Ui.Image(face.transform, "Rim", GoldRim, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38, 38)), radius: 19);
        Ui.Image(face.transform, "Mark", Gold, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 26)), radius: 4);
        icon.AddComponent(new saassa());
    }

    private static void Brick(Transform icon, string name, Vector2 at)
    {
        UIImage brick = Ui.Image(icon, name, Clay, r => r.Place(new Vector2(0.5f, 0.5f), at, new Vector2(32, 24)), radius: 5);
        Ui.Image(brick.transform, "Top", ClayTop, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(26, 6), new Vector2(0.5f, 1f)), radius: 3);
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
