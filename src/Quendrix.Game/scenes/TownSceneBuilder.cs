using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Scenes.Town;
using StandardAssets;

namespace Quendrix.Game.Scenes;

/// <summary>Scene 1: the town.</summary>
internal static class TownSceneBuilder
{
    public static void Build(Runtime runtime)
    {
        SceneCommon.StartupObject(runtime);

        var settings = new SceneObject(runtime, "Settings");
        settings.AddComponent(TownSwitches.Apply(new Settings()));

        var camera = new SceneObject(runtime, "Main Camera");
        camera.transform.position = new Vector3(0, 34, -30);
        camera.transform.rotation = MathUtil.Euler(50, 0, 0);
        camera.AddComponent(new Camera { fieldOfView = 55, background = new Color(0.55f, 0.8f, 0.97f) });

        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { color = new Color(1f, 0.97f, 0.9f), intensity = 1f });

        TownGround.Build(runtime);
        var obstacles = new List<NavShape>();
        TownDecor.Build(runtime, obstacles);
        float walkable = TownLayout.GroundSize - 2f;
        NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(walkable, walkable)), obstacles.ToArray());

        SceneCommon.Cover(runtime);
    }
}
