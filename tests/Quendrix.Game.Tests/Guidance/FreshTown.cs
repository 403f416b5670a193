using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Guidance;

/// <summary>The whole game from an empty data folder, waited into the town until a tap reaches the level.</summary>
internal sealed class FreshTown : IDisposable
{
    public FreshTown(SceneSwitches? switches = null, DeviceProfile? device = null)
    {
        GameOptions options = GameOptions.Default;
        if (switches is not null) options = options with { switches = switches };
        run = new GameRun(device: device, options: options);
        if (!run.RunUntil(() => run.scene == QuendrixGame.TownScene && PlayerScript.scr is not null, 900)) throw new InvalidOperationException("the town did not come up");
        var middle = new Vector2(run.runtime.screen.width * 0.5f, run.runtime.screen.height * 0.5f);
        if (!run.RunUntil(() => !run.runtime.ui.IsPointOverUI(middle), 600)) throw new InvalidOperationException("the cover did not fade");
        foreach (SceneObject root in run.runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
    }

    public readonly GameRun run;
    public readonly List<HouseNewScript> houses = new();

    public Runtime runtime => run.runtime;
    public Camera camera => Camera.main(runtime)!;
    public Vector3 me => PlayerScript.scr!.tr.position;

    /// <summary>Puts the character at <paramref name="local"/> in the house's own frame (its door side is +z) and lets the camera settle on it.</summary>
    public void Put(HouseNewScript house, Vector3 local, int settleFrames = 120)
    {
        PlayerScript.scr!.tr.position = house.transform.TransformPoint(local);
        Snap();
        run.Frames(settleFrames);
    }

    /// <summary>The camera straight at its view of the character, as after standing still a while.</summary>
    public void Snap()
    {
        CameraScript rig = CameraScript.scr!;
        rig.tr.position = me + rig.currentValues!.pos;
    }

    /// <summary>Whether a world point shows inside the picture.</summary>
    public bool InPicture(Vector3 world) =>
        CameraProjection.WorldToScreen(camera, runtime.screen, world, out Vector2 p) && p.X >= 0 && p.Y >= 0 && p.X <= runtime.screen.width && p.Y <= runtime.screen.height;

    /// <summary>A tap in the middle of the screen, which starts the level and brings up the game's screen.</summary>
    public void Tap()
    {
        var middle = new Vector2(runtime.screen.width * 0.5f, runtime.screen.height * 0.4f);
        run.input.Press(middle);
        run.Frames(1);
        run.input.Release();
        run.Frames(2);
    }

    public void Dispose() => run.Dispose();
}
