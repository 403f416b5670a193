using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// A tree to saw down: a stump, the standing tree with a band of paint round its trunk that falls toward its own +z,
/// and the logs it leaves lying along where it fell. The box volume round the trunk keeps the character out and lets it take the tree as its target.
/// </summary>
internal static class SawTreeBuilder
{
    public const int Logs = 10;

    public static TreeSaw Build(Transform parent, Vector3 at, float yaw, int logValue)
    {
        SceneObject root = Group(parent.gameObject.runtime, "SawTree", at, parent, yaw);
        root.tag = Tags.Stickman;
        root.AddComponent(new BoxCollider { center = new Vector3(0f, 1.2f, 0f), size = new Vector3(0.9f, 2.4f, 0.9f) });
        Transform t = root.transform;
        Block(t, "Stump", TownPalette.Trunk, new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.24f, 0.6f));

        SceneObject standing = Group(t, TreeAnimation.Standing, new Vector3(0f, 0.24f, 0f));
        Transform s = standing.transform;
        Block(s, "Trunk", TownPalette.Trunk, new Vector3(0f, 1f, 0f), new Vector3(0.44f, 2f, 0.44f));
        // A band of paint round the trunk, as foresters mark a tree to fell: otherwise the town's other trees, only
        // scenery, look the same. Low on the trunk, where the crown leaves it in the camera's sight.
        Block(s, "Mark", TownPalette.FellingMark, new Vector3(0f, 0.22f, 0f), new Vector3(0.48f, 0.24f, 0.48f));
        Block(s, "Crown", TownPalette.Leaf, new Vector3(0f, 2.45f, 0f), new Vector3(1.6f, 1.3f, 1.6f));
        Block(s, "CrownTop", TownPalette.LeafLight, new Vector3(0.12f, 3.25f, -0.08f), new Vector3(1.05f, 0.75f, 1.05f));
        Block(s, "CrownSide", TownPalette.LeafLight, new Vector3(-0.62f, 2.2f, 0.4f), new Vector3(0.75f, 0.75f, 0.75f));

        SceneObject wood = Group(t, "Holz", Vector3.Zero);
        for (int i = 0; i < Logs; i++)
        {
            // Two rows of logs along the fallen trunk, each turned a little its own way.
            float along = 0.7f + (i / 2) * 0.65f;
            float side = (i % 2 == 0 ? -0.22f : 0.22f) + 0.05f * ((i * 7) % 3 - 1);
            SceneObject log = Group(wood.transform, "Log", new Vector3(side, 0.14f, along));
            log.transform.localRotation = Quendrix.Engine.Math.MathUtil.Euler(0f, 90f + 14f * ((i * 5) % 5 - 2), 0f);
            Block(log.transform, "Bark", TownPalette.Trunk, Vector3.Zero, new Vector3(0.62f, 0.26f, 0.26f));
            Block(log.transform, "EndA", TownPalette.Wood, new Vector3(0.315f, 0f, 0f), new Vector3(0.02f, 0.2f, 0.2f));
            Block(log.transform, "EndB", TownPalette.Wood, new Vector3(-0.315f, 0f, 0f), new Vector3(0.02f, 0.2f, 0.2f));
            log.AddComponent(new WoodScript { material = logValue });
        }
        wood.SetActive(false);

        Animator animator = root.AddComponent(new Animator { controller = TreeAnimation.Controller });
        return root.AddComponent(new TreeSaw { objBaum = standing, objHolz = wood, anim = animator });
    }
}
