using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The pick-up counter: a small world-space label floating beside the character's head, on its right as the
/// camera sees it, a dark pill with an icon (a brick for material, a coin for money) and "+amount", hidden until
/// the first gain.
/// </summary>
public static class PickupCounterBuilder
{
    /// <summary>Where the label floats from the character's feet, in world axes: right of the head and a little above it, clear of the nozzle.</summary>
    public static readonly Vector3 Offset = new(1.7f, 2.1f, 0f);

    private const float UnitsPerCanvasUnit = 0.01f;
    private static readonly Vector2 Size = new(250f, 96f);
    private static readonly Color Pill = new(0.08f, 0.1f, 0.16f, 0.45f);
    private static readonly Color Clay = new(0.85f, 0.4f, 0.26f);
    private static readonly Color Mortar = new(0.97f, 0.78f, 0.6f);
    private static readonly Color Coin = new(1f, 0.79f, 0.2f);
    private static readonly Color CoinRim = new(0.88f, 0.58f, 0.1f);

    private static AnimatorController? _pop;

    /// <summary>Builds the counter beside <paramref name="character"/>; it follows the character without turning with it.</summary>
    public static CameraLook Build(Transform character)
    {
        Runtime runtime = character.gameObject.runtime;
        var obj = new SceneObject(runtime, "PickupCounter");
        obj.transform.position = character.position + Offset;
        obj.AddComponent(new StayBeside { target = character, offset = Offset });
        // After the placing above: however the character stands in the picture, the label is not cut off.
        obj.AddComponent(new KeepInView { size = Size });
        obj.transform.localScale = new Vector3(UnitsPerCanvasUnit, UnitsPerCanvasUnit, UnitsPerCanvasUnit);
        obj.AddComponent(new UIRect { sizeDelta = Size });
        obj.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        obj.AddComponent(new OpacityGroup { alpha = 0f, blocksRaycasts = false, interactable = false });

        var pop = new SceneObject(runtime, "Pop", obj.transform);
        pop.AddComponent(new UIRect()).Stretch();
        Animator anim = pop.AddComponent(new Animator { controller = _pop ??= PopController() });
        Image(pop.transform, "Back", Pill, r => r.Stretch(), Size.Y / 2f);

        // Gains are always shown as material; in the money town material is money, so its icon is a coin there.
        SceneObject material = Icon(pop.transform, "Material");
        var brick = new SceneObject(runtime, "Brick", material.transform);
        brick.AddComponent(new UIRect()).Stretch();
        Image(brick.transform, "Face", Clay, r => r.Stretch(), 8f);
        Image(brick.transform, "Joint", Mortar, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 5f)));
        Image(brick.transform, "Head", Mortar, r => r.Place(new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(5f, 20f)));
        CoinIcon(material.transform, "Coin");
        material.AddComponent(new saassa());

        SceneObject money = Icon(pop.transform, "Money");
        CoinIcon(money.transform, "Coin");
        money.SetActive(false);

        var amount = new SceneObject(runtime, "Amount", pop.transform);
        amount.AddComponent(new UIRect()).Stretch(left: 100f, right: 18f);
        UIText text = amount.AddComponent(new UIText { text = "+0", font = 0, fontSize = 64f, bold = true, color = Color.white, alignment = TextAlignment.MiddleLeft });

        return obj.AddComponent(new CameraLook { anim = anim, objMoney = money, objMaterial = material, txt = text });
    }

    private static void CoinIcon(Transform icon, string name)
    {
        var coin = new SceneObject(icon.gameObject.runtime, name, icon);
        coin.AddComponent(new UIRect()).Stretch();
        Image(coin.transform, "Rim", CoinRim, r => r.Stretch(), 30f);
        Image(coin.transform, "Face", Coin, r => r.Stretch(6f, 6f, 6f, 6f), 24f);
    }

    private static SceneObject Icon(Transform parent, string name)
    {
        var icon = new SceneObject(parent.gameObject.runtime, name, parent);
        icon.AddComponent(new UIRect()).Place(new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(60f, 60f));
        return icon;
    }

    private static void Image(Transform parent, string name, Color color, Action<UIRect> layout, float radius = 0f)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        layout(obj.AddComponent(new UIRect()));
        obj.AddComponent(new UIImage { color = color, raycastTarget = false, corners = CornerRadii.All(radius) });
    }

    // The counter plays "Scale" from a quarter of the way in: straight from the overshoot back to full size.
    private static AnimatorController PopController()
    {
        var scale = new AnimationClip("Scale", 0.4f).Scale("", KeyInterpolation.Smooth,
            (0f, new Vector3(0.6f, 0.6f, 1f)),
            (0.1f, new Vector3(1.3f, 1.3f, 1f)),
            (0.4f, Vector3.One));
        var controller = new AnimatorController("PickupCounter");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Rest");
        layer.AddState("Scale", scale);
        return controller;
    }
}
