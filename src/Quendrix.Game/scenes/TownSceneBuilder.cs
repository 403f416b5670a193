/*
 * Assembles the whole town in a single pass, carrying results from one builder to the next in
 * local variables. The scenery builders share one obstacle list, which is then baked into the
 * navigation grid. The houses follow, each built with a reference to the one before it. The
 * character, the spawner and the UI come later because they are handed what earlier steps
 * returned. The options decide the resources and their tool, the number of figures and the
 * developer keys.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Scenes.Town.Figures;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Scenes.Town.World;
using StandardAssets;

namespace Quendrix.Game.Scenes;

/// <summary>
/// Scene 1: the town. The build order is the creation order of the scene's objects, so the objects that
/// others reach through singletons at creation (settings, sounds, camera, counters) come first.
/// </summary>
internal static class TownSceneBuilder
{
    public static void Build(Runtime runtime, GameOptions options)
    {
        SceneCommon.StartupObject(runtime);
        SceneCommon.DesignResources(runtime);

        var settings = new SceneObject(runtime, "Settings");
        settings.AddComponent(options.switches.ApplyTo(new Settings()));
        SoundBuilder.Build(runtime);
        CameraRigBuilder.Build(runtime, TownLayout.CharacterStart);

        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { color = new Color(1f, 0.97f, 0.9f), intensity = 1f });

        TownGround.Build(runtime);
        var obstacles = new List<NavShape>();
        TownDecor.Build(runtime, obstacles);
        // Null means the town runs without resources. That one value decides whether the
        // outskirts' clearings are worked, what the field builder gets and whether the character
        // receives a tool.
        ResourceKind? resources = ResourceKinds.From(options.switches);
        TownOutskirts.Build(runtime, obstacles, clearingsWorked: resources is not null);
        TownBorder.Build(runtime, obstacles);
        int placedFigures = ResourceFieldBuilder.Build(runtime, resources, obstacles, out Regrowth? field);
        SellPadBuilder.Build(runtime, TownLayout.SellPad);
        float walkable = TownLayout.GroundSize - 2f;
        // The bake gets a copy of the list, so a builder that adds obstacles must run before this
        // line. The box is two units smaller than the ground size, which leaves one unit on each
        // side of it outside the grid.
        NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(walkable, walkable)), obstacles.ToArray());

        ThrowPoolBuilder.Build(runtime);
        HouseNewScript? previous = null;
        HouseNewScript? firstHouse = null;
        var built = new List<(HouseNewScript, HouseDesign)>();
        foreach (HouseDesign design in HouseDesigns.Town)
        {
            // The first house gets null as its predecessor and each later one gets the house built
            // just before it, so the order of HouseDesigns.Town sets the chain.
            previous = HouseBuilder.Build(runtime, design, previous, ConstructionSiteBuilder.Build);
            SiteLabelBuilder.Build(previous.build!, design);
            built.Add((previous, design));
            firstHouse ??= previous;
        }
        // Needs at least one design in HouseDesigns.Town: with an empty list there is neither a
        // first house nor an element 0.
        SceneObject houseHint = HouseBuilder.Hint(firstHouse!, HouseDesigns.Town[0]);

        CharacterRig character = CharacterBuilder.Build(runtime, TownLayout.CharacterStart);
        PlayerScript player = character.player;
        player.developerKeys = options.developer;
        if (resources is not null)
        {
            resources.buildTool(character);
            // Where a tool does the work, the nozzle would only be in its way.
            character.nozzle.gameObject.SetActive(false);
        }
        CharacterSilhouette.Add(player);
        DoorwayPullBuilder.Build(player, built);
        PickupCounterBuilder.Build(player.transform);
        Spawner spawner = SpawnerBuilder.Build(runtime, Vector3.Zero);
        // Figures already placed in the fields count towards the total. With 50 asked for and 20
        // placed, the spawner may add 30; with 60 placed the difference is negative and is held at
        // 0.
        spawner.max = Math.Max(0, (options.figures ?? Spawner.DefaultMax) - placedFigures);
        // A bigger town empties more figures at once: its spares grow with it, so that it builds none in play either.
        if (options.figures is int figures)
        {
            // Multiplies before dividing, because integer division first would drop the fraction.
            // Twice DefaultMax gives twice DefaultSpare, while any count below DefaultMax keeps
            // DefaultSpare.
            spawner.spare = Math.Max(Spawner.DefaultSpare, figures * Spawner.DefaultSpare / Spawner.DefaultMax);
            player.GetComponent<CleanerScript>()?.MakeRoom(figures);
        }

        TownUi ui = TownCanvases.Build(runtime, options.preferences);
        HudBuilder.Build(ui.hud);
        TutorialScript tutorial = TutorialBuilder.Build(ui.hud);
        HouseUiBuilder.Build(ui.hud);
        TaskHintBuilder.Build(ui.hud);
        // Takes the tutorial and the first house, so both must exist by now; the field may be
        // null.
        SitePointerBuilder.Build(ui.hud, firstHouse!.GetComponentInParent<HouseChecker>(), tutorial, field);

        var manager = new SceneObject(runtime, "GameManager");
        // Joins the joystick, the first house and its hint, so it has to follow the houses and the
        // canvases.
        manager.AddComponent(new GameManager { joystick = ui.joystick, house = firstHouse, tutScript = houseHint });

        new SceneObject(runtime, "DeveloperOnly").AddComponent(new DeveloperOnly { phaseKeys = options.developer });
        if (options.developer) new SceneObject(runtime, "SA_Screenshots").AddComponent(new SA_Screenshots());

        SceneCommon.Cover(runtime);
    }
}
