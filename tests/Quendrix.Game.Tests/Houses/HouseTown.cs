using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Scenes.Town.World;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Houses;

/// <summary>
/// A town of a few houses in a chain, the material counter, the camera, the sounds, the furniture button, the
/// game manager with the first house's hint and a character: a kinematic body tagged "Player", optionally only
/// a trigger volume. Houses whose key is in <c>complete</c> are kept complete, so their sites restore them finished as they start.
/// </summary>
internal sealed class HouseTown : IDisposable
{
    public const float Frame = Stage.Frame;
    public static readonly Vector3 Outside = new(0, 0.9f, -20);

    private readonly HouseDesign[] _designs;
    private readonly bool _body;

    public HouseTown(HouseDesign[] designs, string[]? complete = null, bool body = true, Action? beforeStart = null, string? dataDir = null)
    {
        _designs = designs;
        _body = body;
        stage = Stage.Town(Build, dataDir: dataDir, beforeStart: () =>
        {
            Values.hapticAvailable = true;
            foreach (string key in complete ?? []) Values.buildValues![key] = [true];
            beforeStart?.Invoke();
        });
        Frames(5);
    }

    public readonly Stage stage;
    public readonly List<HouseNewScript> houses = new();
    public UpgradeButton button = null!;
    public SceneObject hint = null!;
    public SceneObject character = null!;

    public Runtime runtime => stage.runtime;
    public RecordingPlatform recorder => stage.recorder;
    public string dataDir => stage.dataDir;
    public string savePath => stage.savePath;
    public bool offered => button.buttonFurniture!.activeSelf;
    public CameraScript.CameraValues.CameraType view => CameraScript.scr!.currentValues!.type;

    public Data? Saved() => SaveFileStore.TryRead(savePath, out Data? data, out _) ? data : null;

    public HouseNewScript this[string key] => houses.First(h => h.name == key);

    public void Stand(Vector3 at)
    {
        character.transform.position = at;
        Frames(2);
    }

    public void Frames(int count) => stage.Frames(count);

    public void Seconds(float seconds) => stage.Seconds(seconds);

    private void Build(Runtime runtime)
    {
        SoundBuilder.Build(runtime);
        NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(80f, 80f)), []);
        CameraRigBuilder.Build(runtime, Outside);
        new SceneObject(runtime, "Counter").AddComponent(new ValueScript());
        SceneObject canvas = Ui.Canvas(runtime, "GameCanvas", 0);
        button = HouseUiBuilder.Build(canvas.transform);

        HouseNewScript? previous = null;
        foreach (HouseDesign design in _designs)
        {
            previous = HouseBuilder.Build(runtime, design, previous, Site);
            houses.Add(previous);
        }
        hint = HouseBuilder.Hint(houses[0], _designs[0]);

        character = new SceneObject(runtime, "Character") { tag = "Player" };
        character.transform.position = Outside;
        character.AddComponent(new RigidBody { isKinematic = true, useGravity = false });
        if (_body) character.AddComponent(new BoxCollider { size = new Vector3(0.8f, 1.8f, 0.8f) });
        else character.AddComponent(new SphereCollider { radius = 1.5f, isTrigger = true });

        new SceneObject(runtime, "GameManager").AddComponent(new GameManager { house = houses[0], tutScript = hint });
    }

    // One hidden slot, so that a site is complete only when its kept flag says so.
    private static BuildScript Site(Transform house, HouseGeometry geometry, HouseNewScript script)
    {
        var site = new SceneObject(house.gameObject.runtime, "Site", house);
        var slot = new SceneObject(house.gameObject.runtime, "Slot", site.transform);
        slot.AddComponent(new Brick());
        slot.SetActive(false);
        return site.AddComponent(new BuildScript { houseName = geometry.design.key, houseNew = script, brickCost = geometry.design.brickCost });
    }

    /// <summary>A small house of the given key at <paramref name="x"/> on the x axis; 10 × 8 bricks is 6 × 4.8 units.</summary>
    public static HouseDesign Design(string key, float x = 0f, int furniture = 500) =>
        new(key, new Vector3(x, 0, 0), 0f, 10, 8, 8, 3, new Color(0.9f, 0.8f, 0.6f), new Color(0.8f, 0.3f, 0.2f), 10, [furniture]);

    public void Dispose() => stage.Dispose();
}
