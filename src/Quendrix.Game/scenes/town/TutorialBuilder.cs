/*
 * Builds the tutorial's object tree in code and hands the pieces that change at run time to
 * TutorialScript and KeysHint. The tree has two branches, a text plate and a chain Finger, Arm,
 * Hand. The Animator sits on Finger and its clips address the objects below by path, so those
 * object names and the clip paths must change together. Motion comes from turning Finger while
 * Hand turns back by the same angle. The animator controller is made on the first build and reused
 * by later ones.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The gesture hint in the lower half of the game screen: its text on a soft plate and a hand drawn of rounded
/// shapes whose finger traces the gesture. It is invisible (alpha 0) until a hint starts and lets every touch
/// through, so the joystick under it keeps working.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Distance from the Finger joint to the fingertip, and so the radius of the traced circle and
    /// arcs.
    /// </summary>
    private const float Radius = 95f;
    private static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.38f);
    private static readonly Color HandColor = new(1f, 1f, 1f);
    private static readonly Color Outline = new(0.14f, 0.15f, 0.22f, 0.55f);
    private static readonly Color Touch = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Shared by all builds; created when Build first needs it.
    /// </summary>
    private static AnimatorController? _finger;

    /// <summary>
    /// Creates the hint under the canvas and returns its script. Text, keys line and finger start
    /// inactive, and the whole group starts at alpha 0.
    /// </summary>
    public static TutorialScript Build(Transform gameCanvas)
    {
        Runtime runtime = gameCanvas.gameObject.runtime;
        var obj = new SceneObject(runtime, "Tutorial", gameCanvas);
        obj.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(640f, 470f));
        obj.AddComponent(new OpacityGroup { alpha = 0f, blocksRaycasts = false, interactable = false });

        // Wide enough that the keys line under the hint ends clear of the plate's rounded ends.
        var plate = new SceneObject(runtime, "TextPlate", obj.transform);
        // Centred 55 units below the group's top edge and 100 high, so the plate's upper edge lies
        // 5 units below that edge.
        plate.AddComponent(new UIRect()).Place(new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(620f, 100f));
        plate.AddComponent(new UIImage { color = Plate, raycastTarget = false, corners = CornerRadii.All(50f) });
        var label = new SceneObject(runtime, "Text", plate.transform);
        label.AddComponent(new UIRect()).Stretch(left: 24f, right: 24f);
        UIText txt = label.AddComponent(new UIText { text = "DRAG TO MOVE", font = 0, fontSize = 60f, bold = true, color = Color.white });
        label.SetActive(false);
        // Must come after the label is created, since KeysLine looks it up by name and places it
        // anew.
        UIText keys = KeysLine(plate.transform);

        var finger = new SceneObject(runtime, "Finger", obj.transform);
        // A joint of zero size: it is only the centre about which the gesture turns.
        finger.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), Vector2.Zero);
        var arm = new SceneObject(runtime, "Arm", finger.transform);
        // Hangs the arm 95 units under the joint. Turning the joint by 90 degrees carries this
        // point to the side at the same distance.
        arm.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -Radius), Vector2.Zero);
        Hand(arm.transform);
        Animator anim = finger.AddComponent(new Animator { controller = _finger ??= FingerController() });
        finger.SetActive(false);

        TutorialScript tutorial = obj.AddComponent(new TutorialScript { txt = txt, animFinger = anim, objFinger = finger });
        // Added last because it needs the finished script, the keys line and the plate.
        obj.AddComponent(new KeysHint { line = keys, tutorial = tutorial, plate = plate.GetComponent<UIRect>(), extraHeight = KeysHeight });
        return tutorial;
    }

    /// <summary>
    /// Height of the keys line, also passed to KeysHint as the plate's extra height: 100 + 46 gives
    /// 146.
    /// </summary>
    private const float KeysHeight = 46f;

    // Under the hint's text, in the plate's bottom strip; the text keeps the plate's top 100 units either way.
    private static UIText KeysLine(Transform plate)
    {
        // Moves the pivot to the top edge so that a change of height extends the plate downwards
        // only. The offset of -5 keeps the edge where it was: -55 plus half of 100.
        plate.gameObject.GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 1f);
        plate.gameObject.GetComponent<UIRect>()!.anchoredPosition = new Vector2(0f, -5f);
        Transform text = plate.Find("Text")!;
        // Replaces the stretched layout. A stretched label would follow the plate's height and its
        // text would shift when the plate grows.
        text.gameObject.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(512f, 100f));
        var keys = new SceneObject(plate.gameObject.runtime, "Keys", plate);
        // Measured from the plate's bottom: the centre is at 46 / 2 + 4 = 27, so the line spans 4
        // to 50 units above the edge.
        keys.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0f), new Vector2(0f, KeysHeight / 2f + 4f), new Vector2(540f, KeysHeight));
        UIText line = keys.AddComponent(new UIText { text = KeysHint.Keys, font = 0, fontSize = 30f, bold = true, color = new Color(1f, 1f, 1f, 0.9f) });
        keys.SetActive(false);
        return line;
    }

    /// <summary>A pointing hand whose fingertip is its pivot, so turning it keeps the tip on the traced path.</summary>
    private static void Hand(Transform arm)
    {
        var hand = new SceneObject(arm.gameObject.runtime, "Hand", arm);
        // The pivot at the top middle lies on the arm's point, so the hand also shrinks and grows
        // about the fingertip.
        hand.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 170f), new Vector2(0.5f, 1f));
        Transform h = hand.transform;
        // A circle, as the radius is half the size, centred on the fingertip. It is added first to
        // lie beneath the hand.
        SceneObject ring = Shape(h, "Ring", Touch, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(96f, 96f), 48f, new Vector2(0.5f, 0.5f));
        // Hidden at rest; only the Tap clip gives it a visible size.
        ring.transform.localScale = new Vector3(0f, 0f, 1f);
        // Outlines come before the fills so that the fills cover them. They are larger, leaving a
        // rim of about 5 units: 50 against 40 wide here.
        Shape(h, "IndexOutline", Outline, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(50f, 120f), 25f, new Vector2(0.5f, 1f));
        Shape(h, "PalmOutline", Outline, new Vector2(0.5f, 0f), new Vector2(0f, -5f), new Vector2(110f, 105f), 40f, new Vector2(0.5f, 0f));
        SceneObject thumbOutline = Shape(h, "ThumbOutline", Outline, new Vector2(0.08f, 0.3f), Vector2.Zero, new Vector2(40f, 74f), 20f, new Vector2(0.5f, 0.5f));
        // Must equal the thumb's own angle below, or the rim becomes uneven.
        thumbOutline.transform.localRotation = MathUtil.Euler(0f, 0f, 35f);
        Shape(h, "Index", HandColor, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, 110f), 20f, new Vector2(0.5f, 1f));
        Shape(h, "Palm", HandColor, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(100f, 95f), 35f, new Vector2(0.5f, 0f));
        SceneObject thumb = Shape(h, "Thumb", HandColor, new Vector2(0.08f, 0.3f), Vector2.Zero, new Vector2(30f, 64f), 15f, new Vector2(0.5f, 0.5f));
        thumb.transform.localRotation = MathUtil.Euler(0f, 0f, 35f);
    }

    /// <summary>
    /// Adds one rounded rectangle; raycastTarget is off so that the drawing never takes a touch
    /// from the joystick.
    /// </summary>
    private static SceneObject Shape(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius, Vector2 pivot)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.AddComponent(new UIRect()).Place(anchor, position, size, pivot);
        obj.AddComponent(new UIImage { color = color, raycastTarget = false, corners = CornerRadii.All(radius) });
        return obj;
    }

    // The finger hangs below the "Finger" joint; turning the joint carries it along an arc (or round a circle),
    // and the hand turns back by the same angle so that it stays upright.
    private static AnimatorController FingerController()
    {
        var controller = new AnimatorController("TutorialFinger");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Has no clip and no transitions lead out of it, so a gesture state has to be chosen from
        // outside the controller.
        layer.AddState("Rest");
        layer.AddState("Tap", Tap());
        // A function track gets t as a fraction of the clip, 0 to 1, so 360 * t closes exactly one
        // circle per loop.
        layer.AddState("Drag", Swing("Drag", 1.6f, static t => 360f * t));
        // Swings to 45 degrees at t = 0.25, back through 0 at 0.5 and to -45 at 0.75.
        layer.AddState("DragLR", Swing("DragLR", 1.4f, static t => 45f * MathF.Sin(t * 2f * MathF.PI)));
        layer.AddState("SwipeR", Swipe("SwipeR", -50f, 50f));
        layer.AddState("SwipeL", Swipe("SwipeL", 50f, -50f));
        return controller;
    }

    /// <summary>
    /// Key times are in seconds. The hand presses to 0.85 at 0.4 s, just as the ring appears; the
    /// ring grows to 1.4 by 0.7 s and vanishes at 0.71 s. The identity rotations undo any turn left
    /// by another gesture.
    /// </summary>
    private static AnimationClip Tap() => new AnimationClip("Tap", 0.9f, loop: true)
        .Rotation("", static _ => Quaternion.Identity)
        .Rotation("Arm/Hand", static _ => Quaternion.Identity)
        .Scale("Arm/Hand", KeyInterpolation.Smooth,
            (0f, Vector3.One), (0.25f, Vector3.One), (0.4f, new Vector3(0.85f, 0.85f, 1f)), (0.55f, Vector3.One), (0.9f, Vector3.One))
        .Scale("Arm/Hand/Ring",
            (0f, Vector3.Zero), (0.38f, Vector3.Zero), (0.4f, new Vector3(0.4f, 0.4f, 1f)), (0.7f, new Vector3(1.4f, 1.4f, 1f)), (0.71f, Vector3.Zero));

    /// <summary>
    /// The two rotations cancel at each moment: at 90 degrees on the joint the hand has -90. The
    /// constant scales restore a hand that Swipe left at zero and hide Tap's ring.
    /// </summary>
    private static AnimationClip Swing(string name, float seconds, Func<float, float> degrees) => new AnimationClip(name, seconds, loop: true)
        .Rotation("", t => MathUtil.Euler(0f, 0f, degrees(t)))
        .Rotation("Arm/Hand", t => MathUtil.Euler(0f, 0f, -degrees(t)))
        .Scale("Arm/Hand", static _ => Vector3.One)
        .Scale("Arm/Hand/Ring", static _ => Vector3.Zero);

    /// <summary>The finger comes down at one side, sweeps to the other, lifts off and starts again.</summary>
    private static AnimationClip Swipe(string name, float from, float to)
    {
        (float, Quaternion)[] turn =
        [
            (0f, Z(from)), (0.15f, Z(from)), (0.65f, Z(to)), (0.8f, Z(to)), (0.81f, Z(from)), (1.2f, Z(from)),
        ];
        (float, Quaternion)[] upright =
        [
            (0f, Z(-from)), (0.15f, Z(-from)), (0.65f, Z(-to)), (0.8f, Z(-to)), (0.81f, Z(-from)), (1.2f, Z(-from)),
        ];
        // Both turns use the same key times and smoothing, so they cancel between keys too. The
        // hand has shrunk to nothing by 0.8 s, which hides the jump back to the start angle at
        // 0.81 s.
        return new AnimationClip(name, 1.2f, loop: true)
            .Rotation("", KeyInterpolation.Smooth, turn)
            .Rotation("Arm/Hand", KeyInterpolation.Smooth, upright)
            .Scale("Arm/Hand", (0f, Vector3.Zero), (0.12f, Vector3.One), (0.65f, Vector3.One), (0.8f, Vector3.Zero), (1.2f, Vector3.Zero))
            .Scale("Arm/Hand/Ring", static _ => Vector3.Zero);
    }

    private static Quaternion Z(float degrees) => MathUtil.Euler(0f, 0f, degrees);
}
