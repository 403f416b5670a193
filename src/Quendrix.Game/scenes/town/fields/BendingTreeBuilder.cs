using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// A young tree of chunky blocks that is also a pixel figure: a trunk of four blocks under a crown of leaf
/// blocks, every block a bending part. Its top bone leans toward the character, and the nozzle takes it block by
/// block from the top of the crown down to the foot of the trunk.
/// </summary>
internal static class BendingTreeBuilder
{
    public const float Height = 3.6f;
    // The top bone leans at most BoneLean; the parts bend further than the bone moves, so that the short while the
    // nozzle takes to strip a tree shows a clear lean.
    private const float BoneLean = 1f;
    private const float Lean = 2.4f;
    private const float TrunkBlock = 0.42f;
    private const float LeafBlock = 0.5f;
    private const float CrownBase = 2.0f;
    private const float Reach = 4.4f;

    public static BaumBiegen Build(Transform parent, Vector3 at)
    {
        Runtime runtime = parent.gameObject.runtime;
        var root = new SceneObject(runtime, "BendingTree", parent) { tag = Tags.Stickman };
        root.transform.localPosition = at;
        // Wider than the tree: a character busy with a figure close by makes it lean toward it well before the
        // nozzle gets to it.
        root.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0f, Height / 2f, 0f), size = new Vector3(Reach, Height, Reach) });
        // The bending tree sets up its pieces first, so the figure counts them as its pixels when it starts.
        BaumBiegen tree = root.AddComponent(new BaumBiegen());
        root.AddComponent(new PixelValues());

        var blocks = new List<(Vector3 at, Vector3 size, Material material)>();
        for (int layer = 2; layer >= 0; layer--)
        {
            for (int x = -1; x <= 1; x++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    // The top layer leaves its corners off, so the crown is rounded.
                    if (layer == 2 && x != 0 && z != 0) continue;
                    Material leaf = (x + z + layer) % 2 == 0 ? TownPalette.Leaf : TownPalette.LeafLight;
                    blocks.Add((new Vector3(x * LeafBlock, CrownBase + (layer + 0.5f) * LeafBlock, z * LeafBlock), new Vector3(LeafBlock * 0.98f), leaf));
                }
            }
        }
        for (int i = 3; i >= 0; i--)
        {
            blocks.Add((new Vector3(0f, (i + 0.5f) * CrownBase / 4f, 0f), new Vector3(TrunkBlock * 0.8f, CrownBase / 4f, TrunkBlock * 0.8f), TownPalette.Trunk));
        }

        var parts = new zzz[blocks.Count];
        var renderers = new SkinnedMeshRenderer[blocks.Count];
        for (int i = 0; i < blocks.Count; i++)
        {
            (Vector3 centre, Vector3 size, Material material) = blocks[i];
            var part = new SceneObject(runtime, "Part", root.transform);
            part.transform.localPosition = centre;
            renderers[i] = part.AddComponent(new SkinnedMeshRenderer
            {
                sharedMesh = BendMeshes.Box("TreePart", size, centre.Y, Height, Lean),
                sharedMaterials = [material],
            });
            parts[i] = part.AddComponent(new zzz());
        }

        RigidBody foot = Bone(root.transform, "BoneFoot", Vector3.Zero);
        foot.isKinematic = true;
        RigidBody top = Bone(root.transform, "BoneTop", new Vector3(0f, Height, 0f));
        tree.rbs = [foot, top];
        tree.zs = parts;
        root.AddComponent(new BendSpring { bone = top, parts = renderers, maxLean = BoneLean });
        return tree;
    }

    private static RigidBody Bone(Transform tree, string name, Vector3 at)
    {
        var bone = new SceneObject(tree.gameObject.runtime, name, tree);
        bone.transform.localPosition = at;
        return bone.AddComponent(new RigidBody { useGravity = false, constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation });
    }
}
