/*
 * Turns a list of furniture pieces into one inactive group of boxes under the finished house.
 * Build makes the group, then sends each entry through Piece, which places an animated holder in
 * the room, and Shape, which fills that holder with the boxes of its kind. HouseBuilder keeps the
 * returned group on the house's script and then binds the animators by walking the tree, so the
 * pieces must hang in it before that walk.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.World;
using static Quendrix.Game.Scenes.SceneBlocks;
using static Quendrix.Game.Scenes.Town.Houses.HousePalette;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>A house's furniture set, hidden until bought; each piece pops in on its turn.</summary>
internal static class FurnitureBuilder
{
    /// <summary>
    /// The half sizes measure the room inside the walls, so a layout's offsets count from the
    /// walls' inner faces. In a room of 3.3 × 2.7 the Cosy bed, with side (−1, −1) and offset (0.9,
    /// 1.15), stands at (−2.4, 0, −1.55).
    /// </summary>
    public static SceneObject Build(Transform done, IReadOnlyList<FurniturePiece> layout, float halfX, float halfZ)
    {
        SceneObject set = Group(done.gameObject.runtime, HouseBuilder.FurnitureName, Vector3.Zero, done);
        set.SetActive(false);
        set.AddComponent(new Animator { controller = HouseAnimations.Set });
        foreach (FurniturePiece piece in layout)
        {
            Transform t = Piece(set.transform, piece.kind.ToString(), piece.At(halfX, halfZ), piece.yawDegrees);
            Shape(t, piece.kind);
        }
        return set;
    }

    /// <summary>
    /// The holder's origin lies on the floor, since At gives y 0, and the boxes are its children,
    /// so scaling the holder makes the piece grow up from the floor.
    /// </summary>
    private static Transform Piece(Transform set, string name, Vector3 at, float yaw)
    {
        SceneObject piece = Group(set.gameObject.runtime, name, at, set, yaw);
        piece.AddComponent(new Animator { controller = HouseAnimations.Piece });
        piece.AddComponent(new Furn()).PrepareCall(nameof(Furn.PlayAnim));
        return piece.transform;
    }

    /// <summary>
    /// Boxes are given by centre and full size in the piece's own space. A kind without a case here
    /// would leave an empty holder.
    /// </summary>
    private static void Shape(Transform piece, FurnitureKind kind)
    {
        switch (kind)
        {
            case FurnitureKind.Rug:
                // The underside is at 0.045, just clear of the model floor's top at 0.04, so the
                // two faces do not coincide and flicker.
                Block(piece, "Cloth", Rug, new Vector3(0, 0.06f, 0), new Vector3(2.2f, 0.03f, 1.5f));
                break;
            case FurnitureKind.Bed:
                Block(piece, "Frame", TownPalette.Wood, new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.4f, 2.1f));
                Block(piece, "Mattress", Mattress, new Vector3(0, 0.49f, 0), new Vector3(1.4f, 0.18f, 2f));
                Block(piece, "Blanket", Blanket, new Vector3(0, 0.6f, -0.3f), new Vector3(1.44f, 0.06f, 1.3f));
                Block(piece, "Pillow", Mattress, new Vector3(0, 0.64f, 0.72f), new Vector3(1f, 0.12f, 0.4f));
                Block(piece, "Headboard", TownPalette.WoodDark, new Vector3(0, 0.5f, 1.05f), new Vector3(1.5f, 1f, 0.12f));
                break;
            case FurnitureKind.Table:
                Block(piece, "Top", TownPalette.Wood, new Vector3(0, 0.74f, 0), new Vector3(1.3f, 0.08f, 0.85f));
                Legs(piece, 0.55f, 0.34f, 0.35f, new Vector3(0.08f, 0.7f, 0.08f));
                break;
            case FurnitureKind.Chair:
                Block(piece, "Seat", TownPalette.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.06f, 0.45f));
                Block(piece, "Back", TownPalette.Wood, new Vector3(0, 0.72f, 0.2f), new Vector3(0.45f, 0.5f, 0.06f));
                Legs(piece, 0.19f, 0.19f, 0.21f, new Vector3(0.05f, 0.42f, 0.05f));
                break;
            case FurnitureKind.Shelf:
                Block(piece, "Body", TownPalette.WoodDark, new Vector3(0, 0.8f, 0), new Vector3(1.2f, 1.6f, 0.35f));
                for (int row = 0; row < 3; row++)
                {
                    // The books reach z −0.21, past the body's front face at −0.175; flush or
                    // deeper they would not show. The rows stand at 0.35, 0.85 and 1.35.
                    Block(piece, "Books", row % 2 == 0 ? BookA : BookB, new Vector3(-0.15f + row * 0.1f, 0.35f + row * 0.5f, -0.06f), new Vector3(0.7f, 0.3f, 0.3f));
                }
                break;
            case FurnitureKind.Lamp:
                Block(piece, "Foot", TownPalette.Iron, new Vector3(0, 0.03f, 0), new Vector3(0.32f, 0.06f, 0.32f));
                Block(piece, "Pole", TownPalette.Iron, new Vector3(0, 0.72f, 0), new Vector3(0.05f, 1.4f, 0.05f));
                Block(piece, "Shade", TownPalette.Lamp, new Vector3(0, 1.5f, 0), new Vector3(0.46f, 0.34f, 0.46f));
                break;
            case FurnitureKind.Plant:
                Block(piece, "Pot", Clay, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
                Block(piece, "Leaves", TownPalette.Leaf, new Vector3(0, 0.7f, 0), new Vector3(0.62f, 0.6f, 0.62f));
                Block(piece, "Crown", TownPalette.LeafLight, new Vector3(0, 1.08f, 0), new Vector3(0.36f, 0.34f, 0.36f));
                break;
        }
    }

    // Four legs at (±x, ±z), in the order front left, front right, back left, back right.
    private static void Legs(Transform piece, float x, float z, float y, Vector3 size)
    {
        // The height y is a leg's centre, so callers pass half the leg's length to stand it on the
        // floor: 0.35 for a leg of 0.7.
        for (int i = 0; i < 4; i++)
        {
            float lx = i % 2 == 0 ? -x : x;
            float lz = i < 2 ? -z : z;
            Block(piece, "Leg", TownPalette.WoodDark, new Vector3(lx, y, lz), size);
        }
    }
}
