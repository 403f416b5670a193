using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Building;

/// <summary>
/// A town of one house with a hand-laid construction site, the material counter, the brick stack (throwing from
/// <see cref="StackAt"/>), the brick thrower and a character that stands at the site; the scene can be started
/// again over the same kept states. Disposing puts the game's statics back.
/// </summary>
internal sealed class SiteStage : IDisposable
{
    public const float Frame = Stage.Frame;
    public static readonly Vector3 StackAt = new(0, 1.5f, -1f);

    private readonly Vector3[] _slots;
    private bool _standing = true;

    public SiteStage(Vector3[] slots, bool throwBricks = true, bool bricks = true, int brickCost = 10, int stock = 1000,
        Vector3? standAt = null, int stackBricks = 20, float speed = 0.035f)
    {
        _slots = slots;
        this.throwBricks = throwBricks;
        this.bricks = bricks;
        this.brickCost = brickCost;
        this.standAt = standAt ?? Vector3.Zero;
        this.stackBricks = stackBricks;
        this.speed = speed;
        stage = Stage.Town(Build);
        ValueScript.material = stock;
    }

    public readonly Stage stage;
    public bool throwBricks;
    public bool bricks;
    public int brickCost;
    public Vector3 standAt;
    public int stackBricks;
    public float speed;

    public BuildScript site = null!;
    public HouseNewScript house = null!;
    public SceneObject done = null!;
    public ThrowScript thrower = null!;
    public Standing character = null!;
    public List<SceneObject> slots = new();

    public Runtime runtime => stage.runtime;

    public string savePath => stage.savePath;

    /// <summary>Indices of the slots that are shown.</summary>
    public int[] Shown => Enumerable.Range(0, slots.Count).Where(i => slots[i].activeSelf).ToArray();

    /// <summary>Indices of the slots that are claimed.</summary>
    public int[] Claimed => Enumerable.Range(0, site.allBricks.Count).Where(i => site.allBricks[i].used).ToArray();

    public void Frames(int count) => stage.Frames(count);

    /// <summary>Steps until the condition holds and returns the frames it took; fails the test if it did not within <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            runtime.Step(Frame);
        }
        Assert.Fail("the condition did not come true");
        return maxFrames;
    }

    /// <summary>Starts the town scene again, the character standing at the site or not; the kept states stay, the objects are new and have started.</summary>
    public void Restart(bool standing = false)
    {
        _standing = standing;
        runtime.LoadScene(QuendrixGame.TownScene);
        Frames(2);
    }

    private void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Settings").AddComponent(new Settings { bricks = bricks, throwBricks = throwBricks });
        new SceneObject(runtime, "Counter").AddComponent(new ValueScript());

        var stackObj = new SceneObject(runtime, "Stack");
        var stack = new SetBricks { c = 5 };
        for (int i = 0; i < stackBricks; i++)
        {
            var brick = new SceneObject(runtime, $"Stack Brick {i}", stackObj.transform);
            brick.transform.position = StackAt + new Vector3(0, (i - 5) * 0.1f, 0);
            stack.brick.Add(brick);
        }
        stackObj.AddComponent(stack);

        thrower = ThrowPoolBuilder.Build(runtime);

        var houseObj = new SceneObject(runtime, "House");
        house = houseObj.AddComponent(new HouseNewScript());
        done = new SceneObject(runtime, "Done", houseObj.transform);
        done.SetActive(false);
        house.objDone = done;
        var siteObj = new SceneObject(runtime, "Site", houseObj.transform);
        slots = new List<SceneObject>();
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = new SceneObject(runtime, $"Slot {i}", siteObj.transform);
            slot.transform.position = _slots[i];
            slot.AddComponent(new Brick());
            slot.SetActive(false);
            slots.Add(slot);
        }
        site = siteObj.AddComponent(new BuildScript { houseName = "Test House", brickCost = brickCost, houseNew = house, speed = speed });
        house.build = site;

        var who = new SceneObject(runtime, "Character");
        who.transform.position = standAt;
        who.AddComponent(new PlayerScript());
        character = who.AddComponent(new Standing { site = site, there = _standing });
    }

    public void Dispose() => stage.Dispose();
}
