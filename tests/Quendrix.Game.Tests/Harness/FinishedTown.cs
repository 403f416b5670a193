using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Houses;
using StandardAssets;

namespace Quendrix.Game.Tests.Harness;

/// <summary>A game started in the town from a save in which every house is finished and none is furnished.</summary>
internal sealed class FinishedTown : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quendrix-finished-").FullName;

    public FinishedTown(int material = 0)
    {
        var data = new Data
        {
            material = material,
            soundOn = true,
            hapticOn = true,
            buildValues = HouseDesigns.Town.ToDictionary(d => d.key, d => Enumerable.Repeat(true, ConstructionSiteBuilder.SlotCount(d)).ToList()),
            furniture = HouseDesigns.Town.ToDictionary(d => d.key, _ => false),
        };
        SaveFileStore.WriteAtomic(Path.Combine(_dir, "data.dat"), data);
        run = new GameRun(dataDir: _dir);
        if (!run.RunUntil(() => run.scene == QuendrixGame.TownScene && PlayerScript.scr is not null, 600)) throw new InvalidOperationException("the town did not come up");
        // Until the cover over the scene's start has faded and a tap reaches the level.
        var middle = new Vector2(run.runtime.screen.width * 0.5f, run.runtime.screen.height * 0.5f);
        if (!run.RunUntil(() => !run.runtime.ui.IsPointOverUI(middle), 600)) throw new InvalidOperationException("the cover did not fade");
        foreach (SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
    }

    public readonly GameRun run;
    public readonly List<HouseNewScript> houses = new();

    public HouseNewScript this[string key] => houses.Single(h => h.houseName == key);

    public Vector3 me => PlayerScript.scr!.tr.position;

    /// <summary>Puts the character at <paramref name="local"/> in the house's own frame (its door lies toward its +z).</summary>
    public void Put(HouseNewScript house, Vector3 local)
    {
        PlayerScript.scr!.tr.position = house.transform.TransformPoint(local);
        run.Frames(3);
    }

    /// <summary>Whether the character stands outside the house's outline, clear of its walls by half a unit.</summary>
    public bool Outside(HouseNewScript house)
    {
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == house.houseName);
        Vector3 local = house.transform.InverseTransformPoint(me);
        return InHouseScript.inHouse.Count == 0 && (MathF.Abs(local.X) > design.width / 2f + 0.5f || MathF.Abs(local.Z) > design.depth / 2f + 0.5f);
    }

    /// <summary>
    /// Taps to start the level, then puts the thumb down again clear of the furniture offer and keeps it down;
    /// <see cref="Steer"/> points it from there.
    /// </summary>
    public ScriptedInput TapAndHold()
    {
        var thumb = new ScriptedInput();
        run.runtime.input.source = thumb;
        thumb.Press(ThumbAt());
        run.Frames(1);
        thumb.Release();
        run.Frames(1);
        thumb.Press(ThumbAt());
        return thumb;
    }

    /// <summary>Moves the held thumb toward where <paramref name="target"/> lies from the character, a joystick's reach from where it went down.</summary>
    public void Steer(ScriptedInput thumb, Vector3 target)
    {
        Vector3 d = target - me;
        thumb.MoveTo(ThumbAt() + Vector2.Normalize(new Vector2(d.X, d.Z)) * 120f * run.runtime.screen.height / 1280f);
    }

    private Vector2 ThumbAt() => new(run.runtime.screen.width * 0.5f, run.runtime.screen.height * 0.6f);

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(_dir, true);
    }
}
