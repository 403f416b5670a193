using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Nozzle;

/// <summary>
/// A few objects around the nozzle: the switches, the material counter, a character with the nozzle, a mouth
/// the pixels fly to, a spawner that only counts its calls, and figures made of bare cubes. Disposing puts the
/// game's statics back.
/// </summary>
internal sealed class SuctionStage : IDisposable
{
    public const float Frame = Stage.Frame;

    public static readonly Material Cube = new("Cube", new Color(0.8f, 0.2f, 0.2f));

    public readonly Stage stage = Stage.Bare();
    public readonly Settings settings;
    public readonly PlayerScript player;
    public readonly CleanerScript nozzle;
    public readonly Transform mouth;
    public readonly Spawner spawner;

    public SuctionStage(Vector3? mouthAt = null, Vector3? characterAt = null, bool withSpawner = true)
    {
        Values.hapticAvailable = true;
        settings = new SceneObject(runtime, "Settings").AddComponent(new Settings());
        new SceneObject(runtime, "Counter").AddComponent(new ValueScript());

        var character = new SceneObject(runtime, "Character") { tag = "Player" };
        character.transform.position = characterAt ?? Vector3.Zero;
        // The controller steers by the joystick; here the tests aim it by hand, so only its creation runs.
        player = character.AddComponent(new PlayerScript { enabled = false });
        var mouthObj = new SceneObject(runtime, "Mouth");
        mouthObj.transform.position = mouthAt ?? new Vector3(0, 0, 40);
        mouth = mouthObj.transform;
        nozzle = character.AddComponent(new CleanerScript { point = mouth, random = new Random(11) });

        var spawnerObj = new SceneObject(runtime, "Spawner");
        spawner = spawnerObj.AddComponent(new Spawner { max = 0, prefPixel = Replacement, prefMoney = Replacement, spawnRandom = true });
        if (!withSpawner) spawnerObj.SetActive(false);
    }

    public Runtime runtime => stage.runtime;
    public RecordingPlatform recorder => stage.recorder;

    /// <summary>Figures the spawner made in place of retired ones.</summary>
    public int replacements => spawner.placed;

    /// <summary>A figure of <paramref name="pixels"/> cubes standing at <paramref name="at"/>, in the nozzle's reach when <paramref name="inReach"/>.</summary>
    public PixelValues Figure(Vector3 at, int pixels, bool inReach = true, string name = "Figure", bool fadeColours = true)
    {
        var obj = new SceneObject(runtime, name) { tag = "Stickman" };
        obj.transform.position = at;
        var values = obj.AddComponent(new PixelValues());
        for (int i = 0; i < pixels; i++)
        {
            var cube = new SceneObject(runtime, "Pixel " + i, obj.transform);
            cube.transform.localScale = new Vector3(0.1f);
            cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = Cube });
            if (fadeColours) cube.AddComponent(new FadeColor { fadeColor = new Color(0.5f, 0.5f, 0.5f) });
            values.allPixels.Add(cube.transform);
        }
        if (inReach) nozzle.pixelValues.Add(values);
        return values;
    }

    public void Aim(PixelValues? target) => player.SetTarget(target);

    /// <summary>Walkable ground: a square of <paramref name="size"/> around the origin.</summary>
    public void Walkable(float size) => NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(size, size)), ReadOnlySpan<NavShape>.Empty);

    public void Frames(int count) => stage.Frames(count);

    public void Dispose() => stage.Dispose();

    // A replacement that stands still with nothing to lose, so it never asks for a replacement of its own.
    private static SceneObject Replacement(Runtime rt)
    {
        var obj = new SceneObject(rt, "Replacement") { tag = "Stickman" };
        obj.AddComponent(new PixelValues());
        return obj;
    }
}
