/*
 * Builds a repeatable scene that loads rendering, animation, navigation and physics at once, for
 * EngineFrameBenchmark to step. The constructor bakes the walkable grid first, then makes the
 * figures, then the static volumes and bodies, and keeps the components it must question later in
 * lists. CheckSteadyState reads those lists and throws if some part of the load is missing, so it
 * can pass only after the runtime has been stepped long enough for agents to arrive and animation
 * events to fire.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Bench.Scenes;

/// <summary>
/// A headless scene at the scale of a busy level: 25 blocky figures of 200 cubes each (5,000 mesh renderers in a
/// few shared colours), 20 of them walking a baked grid between random points, every one animated; 50 physics
/// volumes (20 static boxes, 24 trigger spheres, 6 bodies, some resting inside triggers, two hopping).
/// Everything is seeded, so two runs step through the same frames.
/// </summary>
public sealed class EngineScene
{
    /// <summary>
    /// Both transitions in MakeController test the float under this name, so code that sets the
    /// pace must use it too.
    /// </summary>
    public const string PaceParameter = "pace";
    public const int FigureCount = 25;
    public const int WalkerCount = 20;
    /// <summary>
    /// Must equal what MakeFigure builds: legs 2 * 16, body 60, arms 2 * 20, head 64 and hair 4
    /// make 200. CheckSteadyState compares the product with the live renderers.
    /// </summary>
    public const int CubesPerFigure = 200;
    public const float HalfField = 20f;

    /// <summary>
    /// Joint heights in MakeFigure and in the idle clip follow from this edge: four leg cubes reach
    /// 1, five body cubes more reach 2.25.
    /// </summary>
    private const float Voxel = 0.25f;

    /// <summary>
    /// Used for both the grid's blocked shapes and the box colliders, which keeps navigation and
    /// physics in agreement.
    /// </summary>
    private static readonly Vector3[] ObstacleCentres =
    {
        new(-9f, 0f, -9f), new(3f, 0f, -9f), new(9f, 0f, -3f), new(-3f, 0f, 3f), new(-9f, 0f, 9f), new(9f, 0f, 9f),
    };

    private static readonly Vector3 ObstacleSize = new(2f, 1.2f, 2f);

    private readonly Material _skin = new("skin", new Color(0.96f, 0.78f, 0.62f));
    private readonly Material _trousers = new("trousers", new Color(0.2f, 0.25f, 0.45f));
    private readonly Material _hair = new("hair", new Color(0.35f, 0.22f, 0.1f));
    private readonly Material[] _shirts =
    {
        new("shirt red", new Color(0.85f, 0.2f, 0.2f)),
        new("shirt green", new Color(0.2f, 0.7f, 0.3f)),
        new("shirt yellow", new Color(0.95f, 0.8f, 0.2f)),
    };

    public EngineScene()
    {
        runtime = new Runtime();
        // One generator serves yaws, walker speeds and the wanderers, so an added or reordered
        // draw changes the values that follow it.
        var random = new Random(20240611);
        BakeGround();
        AnimatorController controller = MakeController();
        for (int i = 0; i < FigureCount; i++)
        {
            // A 5 × 5 lattice, 6 units apart, between the obstacles (which sit at odd multiples of 3).
            var at = new Vector3((i % 5 - 2) * 6f, 0f, (i / 5 - 2) * 6f);
            SceneObject figure = MakeFigure(i, at, random.NextSingle() * 360f);
            figure.AddComponent<Animator>(a => a.controller = controller);
            // Phases run 0, 37, 74 and so on, so no two figures share one.
            moods.Add(figure.AddComponent<FigureMood>(m => m.phase = i * 37));
            // Figures 20 to 24, the row at z = 12, get no agent: they stay animated but do not
            // walk.
            if (i < WalkerCount) MakeWalker(figure, i, random);
        }
        MakeStaticVolumes();
        MakeBodies();
    }

    public Runtime runtime { get; }
    public List<NavAgent> agents { get; } = new();
    public List<Wanderer> wanderers { get; } = new();
    public List<FigureMood> moods { get; } = new();
    public List<ContactTally> tallies { get; } = new();
    public List<RigidBody> hoppers { get; } = new();

    /// <summary>
    /// Counted by hand wherever a collider is added; a new volume that skips the increment goes
    /// unnoticed by the check.
    /// </summary>
    public int volumeCount { get; private set; }

    public long triggerReports
    {
        get
        {
            // Summed afresh on each read, over reports received since the scene was built.
            long sum = 0;
            foreach (ContactTally t in tallies) sum += t.entered + t.stays + t.left;
            return sum;
        }
    }

    /// <summary>Throws unless the scene is in the steady state it is meant to measure.</summary>
    public void CheckSteadyState()
    {
        int cubes = RenderRegistry.For(runtime).renderers.Count;
        if (cubes != FigureCount * CubesPerFigure) throw new InvalidOperationException($"{cubes} cubes are live, not {FigureCount * CubesPerFigure}.");
        // 20 walker sensors, 6 obstacles, 14 posts, 4 zones and 6 crates.
        if (volumeCount != 50) throw new InvalidOperationException($"The scene has {volumeCount} volumes, not 50.");
        foreach (NavAgent agent in agents)
        {
            // Tested as of this moment, unlike arrivals, stomps and trigger reports below, which
            // add up over the scene's life and need to have happened only once.
            if (!agent.hasPath) throw new InvalidOperationException($"Agent '{agent.name}' has no path.");
        }
        int arrivals = 0, stomps = 0;
        foreach (Wanderer w in wanderers) arrivals += w.arrivals;
        foreach (FigureMood m in moods) stomps += m.stomps;
        if (arrivals == 0) throw new InvalidOperationException("No agent has arrived anywhere yet, so none has planned a second path.");
        if (stomps == 0) throw new InvalidOperationException("No animation event has fired.");
        if (triggerReports == 0) throw new InvalidOperationException("No trigger contact has been reported.");
    }

    private void BakeGround()
    {
        // Allocating on the stack requires NavShape to hold no managed references.
        Span<NavShape> blocks = stackalloc NavShape[ObstacleCentres.Length];
        for (int i = 0; i < blocks.Length; i++) blocks[i] = NavShape.Box(ObstacleCentres[i], new Vector2(ObstacleSize.X, ObstacleSize.Z));
        NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(HalfField * 2f, HalfField * 2f)), blocks, 0.5f, 0.4f);
    }

    /// <summary>Idle bobs the head; waving swings arms and legs and fires an event once per pass.</summary>
    private static AnimatorController MakeController()
    {
        var controller = new AnimatorController("figure").AddFloat(PaceParameter);
        AnimatorLayer layer = controller.AddLayer("Base");
        // The keys hold the head's full local position, so 2.25 must match the Head pivot in
        // MakeFigure, or the head would shift when the clip plays. The bob is 0.07 high.
        var idle = new AnimationClip("idle", 2f, loop: true)
            .Position("Head", KeyInterpolation.Smooth, (0f, new Vector3(0f, 2.25f, 0f)), (1f, new Vector3(0f, 2.32f, 0f)), (2f, new Vector3(0f, 2.25f, 0f)));
        // Track names must match the part names in MakeFigure. Each sine is zero at n = 0 and n =
        // 1, so the loop closes without a jump; the left arm shares its sign with the right leg,
        // as in a walk.
        var wave = new AnimationClip("wave", 1f, loop: true)
            .Rotation("ArmL", static n => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(n * MathF.Tau) * 0.9f))
            .Rotation("ArmR", static n => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Sin(n * MathF.Tau) * 0.9f))
            .Rotation("LegL", static n => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Sin(n * MathF.Tau) * 0.6f))
            .Rotation("LegR", static n => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(n * MathF.Tau) * 0.6f))
            .Event(0.5f, nameof(FigureMood.Stomp));
        AnimatorState idling = layer.AddState("Idle", idle);
        AnimatorState waving = layer.AddState("Wave", wave);
        // Each state has a single way out, tested on opposite sides of the same 0.5, so the pace
        // alone decides which clip plays.
        idling.AddTransition(waving, 0.25f).IfGreater(PaceParameter, 0.5f);
        waving.AddTransition(idling, 0.25f).IfLess(PaceParameter, 0.5f);
        return controller;
    }

    private SceneObject MakeFigure(int index, Vector3 at, float yaw)
    {
        var figure = new SceneObject(runtime, $"Figure {index}");
        figure.transform.position = at;
        figure.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        Material shirt = _shirts[index % _shirts.Length];
        // Two cubes wide around x = -0.25, the leg spans -0.5 to 0; the other spans 0 to 0.5, and
        // together they match the body's width.
        AddBlock(Part(figure, "LegL", new Vector3(-0.25f, 1f, 0f)), 2, 4, 2, hanging: true, _trousers);
        AddBlock(Part(figure, "LegR", new Vector3(0.25f, 1f, 0f)), 2, 4, 2, hanging: true, _trousers);
        AddBlock(Part(figure, "Body", new Vector3(0f, 1f, 0f)), 4, 5, 3, hanging: false, shirt);
        AddBlock(Part(figure, "ArmL", new Vector3(-0.75f, 2.25f, 0f)), 2, 5, 2, hanging: true, shirt);
        AddBlock(Part(figure, "ArmR", new Vector3(0.75f, 2.25f, 0f)), 2, 5, 2, hanging: true, shirt);
        SceneObject head = Part(figure, "Head", new Vector3(0f, 2.25f, 0f));
        AddBlock(head, 4, 4, 4, hanging: false, _skin);
        for (int x = 0; x < 2; x++)
        {
            // Height 4.5 cubes is the layer just above the head's four, and the offsets of 0.125
            // either way centre the 2 by 2 patch.
            for (int z = 0; z < 2; z++) AddCube(head, new Vector3((x - 0.5f) * Voxel, 4.5f * Voxel, (z - 0.5f) * Voxel), _hair);
        }
        return figure;
    }

    /// <summary>
    /// Makes an empty joint for the clips to move; its cubes are children, so they follow without
    /// tracks of their own.
    /// </summary>
    private SceneObject Part(SceneObject figure, string name, Vector3 pivot)
    {
        var part = new SceneObject(runtime, name, figure.transform);
        part.transform.localPosition = pivot;
        return part;
    }

    /// <summary>A block of cubes centred on the part's pivot in x and z, below it (a limb hanging from its joint) or above it.</summary>
    private void AddBlock(SceneObject part, int nx, int ny, int nz, bool hanging, Material material)
    {
        for (int y = 0; y < ny; y++)
        {
            // The half cube puts a face, not a centre, on the joint: the lowest leg cube is
            // centred at -0.875 and ends at -1, ground level for a joint at height 1.
            float height = (y + 0.5f) * Voxel * (hanging ? -1f : 1f);
            for (int x = 0; x < nx; x++)
            {
                for (int z = 0; z < nz; z++)
                {
                    // With nx = 4 the x offsets are -0.375, -0.125, 0.125 and 0.375.
                    AddCube(part, new Vector3((x - (nx - 1) * 0.5f) * Voxel, height, (z - (nz - 1) * 0.5f) * Voxel), material);
                }
            }
        }
    }

    private void AddCube(SceneObject part, Vector3 localPosition, Material material)
    {
        var cube = new SceneObject(runtime, "Cube", part.transform);
        cube.transform.localPosition = localPosition;
        // Cubes of 0.24 on a 0.25 spacing leave a gap of 0.01 between neighbours.
        cube.transform.localScale = new Vector3(Voxel * 0.96f);
        MeshRenderer renderer = cube.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cube;
        // The scene's six materials are assigned as shared ones, so cubes of one colour refer to
        // the same material.
        renderer.sharedMaterial = material;
    }

    private void MakeWalker(SceneObject figure, int index, Random random)
    {
        NavAgent agent = figure.AddComponent<NavAgent>(a =>
        {
            a.speed = 2.5f + random.NextSingle() * 2f;
            a.angularSpeed = 540f;
        });
        agents.Add(agent);
        wanderers.Add(figure.AddComponent<Wanderer>(w =>
        {
            w.random = random;
            // 19, which stays short of the posts, whose inner faces are at 19.55.
            w.halfField = HalfField - 1f;
        }));
        figure.AddComponent<SphereCollider>(s =>
        {
            s.isTrigger = true;
            s.radius = 0.7f;
            s.center = new Vector3(0f, 1f, 0f);
        });
        volumeCount++;
        // Sits on the same object as the trigger sphere, since it tallies the reports its own
        // object receives.
        tallies.Add(figure.AddComponent<ContactTally>());
        // A few walkers carry a body, as a player character does, so their sensors report against static volumes too.
        if (index < 4) figure.AddComponent<RigidBody>(b => b.isKinematic = true);
    }

    private void MakeStaticVolumes()
    {
        for (int i = 0; i < ObstacleCentres.Length; i++)
        {
            var block = new SceneObject(runtime, $"Block {i}");
            // Raised by half its height, so the box stands on y = 0.
            block.transform.position = ObstacleCentres[i] + new Vector3(0f, ObstacleSize.Y * 0.5f, 0f);
            block.AddComponent<BoxCollider>(b => b.size = ObstacleSize);
            volumeCount++;
        }
        // Fence posts just beyond the walkable edge, where the grid keeps agents from them.
        for (int i = 0; i < 14; i++)
        {
            var post = new SceneObject(runtime, $"Post {i}");
            // Seven posts a side, at x from -18 to 18: post 9 is at x = -6, z = 19.8.
            post.transform.position = new Vector3((i % 7 - 3) * 6f, 0.5f, i < 7 ? -19.8f : 19.8f);
            post.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 1f, 0.5f));
            volumeCount++;
        }
    }

    private void MakeBodies()
    {
        Vector3[] zones = { new(-15f, 0f, -15f), new(15f, 0f, -15f), new(-15f, 0f, 15f), new(15f, 0f, 15f) };
        foreach (Vector3 at in zones)
        {
            var zone = new SceneObject(runtime, "Zone");
            zone.transform.position = at + new Vector3(0f, 0.5f, 0f);
            zone.AddComponent<SphereCollider>(s => { s.isTrigger = true; s.radius = 1.2f; });
            tallies.Add(zone.AddComponent<ContactTally>());
            volumeCount++;
            // A crate resting inside the zone: asleep after a moment, but still in trigger contact every step.
            Crate(at + new Vector3(0f, 0.6f, 0f));
        }
        // Centred at half a crate's height, so the bottom face starts at y = 0. Only these two are
        // kept in the list and made to hop; the zone crates are left to rest.
        hoppers.Add(Crate(new Vector3(-15f, 0.25f, 0f)));
        hoppers.Add(Crate(new Vector3(15f, 0.25f, 0f)));
        foreach (RigidBody body in hoppers) body.gameObject.AddComponent<Hopper>();
    }

    /// <summary>
    /// Counts its own volume, so callers must not, and returns the body so that a caller can add
    /// behaviour to it.
    /// </summary>
    private RigidBody Crate(Vector3 at)
    {
        var crate = new SceneObject(runtime, "Crate");
        crate.transform.position = at;
        crate.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.5f); b.bounciness = 0.2f; });
        volumeCount++;
        return crate.AddComponent<RigidBody>(b => b.mass = 2f);
    }
}
