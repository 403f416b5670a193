using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// Builds the town's houses into their unlock chain. Each house is worked out once as a <see cref="HouseGeometry"/>
/// and built from it: the construction scenery round the site, the site itself, and the finished house its bricks
/// were building (the model, an interior the character walks into, the furniture set and a footprint that blocks
/// the figures once finished). The town's designs turn their houses so that the door wall (+z) faces the camera.
/// </summary>
public static class HouseBuilder
{
    public const string GroupName = "Houses";
    public const string SceneryName = "Scenery";
    public const string DoneName = "Done";
    public const string ModelName = "Model";
    public const string CutawayName = "Cutaway";
    public const string RoofName = "Roof";
    public const string FrontWallName = "FrontWall";
    public const string InteriorName = "Interior";
    public const string FurnitureName = "Furniture";
    public const string HintName = "HouseHint";

    private const float Wall = HouseDesign.BrickDepth;

    /// <summary>
    /// The first house (no <paramref name="previous"/>) starts a new group whose <see cref="HouseChecker"/> unlocks
    /// the houses in build order; a later house joins the group of <paramref name="previous"/> hidden, until that
    /// one is finished. <paramref name="buildSite"/> makes the construction site under the house object.
    /// </summary>
    public static HouseNewScript Build(Runtime runtime, HouseDesign design, HouseNewScript? previous, Func<Transform, HouseGeometry, HouseNewScript, BuildScript> buildSite)
    {
        Transform? group = previous?.transform.parent;
        HouseChecker? checker = previous?.GetComponentInParent<HouseChecker>();
        if (previous is null)
        {
            var houses = new SceneObject(runtime, GroupName);
            checker = houses.AddComponent(new HouseChecker());
            group = houses.transform;
        }

        HouseGeometry geometry = HouseGeometry.For(design);
        // Built hidden, so the house's own creation step sees the whole house.
        SceneObject root = Group(runtime, design.key, design.position, group, design.yawDegrees);
        root.SetActive(false);
        var house = new HouseNewScript { furnitureCosts = design.furnitureCosts.Sum() };
        root.AddComponent(house);
        house.objBaustelle = SiteSceneryBuilder.Build(root.transform, geometry);
        house.build = buildSite(root.transform, geometry, house);
        Finished(root.transform, geometry, house);
        house.Prepare();
        checker?.houses.Add(house);
        root.SetActive(previous is null);
        return house;
    }

    /// <summary>A yellow arrow bobbing over the house, pointing down at it: the first house's hint.</summary>
    public static SceneObject Hint(HouseNewScript house, HouseDesign design) => HouseHintBuilder.Build(house, design);

    private static void Finished(Transform house, HouseGeometry geometry, HouseNewScript script)
    {
        HouseDesign design = geometry.design;
        Runtime runtime = house.gameObject.runtime;
        SceneObject done = Group(runtime, DoneName, Vector3.Zero, house);
        done.SetActive(false);
        script.objDone = done;

        SceneObject model = Group(runtime, ModelName, Vector3.Zero, done.transform);
        SceneObject cutaway = HouseModelBuilder.Build(model.transform, geometry);
        script.animWalls = model.AddComponent(new Animator { controller = HouseAnimations.Walls });

        float hx = design.width / 2f - Wall;
        float hz = design.depth / 2f - Wall;
        var interior = new SceneObject(runtime, InteriorName, done.transform) { tag = Tags.InHouse };
        interior.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0, 1f, 0), size = new Vector3(2f * hx - 0.2f, 2f, 2f * hz - 0.2f) });
        interior.AddComponent(new InHouseScript { objCutaway = cutaway });

        script.objFurniture = FurnitureBuilder.Build(done.transform, FurnitureLayouts.For(design.key), hx, hz);
        done.AddComponent(new NavObstacle { size = new Vector3(design.width, 1f, design.depth) });
        BindAnimators(done.transform);
    }

    // The finished house and its furniture are first shown in play; their animators are bound while the scene is built.
    private static void BindAnimators(Transform node)
    {
        node.gameObject.GetComponent<Animator>()?.Bind();
        for (int i = 0; i < node.childCount; i++) BindAnimators(node.GetChild(i));
    }
}
