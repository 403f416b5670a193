/*
 * Makes the two states of a town house under one root object: the fenced building plot shown at
 * first, and the finished, furnished house kept inactive beside it. Build creates the root and its
 * script, adds the scenery, has the caller lay the brick slots, measures those slots, and then
 * shapes the finished model to match them. That order matters, because the door width and roof
 * steps of the model depend on the size of the bricks already laid. Visible parts are axis-aligned
 * boxes placed by their centres in the house's own space, with the floor at y = 0 and the door at
 * +z. Animator controllers are made once and shared between houses. Hint is separate and hangs an
 * arrow over a house that is already built.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// Builds a house from its design: construction scenery (barriers, cones, a pallet of bricks) around the site,
/// and the finished model the bricks were building, with its walls, door, windows and stepped roof, an
/// interior the character walks into, a furniture set and a footprint that blocks the figures once finished.
/// The door is in the middle of the wall at +z, where the construction site leaves its gap; the town's designs
/// turn their houses so that this wall faces the camera.
/// </summary>
public static class HouseBuilder
{
    public const string GroupName = "Houses";
    public const string SceneryName = "Scenery";
    public const string DoneName = "Done";
    public const string ModelName = "Model";
    public const string RoofName = "Roof";
    public const string InteriorName = "Interior";
    public const string FurnitureName = "Furniture";
    public const string HintName = "HouseHint";
    /// <summary>
    /// Set on the trigger box inside the walls, not on the model or the furniture.
    /// </summary>
    public const string InteriorTag = "InHouse";

    /// <summary>The narrowest door; a house laid in large bricks gets one brick's width.</summary>
    public const float DoorWidth = 1.2f;
    /// <summary>
    /// The lintel fills the wall from here to its top with a height of h - DoorHeight, so a
    /// design's walls must be higher than 2.1.
    /// </summary>
    public const float DoorHeight = 2.1f;

    /// <summary>
    /// One design brick thick even where the site uses larger bricks. It also sets how far the
    /// room, the floor and the side walls are inset from the footprint.
    /// </summary>
    private const float Wall = HouseDesign.BrickDepth;
    /// <summary>
    /// Serves the height of the hint arrow; the model works out its own course height from the
    /// walls.
    /// </summary>
    private const float RoofCourse = HouseDesign.BrickHeight;

    /// <summary>
    /// These materials are one instance for the whole town, so a change of colour shows on house
    /// after house. Wall and roof materials are made per house in Model, since their colours come
    /// from the design.
    /// </summary>
    private static readonly Material Glass = new("HouseGlass", new Color(0.64f, 0.85f, 0.96f));
    private static readonly Material Trim = new("HouseTrim", new Color(0.97f, 0.96f, 0.93f));
    private static readonly Material DoorLeaf = new("HouseDoor", new Color(0.5f, 0.3f, 0.2f));
    private static readonly Material Floor = new("HouseFloor", new Color(0.8f, 0.64f, 0.46f));
    private static readonly Material Mat = new("HouseMat", new Color(0.42f, 0.55f, 0.36f));
    private static readonly Material Clay = new("HouseClay", new Color(0.86f, 0.42f, 0.28f));
    private static readonly Material BarrierRed = new("BarrierRed", new Color(0.93f, 0.36f, 0.2f));
    private static readonly Material ConeOrange = new("ConeOrange", new Color(1f, 0.5f, 0.12f));
    private static readonly Material Mattress = new("Mattress", new Color(0.97f, 0.97f, 0.97f));
    private static readonly Material Blanket = new("Blanket", new Color(0.35f, 0.55f, 0.85f));
    private static readonly Material Rug = new("Rug", new Color(0.86f, 0.45f, 0.5f));
    private static readonly Material BookA = new("BookA", new Color(0.85f, 0.3f, 0.3f));
    private static readonly Material BookB = new("BookB", new Color(0.3f, 0.6f, 0.4f));
    private static readonly Material Arrow = new("HintArrow", new Color(1f, 0.84f, 0.2f)) { unlit = true };

    /// <summary>
    /// Filled at first use by ??= and then given to later Animators too. They must hold nothing
    /// that belongs to a single house, such as a size taken from its design.
    /// </summary>
    private static AnimatorController? _walls;
    private static AnimatorController? _set;
    private static AnimatorController? _piece;
    private static AnimatorController? _bob;

    /// <summary>
    /// The first house (no <paramref name="previous"/>) starts a new group whose <see cref="HouseChecker"/> unlocks
    /// the houses in build order; a later house joins the group of <paramref name="previous"/> hidden, until that
    /// one is finished. <paramref name="buildSite"/> makes the construction site under the house object.
    /// </summary>
    public static HouseNewScript Build(Runtime runtime, HouseDesign design, HouseNewScript? previous, Func<Transform, HouseDesign, HouseNewScript, BuildScript> buildSite)
    {
        // A later house finds its group and checker through the one before it. If no HouseChecker
        // stands above that house, checker stays null and the new house is built but not
        // registered.
        Transform? group = previous?.transform.parent;
        HouseChecker? checker = previous?.GetComponentInParent<HouseChecker>();
        if (previous is null)
        {
            var houses = new SceneObject(runtime, GroupName);
            checker = houses.AddComponent(new HouseChecker());
            group = houses.transform;
        }

        // Built hidden, so the house's own creation step sees the whole house.
        SceneObject root = Group(runtime, design.key, design.position, group, design.yawDegrees);
        root.SetActive(false);
        var house = new HouseNewScript { furnitureCosts = design.furnitureCosts.Sum() };
        root.AddComponent(house);
        house.objBaustelle = Scenery(root.transform, design);
        // Must come before Finished: SiteBrickSize measures the brick slots, so buildSite has to
        // return with them already laid. A site that adds its slots later would be measured as
        // having bricks of size 1.
        house.build = buildSite(root.transform, design, house);
        Finished(root.transform, design, house, SiteBrickSize(house.build, design));
        checker?.houses.Add(house);
        root.SetActive(previous is null);
        return house;
    }

    /// <summary>A yellow arrow bobbing over the house, pointing down at it: the first house's hint.</summary>
    public static SceneObject Hint(HouseNewScript house, HouseDesign design)
    {
        Runtime runtime = house.runtime;
        // Wall top plus the design's roof courses, plus 1.4 of air. The tip reaches 0.1 below the
        // arrow's origin and the bob dips 0.35, so the arrow comes down to 0.95 above that roof
        // height.
        float top = design.wallHeight + design.roofCourses * RoofCourse + 1.4f;
        SceneObject hint = Group(runtime, HintName, new Vector3(0, top, 0), house.transform);
        // The bob clip's positions swing round zero, so the arrow has an object of its own and the
        // height stays on the hint above it.
        SceneObject bob = Group(runtime, "Arrow", Vector3.Zero, hint.transform);
        Transform b = bob.transform;
        // Boxes stacked from the top down that meet at 0.5, 0.3 and 0.1, with widths 1.0, 0.64 and
        // 0.28 making the stepped point.
        Block(b, "Shaft", Arrow, new Vector3(0, 1.0f, 0), new Vector3(0.36f, 1.0f, 0.36f));
        Block(b, "Head", Arrow, new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.2f, 1.0f));
        Block(b, "HeadMid", Arrow, new Vector3(0, 0.2f, 0), new Vector3(0.64f, 0.2f, 0.64f));
        Block(b, "Tip", Arrow, new Vector3(0, 0.0f, 0), new Vector3(0.28f, 0.2f, 0.28f));
        bob.AddComponent(new Animator { controller = _bob ??= BobController() });
        return hint;
    }

    private static SceneObject Scenery(Transform house, HouseDesign design)
    {
        Runtime runtime = house.gameObject.runtime;
        SceneObject scenery = Group(runtime, SceneryName, Vector3.Zero, house);
        Transform s = scenery.transform;
        // Half sizes of the fence, which runs 0.9 outside the footprint on the four sides.
        float hx = design.width / 2f + 0.9f;
        float hz = design.depth / 2f + 0.9f;
        // 2.8 wide, taken from the narrowest door. It does not grow with the wider door of a house
        // laid in large bricks.
        float gap = DoorWidth + 1.6f;
        Barrier(s, new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz));
        Barrier(s, new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz));
        Barrier(s, new Vector3(hx, 0, -hz), new Vector3(hx, 0, hz));
        // The front is two runs, from the corners to x = -1.4 and x = 1.4, which leaves the way to
        // the door open. The cones just outside mark the ends of the gap.
        Barrier(s, new Vector3(-hx, 0, hz), new Vector3(-gap / 2f, 0, hz));
        Barrier(s, new Vector3(gap / 2f, 0, hz), new Vector3(hx, 0, hz));
        Cone(s, new Vector3(-gap / 2f + 0.1f, 0, hz + 0.5f));
        Cone(s, new Vector3(gap / 2f - 0.1f, 0, hz + 0.5f));
        Cone(s, new Vector3(-hx - 0.5f, 0, -hz - 0.4f));
        Pallet(s, new Vector3(hx + 1.1f, 0, hz - 1.2f));
        return scenery;
    }

    /// <summary>
    /// Posts and two rails between two points on the ground. The boxes are made without the solid
    /// flag that the house walls ask for.
    /// </summary>
    private static void Barrier(Transform parent, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        // Keeps the posts at most 2 apart: a run of 5 gives ceil(2.5) + 1 = 4 posts, 1.67 apart.
        // The minimum of 2 puts a post at both ends and keeps the division by posts - 1 below from
        // being by zero.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Vector3 at = from + along * (i / (float)(posts - 1));
            Block(parent, "Post", Trim, at + new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f));
        }
        // The rails are not rotated, so a run has to follow x or z; a diagonal one would get a
        // rail lying along the longer axis.
        bool alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        Vector3 mid = (from + to) / 2f;
        for (int rail = 0; rail < 2; rail++)
        {
            Vector3 size = alongX ? new Vector3(length, 0.16f, 0.06f) : new Vector3(0.06f, 0.16f, length);
            Block(parent, "Rail", rail == 0 ? BarrierRed : Trim, mid + new Vector3(0, 0.55f + rail * 0.3f, 0), size);
        }
    }

    private static void Cone(Transform parent, Vector3 at)
    {
        SceneObject cone = Group(parent.gameObject.runtime, "Cone", at, parent);
        Transform c = cone.transform;
        // Four boxes narrowing upwards from 0.5 to 0.17 stand in for the round shape, starting at
        // the ground and ending at 0.65.
        Block(c, "Foot", TownPalette.Iron, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f));
        Block(c, "Low", ConeOrange, new Vector3(0, 0.18f, 0), new Vector3(0.34f, 0.24f, 0.34f));
        Block(c, "Band", Trim, new Vector3(0, 0.38f, 0), new Vector3(0.26f, 0.16f, 0.26f));
        Block(c, "Top", ConeOrange, new Vector3(0, 0.55f, 0), new Vector3(0.17f, 0.2f, 0.17f));
    }

    private static void Pallet(Transform parent, Vector3 at)
    {
        SceneObject pallet = Group(parent.gameObject.runtime, "Pallet", at, parent);
        Transform p = pallet.transform;
        for (int i = -1; i <= 1; i++)
        {
            Block(p, "Runner", TownPalette.WoodDark, new Vector3(i * 0.5f, 0.06f, 0), new Vector3(0.14f, 0.12f, 1.2f));
        }
        Block(p, "Deck", TownPalette.Wood, new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.06f, 1.2f));
        for (int layer = 0; layer < 3; layer++)
        {
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 2; col++)
                {
                    // Two columns at x = ±0.31 and three rows at z = -0.34, 0 and 0.34, on a deck
                    // whose top is at 0.18. These spacings are fixed while the brick sizes come
                    // from HouseDesign, so a change of brick length or depth there needs new
                    // spacings here.
                    var at2 = new Vector3(col * 0.62f - 0.31f, 0.18f + HouseDesign.BrickHeight * (layer + 0.5f), row * 0.34f - 0.34f);
                    // Layers are a full brick height apart, so the 0.02 taken off the height
                    // leaves a visible seam between them.
                    Block(p, "Brick", Clay, at2, new Vector3(HouseDesign.BrickLength - 0.02f, HouseDesign.BrickHeight - 0.02f, HouseDesign.BrickDepth));
                }
            }
        }
    }

    /// <summary>
    /// How many times the design's brick the site's bricks are (a large house is laid in larger ones): read from its
    /// eave, which stands out from the walls by one brick depth.
    /// </summary>
    private static int SiteBrickSize(BuildScript site, HouseDesign design)
    {
        float reach = 0f;
        // Inactive objects are included because the house root is still switched off at this
        // point; without them no slot would be found.
        foreach (Brick slot in site.gameObject.GetComponentsInChildren<Brick>(includeInactive: true))
        {
            // Measured in the site's own space, so the position and yaw of the house drop out.
            // What is kept is the furthest brick centre along z.
            reach = MathF.Max(reach, MathF.Abs(site.transform.InverseTransformPoint(slot.transform.position).Z));
        }
        // The centre of an eave brick is half its depth beyond the wall, so doubling the distance
        // gives the full depth. For bricks of double size the centres are one design depth out,
        // which doubles to two and gives 2. With no slots, or with walls but no roof, the value is
        // negative and the result becomes 1.
        float eave = 2f * (reach - design.depth / 2f);
        return Math.Max(1, (int)MathF.Round(eave / HouseDesign.BrickDepth));
    }

    private static void Finished(Transform house, HouseDesign design, HouseNewScript script, int brickSize)
    {
        Runtime runtime = house.gameObject.runtime;
        SceneObject done = Group(runtime, DoneName, Vector3.Zero, house);
        // Switched off before it is filled, so the model, the interior trigger, the furniture and
        // the obstacle stay out of play until objDone is activated.
        done.SetActive(false);
        script.objDone = done;

        SceneObject model = Group(runtime, ModelName, Vector3.Zero, done.transform);
        SceneObject roof = Model(model.transform, design, brickSize);
        // The Animator sits on the model and not on its parent, so the bounce stretches walls and
        // roof while the trigger box and the furniture keep their size.
        script.animWalls = model.AddComponent(new Animator { controller = _walls ??= WallsController() });

        // Half sizes of the room between the inner wall faces; the furniture is placed from the
        // same two numbers.
        float hx = design.width / 2f - Wall;
        float hz = design.depth / 2f - Wall;
        var interior = new SceneObject(runtime, InteriorName, done.transform) { tag = InteriorTag };
        // Stops 0.1 short of the inner wall faces and reaches from the floor to a height of 2, so
        // touching a wall from outside does not count as being in the house.
        interior.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0, 1f, 0), size = new Vector3(2f * hx - 0.2f, 2f, 2f * hz - 0.2f) });
        interior.AddComponent(new InHouseScript { objCutaway = roof });

        script.objFurniture = Furniture(done.transform, hx, hz);
        // Covers the whole footprint, doorway and room included. It belongs to the finished part,
        // so the building plot does not carry it.
        done.AddComponent(new NavObstacle { size = new Vector3(design.width, 1f, design.depth) });
    }

    /// <summary>The walls, door, windows and roof; returns the roof, which is put away while the character is inside.</summary>
    private static SceneObject Model(Transform model, HouseDesign design, int brickSize)
    {
        var walls = new Material(design.key + " Walls", design.wallColor);
        var roofing = new Material(design.key + " Roof", design.roofColor);
        float w = design.width;
        float d = design.depth;
        float h = design.wallHeight;
        // As wide as the gap the site leaves: two of its bricks, or one when they are large.
        float brick = HouseDesign.BrickLength * brickSize;
        // Rounds the door to whole site bricks. A brick of 0.6 gives 2 × 0.6 = 1.2 and one of 1.8
        // gives 1.8. At 2.5 the rounding yields 0, so the inner Max restores one brick; at 0.5 it
        // yields 1.0, which the outer Max lifts to DoorWidth.
        float door = MathF.Max(DoorWidth, MathF.Max(brick, MathF.Round(DoorWidth / brick) * brick));
        // Width of the wall on either side of the door; the front windows are centred on these two
        // pieces.
        float side = (w - door) / 2f;
        // Centre line of the front wall, so that its outer face lies on the edge of the footprint;
        // the back wall uses the negative.
        float front = d / 2f - Wall / 2f;

        Block(model, "Floor", Floor, new Vector3(0, 0.02f, 0), new Vector3(w - 2f * Wall, 0.04f, d - 2f * Wall));
        Block(model, "WallBack", walls, new Vector3(0, h / 2f, -front), new Vector3(w, h, Wall), solid: true);
        // The front and back walls take the corners. The side walls are two wall depths shorter
        // and fit between them, so no faces lie inside one another.
        Block(model, "WallLeft", walls, new Vector3(-w / 2f + Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - 2f * Wall), solid: true);
        Block(model, "WallRight", walls, new Vector3(w / 2f - Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - 2f * Wall), solid: true);
        Block(model, "WallFrontLeft", walls, new Vector3(-w / 2f + side / 2f, h / 2f, front), new Vector3(side, h, Wall), solid: true);
        Block(model, "WallFrontRight", walls, new Vector3(w / 2f - side / 2f, h / 2f, front), new Vector3(side, h, Wall), solid: true);
        // Fills the wall above the door. It is not solid, unlike the five wall pieces, since the
        // character passes beneath it.
        Block(model, "Lintel", walls, new Vector3(0, (DoorHeight + h) / 2f, front), new Vector3(door, h - DoorHeight, Wall));

        Block(model, "DoorPostLeft", Trim, new Vector3(-door / 2f, DoorHeight / 2f, front), new Vector3(0.14f, DoorHeight, Wall + 0.08f));
        Block(model, "DoorPostRight", Trim, new Vector3(door / 2f, DoorHeight / 2f, front), new Vector3(0.14f, DoorHeight, Wall + 0.08f));
        Block(model, "DoorHead", Trim, new Vector3(0, DoorHeight, front), new Vector3(door + 0.14f, 0.14f, Wall + 0.08f));
        // The hinge is at the left jamb on the outer face, turned a quarter, so the leaf stands
        // open at right angles to the wall. The leaf starts at the hinge and is door - 0.2 long;
        // centring it on the hinge would swing half of it back through the wall.
        SceneObject hinge = Group(model.gameObject.runtime, "Door", new Vector3(-door / 2f + 0.08f, 0, front + Wall / 2f), model, -90f);
        Block(hinge.transform, "Leaf", DoorLeaf, new Vector3(door / 2f - 0.1f, DoorHeight / 2f, 0), new Vector3(door - 0.2f, DoorHeight - 0.1f, 0.08f));
        Block(model, "Doormat", Mat, new Vector3(0, 0.03f, d / 2f + 0.5f), new Vector3(door, 0.06f, 0.8f));

        // Used as the height of the windows' centres, not of their lower edges.
        float sill = h * 0.5f;
        // Leaves at least 0.4 of wall on both sides of a front pane: a piece 1.8 wide gets a pane
        // of 1.0. The side pieces must be wider than 0.8 for the pane to have a size; the back and
        // side windows reuse the same width.
        float pane = MathF.Min(1.3f, side - 0.8f);
        Window(model, new Vector3(-door / 2f - side / 2f, sill, front), pane, alongX: true);
        Window(model, new Vector3(door / 2f + side / 2f, sill, front), pane, alongX: true);
        Window(model, new Vector3(-w / 4f, sill, -front), pane, alongX: true);
        Window(model, new Vector3(w / 4f, sill, -front), pane, alongX: true);
        Window(model, new Vector3(-w / 2f + Wall / 2f, sill, 0), pane, alongX: false);
        Window(model, new Vector3(w / 2f - Wall / 2f, sill, 0), pane, alongX: false);

        // Courses stepping in by the site's brick depth from an eave that far out, as the site lays its roof.
        SceneObject roof = Group(model.gameObject.runtime, RoofName, Vector3.Zero, model);
        Transform r = roof.transform;
        float step = HouseDesign.BrickDepth * brickSize;
        // Counts courses in site bricks and divides the wall height by them. With 12 design
        // courses and bricks of size 2 there are 6, each h / 6 high, and roof courses take that
        // same height. The minimum of 1 avoids a division by zero.
        int wallCourses = Math.Max(1, (int)MathF.Round(design.wallCourses / (float)brickSize));
        float course = h / wallCourses;
        int courses = Math.Max(1, (int)MathF.Round(design.roofCourses / (float)brickSize));
        for (int i = 0; i < courses; i++)
        {
            // Course 0 stands one step out as the eave, course 1 is flush with the walls and later
            // ones step in. For a width of 6 and a step of 0.3 the half widths are 3.3, 3.0, 2.7.
            // The floor of 1.5 steps keeps a high roof on a small house from shrinking to nothing
            // or turning inside out.
            float rx = MathF.Max(w / 2f + step * (1 - i), 1.5f * step);
            float rz = MathF.Max(d / 2f + step * (1 - i), 1.5f * step);
            Block(r, "RoofCourse", roofing, new Vector3(0, h + course * (i + 0.5f), 0), new Vector3(2f * rx, course, 2f * rz));
        }
        // Reaches 0.03 past the eave course on each side, so the trim shows as a thin band along
        // its foot.
        Block(r, "Eaves", Trim, new Vector3(0, h + 0.04f, 0), new Vector3(w + 2f * step + 0.06f, 0.08f, d + 2f * step + 0.06f));
        // Runs from 0.2 to 1.3 of the roof's height above the walls, so its foot is hidden in the
        // courses and its top clears them. As a child of the roof it is put away together with it.
        Block(r, "Chimney", Clay, new Vector3(w / 4f, h + course * courses * 0.75f, -d / 6f), new Vector3(0.5f, course * courses * 1.1f, 0.5f));
        return roof;
    }

    /// <summary>
    /// The wall is not cut open. Frame, glass and bar are each a little deeper than the one before,
    /// standing 0.02, 0.04 and 0.05 out of both wall faces, so they show inside and outside without
    /// their surfaces coinciding.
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

    /// <summary>
    /// Fills the room from its half sizes: bed and shelf along the back wall, the table to the
    /// right, lamp and plant in the front corners. The distances from the walls are fixed, so a
    /// smaller room brings the pieces closer together. The set is returned inactive.
    /// </summary>
    private static SceneObject Furniture(Transform done, float hx, float hz)
    {
        Runtime runtime = done.gameObject.runtime;
        SceneObject set = Group(runtime, FurnitureName, Vector3.Zero, done);
        set.SetActive(false);
        set.AddComponent(new Animator { controller = _set ??= SetController() });
        Transform s = set.transform;

        Transform rug = Piece(s, "Rug", new Vector3(0.3f, 0, 0), 0f);
        Block(rug, "Cloth", Rug, new Vector3(0, 0.06f, 0), new Vector3(2.2f, 0.03f, 1.5f));

        // Turned half round because the headboard is at local +z and belongs against the back wall
        // at -z; its rear face ends 0.04 from that wall.
        Transform bed = Piece(s, "Bed", new Vector3(-hx + 0.9f, 0, -hz + 1.15f), 180f);
        Block(bed, "Frame", TownPalette.Wood, new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.4f, 2.1f));
        Block(bed, "Mattress", Mattress, new Vector3(0, 0.49f, 0), new Vector3(1.4f, 0.18f, 2f));
        Block(bed, "Blanket", Blanket, new Vector3(0, 0.6f, -0.3f), new Vector3(1.44f, 0.06f, 1.3f));
        Block(bed, "Pillow", Mattress, new Vector3(0, 0.64f, 0.72f), new Vector3(1f, 0.12f, 0.4f));
        Block(bed, "Headboard", TownPalette.WoodDark, new Vector3(0, 0.5f, 1.05f), new Vector3(1.5f, 1f, 0.12f));

        Vector3 tableAt = new(hx - 1.5f, 0, 0.2f);
        Transform table = Piece(s, "Table", tableAt, 0f);
        Block(table, "Top", TownPalette.Wood, new Vector3(0, 0.74f, 0), new Vector3(1.3f, 0.08f, 0.85f));
        foreach (Vector2 leg in new[] { new Vector2(-0.55f, -0.34f), new Vector2(0.55f, -0.34f), new Vector2(-0.55f, 0.34f), new Vector2(0.55f, 0.34f) })
        {
            Block(table, "Leg", TownPalette.WoodDark, new Vector3(leg.X, 0.35f, leg.Y), new Vector3(0.08f, 0.7f, 0.08f));
        }
        // A chair's backrest is at its local +z, so the opposite quarter turns point both backs
        // away from the table between them.
        Chair(Piece(s, "Chair", tableAt + new Vector3(-1f, 0, 0), -90f));
        Chair(Piece(s, "Chair", tableAt + new Vector3(1f, 0, 0), 90f));

        Transform shelf = Piece(s, "Shelf", new Vector3(hx - 0.9f, 0, -hz + 0.25f), 180f);
        Block(shelf, "Body", TownPalette.WoodDark, new Vector3(0, 0.8f, 0), new Vector3(1.2f, 1.6f, 0.35f));
        for (int row = 0; row < 3; row++)
        {
            // The books stick out 0.035 from the shelf's local -z face, which the half turn points
            // into the room.
            Block(shelf, "Books", row % 2 == 0 ? BookA : BookB, new Vector3(-0.15f + row * 0.1f, 0.35f + row * 0.5f, -0.06f), new Vector3(0.7f, 0.3f, 0.3f));
        }

        Transform lamp = Piece(s, "Lamp", new Vector3(-hx + 0.45f, 0, hz - 0.5f), 0f);
        Block(lamp, "Foot", TownPalette.Iron, new Vector3(0, 0.03f, 0), new Vector3(0.32f, 0.06f, 0.32f));
        Block(lamp, "Pole", TownPalette.Iron, new Vector3(0, 0.72f, 0), new Vector3(0.05f, 1.4f, 0.05f));
        Block(lamp, "Shade", TownPalette.Lamp, new Vector3(0, 1.5f, 0), new Vector3(0.46f, 0.34f, 0.46f));

        Transform plant = Piece(s, "Plant", new Vector3(hx - 0.45f, 0, hz - 0.45f), 0f);
        Block(plant, "Pot", Clay, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        Block(plant, "Leaves", TownPalette.Leaf, new Vector3(0, 0.7f, 0), new Vector3(0.62f, 0.6f, 0.62f));
        Block(plant, "Crown", TownPalette.LeafLight, new Vector3(0, 1.08f, 0), new Vector3(0.36f, 0.34f, 0.36f));
        return set;
    }

    private static void Chair(Transform chair)
    {
        Block(chair, "Seat", TownPalette.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.06f, 0.45f));
        Block(chair, "Back", TownPalette.Wood, new Vector3(0, 0.72f, 0.2f), new Vector3(0.45f, 0.5f, 0.06f));
        foreach (Vector2 leg in new[] { new Vector2(-0.19f, -0.19f), new Vector2(0.19f, -0.19f), new Vector2(-0.19f, 0.19f), new Vector2(0.19f, 0.19f) })
        {
            Block(chair, "Leg", TownPalette.WoodDark, new Vector3(leg.X, 0.21f, leg.Y), new Vector3(0.05f, 0.42f, 0.05f));
        }
    }

    /// <summary>
    /// Gives a piece its own Animator and Furn, so it can appear separately from the rest of the
    /// set. Parts are added to the returned transform and therefore scale with the piece.
    /// </summary>
    private static Transform Piece(Transform set, string name, Vector3 at, float yaw)
    {
        SceneObject piece = Group(set.gameObject.runtime, name, at, set, yaw);
        piece.AddComponent(new Animator { controller = _piece ??= PieceController() });
        piece.AddComponent(new Furn());
        return piece.transform;
    }

    // Idle first, so a shown model or set stands still until its bounce is asked for.
    private static AnimatorController WallsController()
    {
        // Starts squashed to 0.6 of its height, overshoots to 1.14 and settles. The last key is
        // exactly full size, so the model matches its colliders and footprint at rest.
        var bounce = new AnimationClip("Bounce", 0.5f)
            .Scale("", KeyInterpolation.Smooth,
                (0f, new Vector3(1f, 0.6f, 1f)), (0.12f, new Vector3(0.94f, 1.14f, 0.94f)), (0.26f, new Vector3(1.05f, 0.94f, 1.05f)),
                (0.38f, new Vector3(0.99f, 1.02f, 0.99f)), (0.5f, Vector3.One));
        var controller = new AnimatorController("HouseWalls");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Bounce", bounce);
        return controller;
    }

    private static AnimatorController SetController()
    {
        // A slight squash of the whole set. It multiplies with the scale of the separate pieces,
        // so a piece still waiting at zero stays unseen through it.
        var bounce = new AnimationClip("Bounce", 0.3f)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.One), (0.1f, new Vector3(1.04f, 0.94f, 1.04f)), (0.3f, Vector3.One));
        var controller = new AnimatorController("FurnitureSet");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Bounce", bounce);
        return controller;
    }

    // A piece waits unseen until its turn, then pops up past its size and settles.
    private static AnimatorController PieceController()
    {
        // Hides the piece by a scale of zero while its object stays active, so its components can
        // go on running. The bounce also starts from zero, which lets the change of state pass
        // without a flash.
        var wait = new AnimationClip("Wait", 0.25f, loop: true).Scale("", static _ => Vector3.Zero);
        var bounce = new AnimationClip("Bounce", 0.36f)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.14f, new Vector3(1.2f)), (0.26f, new Vector3(0.92f)), (0.36f, Vector3.One));
        var controller = new AnimatorController("FurniturePiece");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Wait", wait);
        layer.AddState("Bounce", bounce);
        return controller;
    }

    private static AnimatorController BobController()
    {
        // The sine and the full turn both return to their start at t = 1, so the loop closes
        // without a jump. At t = 0.25 the arrow is 0.35 up and turned by 90 degrees.
        var bob = new AnimationClip("Bob", 1.2f, loop: true)
            .Position("", static t => new Vector3(0f, 0.35f * MathF.Sin(t * 2f * MathF.PI), 0f))
            .Rotation("", static t => MathUtil.Euler(0f, 360f * t, 0f));
        var controller = new AnimatorController("HouseHint");
        controller.AddLayer("Base").AddState("Bob", bob);
        return controller;
    }
}
