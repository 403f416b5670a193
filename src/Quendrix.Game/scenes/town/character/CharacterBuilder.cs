using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using static Quendrix.Game.Scenes.Town.Character.CharacterParts;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// The character: a chunky little worker in a red cap and blue overalls, 1.8 units tall to the top of the cap,
/// holding the suction nozzle in front and carrying the brick stack on a frame on its back. It faces +z.
/// </summary>
public static class CharacterBuilder
{
    public const float Height = 1.8f;
    public const float ReachRadius = 3f;

    /// <summary>
    /// Builds the character standing at <paramref name="position"/> with its controller, nozzle and brick stack;
    /// returns its rig.
    /// The objects that its hooks reach through singletons (settings, joystick, camera, counters) belong to the
    /// scene; build them before the first frame.
    /// </summary>
    public static CharacterRig Build(Runtime runtime, Vector3 position)
    {
        var root = new SceneObject(runtime, "Player") { tag = Tags.Player };
        root.transform.localPosition = position;
        // Turning is the controller's: the body must not be spun by knocks, and without friction a finger held
        // in the joystick's dead zone keeps the character gliding at the speed it had.
        root.AddComponent(new RigidBody { mass = 70f, constraints = BodyConstraints.FreezeRotation });
        root.AddComponent(new CapsuleCollider { center = new Vector3(0f, Height / 2f, 0f), radius = 0.38f, height = Height, friction = 0f });
        SphereCollider reach = root.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0f, Height / 2f, 0f), radius = ReachRadius });

        Transform model = Joint(root.transform, "Model", Vector3.Zero);
        Transform hips = Joint(model, "Hips", new Vector3(0f, CharacterAnimations.HipHeight, 0f));
        Leg(hips, "LegL", -1f);
        Leg(hips, "LegR", 1f);
        Transform torso = Joint(hips, "Torso", Vector3.Zero);
        Body(torso);
        Head(Joint(torso, "Head", new Vector3(0f, 0.56f, 0f)));
        Arm(torso, "ArmL", -1f);
        Transform armRight = Arm(torso, "ArmR", 1f);
        Transform back = Carrier(torso);
        Nozzle nozzle = Nozzle.Build(torso);
        Animator animator = model.gameObject.AddComponent(new Animator { controller = CharacterAnimations.Controller });
        model.gameObject.AddComponent(new AnimHandler());

        BrickStackBuilder.Build(back);
        PlayerScript player = root.AddComponent(new PlayerScript
        {
            trSaugTop = nozzle.top,
            col = reach,
            gold = Nozzle.Gold,
            meshSaug = nozzle.head,
            ps = CharacterEffects.Fever(root.transform),
            normal = nozzle.head.sharedMaterials,
            anim = animator,
            psSaug = CharacterEffects.Suction(nozzle.mouth),
        });
        // The suction sits on the character's own object so that it hears the same trigger contacts as the
        // character; cubes fly to the mouth and the head's blend shape 0 swells with the stock.
        root.AddComponent(new CleanerScript { point = nozzle.mouth, meshRenderer = nozzle.head });
        return new CharacterRig(player, torso, armRight, nozzle.holder);
    }

    private static void Leg(Transform hips, string name, float side)
    {
        Transform leg = Joint(hips, name, new Vector3(0.14f * side, 0f, 0f));
        Cube(leg, "Leg", CharacterPalette.Overalls, new Vector3(0f, -0.25f, 0f), new Vector3(0.22f, 0.46f, 0.24f));
        Cube(leg, "Shoe", CharacterPalette.Shoe, new Vector3(0f, -0.53f, 0.04f), new Vector3(0.25f, 0.16f, 0.34f));
    }

    private static void Body(Transform torso)
    {
        Cube(torso, "Pants", CharacterPalette.Overalls, new Vector3(0f, 0.02f, 0f), new Vector3(0.62f, 0.18f, 0.42f));
        Cube(torso, "Shirt", CharacterPalette.Shirt, new Vector3(0f, 0.32f, 0f), new Vector3(0.6f, 0.48f, 0.4f));
        Cube(torso, "Bib", CharacterPalette.Overalls, new Vector3(0f, 0.24f, 0.2f), new Vector3(0.36f, 0.3f, 0.03f));
        for (int s = -1; s <= 1; s += 2)
        {
            Cube(torso, s < 0 ? "StrapL" : "StrapR", CharacterPalette.Overalls, new Vector3(0.15f * s, 0.46f, 0.2f), new Vector3(0.07f, 0.2f, 0.03f));
            Cube(torso, s < 0 ? "ButtonL" : "ButtonR", CharacterPalette.Button, new Vector3(0.15f * s, 0.37f, 0.22f), new Vector3(0.05f, 0.05f, 0.02f));
        }
    }

    private static void Head(Transform head)
    {
        Cube(head, "Face", CharacterPalette.Skin, new Vector3(0f, 0.26f, 0.01f), new Vector3(0.56f, 0.5f, 0.5f));
        Cube(head, "Nose", CharacterPalette.Skin, new Vector3(0f, 0.22f, 0.27f), new Vector3(0.06f, 0.05f, 0.04f));
        Cube(head, "Smile", CharacterPalette.Eye, new Vector3(0f, 0.14f, 0.265f), new Vector3(0.1f, 0.025f, 0.02f));
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "L" : "R";
            Cube(head, "Eye" + side, CharacterPalette.Eye, new Vector3(0.12f * s, 0.29f, 0.26f), new Vector3(0.08f, 0.12f, 0.02f));
            Cube(head, "Shine" + side, CharacterPalette.EyeShine, new Vector3(0.12f * s - 0.02f, 0.32f, 0.272f), new Vector3(0.03f, 0.04f, 0.01f));
            Cube(head, "Cheek" + side, CharacterPalette.Cheek, new Vector3(0.2f * s, 0.19f, 0.262f), new Vector3(0.09f, 0.05f, 0.02f));
            Cube(head, "Tuft" + side, CharacterPalette.Hair, new Vector3(0.285f * s, 0.4f, -0.12f), new Vector3(0.03f, 0.1f, 0.22f));
        }
        Cube(head, "Hair", CharacterPalette.Hair, new Vector3(0f, 0.31f, -0.25f), new Vector3(0.58f, 0.38f, 0.04f));
        Cube(head, "Cap", CharacterPalette.Cap, new Vector3(0f, 0.53f, 0f), new Vector3(0.6f, 0.13f, 0.54f));
        Cube(head, "Visor", CharacterPalette.Cap, new Vector3(0f, 0.49f, 0.33f), new Vector3(0.5f, 0.05f, 0.22f));
        Cube(head, "CapButton", CharacterPalette.Button, new Vector3(0f, 0.61f, 0f), new Vector3(0.08f, 0.04f, 0.08f));
    }

    private static Transform Arm(Transform torso, string name, float side)
    {
        Transform arm = Joint(torso, name, new Vector3(0.39f * side, 0.5f, 0f));
        arm.localRotation = MathUtil.Euler(-55f, 0f, 4f * side);
        Cube(arm, "Sleeve", CharacterPalette.Shirt, new Vector3(0f, -0.1f, 0f), new Vector3(0.18f, 0.22f, 0.2f));
        Cube(arm, "Arm", CharacterPalette.Skin, new Vector3(0f, -0.3f, 0f), new Vector3(0.14f, 0.22f, 0.15f));
        Cube(arm, "Hand", CharacterPalette.Skin, new Vector3(0f, -0.45f, 0f), new Vector3(0.16f, 0.12f, 0.17f));
        return arm;
    }

    /// <summary>The frame on the back that the brick stack stands on; returns the point the stack grows from.</summary>
    private static Transform Carrier(Transform torso)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            Cube(torso, s < 0 ? "ShoulderStrapL" : "ShoulderStrapR", CharacterPalette.Strap, new Vector3(0.17f * s, 0.565f, 0f), new Vector3(0.07f, 0.02f, 0.44f));
        }
        Transform back = Joint(torso, "Back", new Vector3(0f, 0.02f, -0.22f));
        Cube(back, "CarrierBase", CharacterPalette.Carrier, new Vector3(0f, -0.03f, -0.16f), new Vector3(0.36f, 0.05f, 0.34f));
        for (int s = -1; s <= 1; s += 2)
        {
            Cube(back, s < 0 ? "CarrierPostL" : "CarrierPostR", CharacterPalette.Carrier, new Vector3(0.17f * s, 0.26f, -0.01f), new Vector3(0.04f, 0.58f, 0.04f));
        }
        return back;
    }
}
