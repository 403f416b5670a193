/*
 * Builds the visible house from boxes centred on the footprint, with y 0 at the ground. Build
 * splits them between two parents: the floor, the back and side walls with their windows, and the
 * doormat go straight under the model, while the front wall's looks and the roof go under the
 * cutaway group it returns. HouseBuilder hands that group to the script on the interior trigger.
 * Sizes come from the design, but the door width, roof step and course counts come from the
 * geometry shared with the construction site.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using static Quendrix.Game.Scenes.SceneBlocks;
using static Quendrix.Game.Scenes.Town.Houses.HousePalette;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// The finished house the bricks were building: walls, the door where the site leaves its gap (+z), windows, and a
/// roof stepping in course by course from an eave one brick depth out, as the site lays its roof. The roof and the
/// front wall's looks stand in one cutaway group, put away while the character is inside; the front wall's solid
/// parts stand apart from its looks, so the wall still holds the character while it is not drawn.
/// </summary>
internal static class HouseModelBuilder
{
    /// <summary>
    /// Stays at the design's own brick depth even when the site uses larger bricks. HouseBuilder
    /// insets the room by the same amount, so the two must agree.
    /// </summary>
    private const float Wall = HouseDesign.BrickDepth;

    /// <summary>Builds the model under <paramref name="model"/>; returns its cutaway group.</summary>
    public static SceneObject Build(Transform model, HouseGeometry geometry)
    {
        HouseDesign design = geometry.design;
        var walls = new Material(design.key + " Walls", design.wallColor);
        var roofing = new Material(design.key + " Roof", design.roofColor);
        float w = design.width;
        float d = design.depth;
        float h = design.wallHeight;
        float door = geometry.doorWidth;
        // Width of the front wall on each side of the door: 3 for a house 7.2 wide with a door of
        // 1.2. Without a door it is half the width, and the two parts meet in the middle.
        float side = (w - door) / 2f;
        float front = d / 2f - Wall / 2f;
        const float DoorHeight = HouseGeometry.DoorHeight;
        Runtime runtime = model.gameObject.runtime;
        SceneObject cutaway = Group(runtime, HouseBuilder.CutawayName, Vector3.Zero, model);
        Transform fw = Group(runtime, HouseBuilder.FrontWallName, Vector3.Zero, cutaway.transform).transform;

        Block(model, "Floor", Floor, new Vector3(0, 0.02f, 0), new Vector3(w - 2f * Wall, 0.04f, d - 2f * Wall));
        Block(model, "WallBack", walls, new Vector3(0, h / 2f, -front), new Vector3(w, h, Wall), solid: true);
        // The side walls are shorter by two wall thicknesses because the front and back walls take
        // the corners; at full depth the boxes would overlap there.
        Block(model, "WallLeft", walls, new Vector3(-w / 2f + Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - 2f * Wall), solid: true);
        Block(model, "WallRight", walls, new Vector3(w / 2f - Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - 2f * Wall), solid: true);
        FrontWall(model, fw, "WallFrontLeft", walls, new Vector3(-w / 2f + side / 2f, h / 2f, front), new Vector3(side, h, Wall));
        FrontWall(model, fw, "WallFrontRight", walls, new Vector3(w / 2f - side / 2f, h / 2f, front), new Vector3(side, h, Wall));
        if (door > 0f)
        {
            Block(fw, "Lintel", walls, new Vector3(0, (DoorHeight + h) / 2f, front), new Vector3(door, h - DoorHeight, Wall));
            Block(fw, "DoorPostLeft", Trim, new Vector3(-door / 2f, DoorHeight / 2f, front), new Vector3(0.14f, DoorHeight, Wall + 0.08f));
            Block(fw, "DoorPostRight", Trim, new Vector3(door / 2f, DoorHeight / 2f, front), new Vector3(0.14f, DoorHeight, Wall + 0.08f));
            Block(fw, "DoorHead", Trim, new Vector3(0, DoorHeight, front), new Vector3(door + 0.14f, 0.14f, Wall + 0.08f));
            // The group's origin is the hinge, just inside the left post, so its yaw swings the
            // leaf about that edge and leaves it standing open. The leaf runs from 0 to door − 0.2
            // along the group's x.
            SceneObject hinge = Group(runtime, "Door", new Vector3(-door / 2f + 0.08f, 0, front + Wall / 2f), fw, -90f);
            Block(hinge.transform, "Leaf", DoorLeaf, new Vector3(door / 2f - 0.1f, DoorHeight / 2f, 0), new Vector3(door - 0.2f, DoorHeight - 0.1f, 0.08f));
            // Hangs under the model, not the front wall group, so it stays in view when the
            // cutaway is put away.
            Block(model, "Doormat", Mat, new Vector3(0, 0.03f, d / 2f + 0.5f), new Vector3(door, 0.06f, 0.8f));
        }

        float sill = h * 0.5f;
        // Leaves at least 0.4 of wall on either side of a front pane; the limit of 1.3 applies
        // once a side is 2.1 or wider.
        float pane = MathF.Min(1.3f, side - 0.8f);
        Window(fw, new Vector3(-door / 2f - side / 2f, sill, front), pane, alongX: true);
        Window(fw, new Vector3(door / 2f + side / 2f, sill, front), pane, alongX: true);
        Window(model, new Vector3(-w / 4f, sill, -front), pane, alongX: true);
        Window(model, new Vector3(w / 4f, sill, -front), pane, alongX: true);
        Window(model, new Vector3(-w / 2f + Wall / 2f, sill, 0), pane, alongX: false);
        Window(model, new Vector3(w / 2f - Wall / 2f, sill, 0), pane, alongX: false);

        SceneObject roof = Group(runtime, HouseBuilder.RoofName, Vector3.Zero, cutaway.transform);
        Transform r = roof.transform;
        float step = geometry.bond.depth;
        // At least one course, so the division below holds for a design without wall courses; the
        // roof likewise gets at least one.
        int wallCourses = Math.Max(1, geometry.wallCourses);
        float course = h / wallCourses;
        int courses = Math.Max(1, geometry.roofCourses);
        for (int i = 0; i < courses; i++)
        {
            // The first course reaches one step beyond the walls, the second is flush and later
            // ones step in: 3.9, 3.6, 3.3 for a half width of 3.6 and a step of 0.3. The lower
            // bound keeps a small house's top courses from shrinking to nothing.
            float rx = MathF.Max(w / 2f + step * (1 - i), 1.5f * step);
            float rz = MathF.Max(d / 2f + step * (1 - i), 1.5f * step);
            Block(r, "RoofCourse", roofing, new Vector3(0, h + course * (i + 0.5f), 0), new Vector3(2f * rx, course, 2f * rz));
        }
        Block(r, "Eaves", Trim, new Vector3(0, h + 0.04f, 0), new Vector3(w + 2f * step + 0.06f, 0.08f, d + 2f * step + 0.06f));
        // Spans from 0.2 to 1.3 of the roof's height, so its foot is sunk in the roof and its top
        // stands clear.
        Block(r, "Chimney", Clay, new Vector3(w / 4f, h + course * courses * 0.75f, -d / 6f), new Vector3(0.5f, course * courses * 1.1f, 0.5f));
        return cutaway;
    }

    /// <summary>
    /// The solid part goes under the model at the same place and size, so hiding the looks does not
    /// take it away.
    /// </summary>
    private static void FrontWall(Transform model, Transform looks, string name, Material material, Vector3 at, Vector3 size)
    {
        Block(looks, name, material, at, size);
        Solid(model, name, at, size);
    }

    /// <summary>
    /// Each box is centred in the wall and thicker than the last, standing out 0.02, 0.04 and 0.05
    /// from both faces, so glass shows before frame and bar before glass, indoors and out.
    /// </summary>
    private static void Window(Transform model, Vector3 at, float pane, bool alongX)
    {
        const float Height = 0.9f;
        Vector3 frame = alongX ? new Vector3(pane + 0.16f, Height + 0.16f, Wall + 0.04f) : new Vector3(Wall + 0.04f, Height + 0.16f, pane + 0.16f);
        Vector3 glass = alongX ? new Vector3(pane, Height, Wall + 0.08f) : new Vector3(Wall + 0.08f, Height, pane);
        Vector3 bar = alongX ? new Vector3(0.06f, Height, Wall + 0.1f) : new Vector3(Wall + 0.1f, Height, 0.06f);
        Block(model, "WindowFrame", Trim, at, frame);
        Block(model, "WindowGlass", Glass, at, glass);
        Block(model, "WindowBar", Trim, at, bar);
    }
}
