using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Places figures around the town: its full number at the start, then one for every figure retired. Figures
/// appear at random spots near the walkable ground around the spawner, or once at each fixed spawn point. A
/// retired figure whose pixels have all come back is handed out again as new instead of building another.
/// </summary>
public sealed class Spawner : Component
{
    public const int DefaultMax = 15;

    /// <summary>
    /// Figures built hidden at the start besides the town's own, for replacing emptied figures whose last pixels still fly;
    /// with three, a figure had to be built in play about once every three minutes of autoplay, with six about once in ten.
    /// </summary>
    public const int DefaultSpare = 8;
    public const float SpawnRadius = 35f;
    public const float WalkableReach = 2f;

    /// <summary>Random spots drawn per figure before it is placed at the spawner itself.</summary>
    public const int MaxDraws = 64;

    public static Spawner? scr;

    /// <summary>Every figure this spawner placed, in the order first placed; one handed out again is not listed twice.</summary>
    public readonly List<PixelValues> pixel = new();
    public int max = DefaultMax;
    public int spare = DefaultSpare;
    public Func<Runtime, SceneObject>? prefPixel;
    public Func<Runtime, SceneObject>? prefMoney;
    public Transform[] trSpawnPoints = [];
    public bool spawnRandom = true;
    public int c;

    /// <summary>Figures placed so far, the first ones and every replacement.</summary>
    public int placed;

    /// <summary>Draws the spawn spots and seeds each figure's own wandering.</summary>
    public Random random = new(1);

    private readonly List<FigurePool> _pools = new();

    /// <summary>Figures built so far, spares included; one handed out again is not built again.</summary>
    public int built
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _pools.Count; i++) n += _pools[i].count;
            return n;
        }
    }

    protected override void OnCreated() => scr = this;

    protected override void OnStarted()
    {
        for (int i = 0; i < max; i++) Spawn();
        // Fixed spawn points are each used once, so nothing there is ever replaced.
        if (!spawnRandom || Template() is not { } template) return;
        for (int i = 0; i < spare; i++) Build(template, PoolOf(template), transform.position, spare: true)?.gameObject.SetActive(false);
    }

    /// <summary>Creates at most one figure.</summary>
    public void Spawn()
    {
        Func<Runtime, SceneObject>? template = Template();
        if (template is null) return;
        if (spawnRandom)
        {
            Place(template, RandomSpot());
            return;
        }
        if (c >= trSpawnPoints.Length) return;
        Place(template, trSpawnPoints[c].position);
        c++;
    }

    /// <summary>
    /// A spot within reach of the walkable ground, kept as drawn rather than moved onto it. Without walkable
    /// ground anywhere near, the spawner's own position.
    /// </summary>
    private Vector3 RandomSpot()
    {
        Vector3 s = transform.position;
        NavigationGrid grid = NavigationGrid.For(runtime);
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            Vector2 r = UnitDisc.Draw(random);
            var p = new Vector3(s.X + SpawnRadius * r.X, s.Y, s.Z + SpawnRadius * r.Y);
            if (grid.SamplePosition(p, WalkableReach, out _)) return p;
        }
        return s;
    }

    private Func<Runtime, SceneObject>? Template() => Settings.scr is not null && Settings.scr.money ? prefMoney : prefPixel;

    private void Place(Func<Runtime, SceneObject> template, Vector3 position)
    {
        FigurePool pool = PoolOf(template);
        placed++;
        if (pool.Take() is PooledFigure reused)
        {
            HandOut(reused, position);
            return;
        }
        if (Build(template, pool, position) is PooledFigure made) List(made);
    }

    private void HandOut(PooledFigure figure, Vector3 position)
    {
        figure.Restore();
        figure.transform.position = position;
        figure.gameObject.SetActive(true);
        List(figure);
    }

    /// <summary>A new figure from <paramref name="template"/>, remembered by its pool as made; null for a template without pixels.</summary>
    private PooledFigure? Build(Func<Runtime, SceneObject> template, FigurePool pool, Vector3 position, bool spare = false)
    {
        SceneObject figure = template(runtime);
        figure.transform.position = position;
        PixelValues? values = figure.GetComponent<PixelValues>();
        if (values is null) return null;
        // A spare is seeded by its place in the pool, so that having spares does not move where figures appear.
        values.random = new Random(spare ? pool.count : random.Next());
        // The figure's own reference is only taken when it starts; binding now keeps that work out of its first frame in view.
        figure.GetComponentInChildren<Animator>(includeInactive: true)?.Bind();
        PooledFigure pooled = figure.AddComponent(new PooledFigure());
        pooled.Capture(values);
        pool.Add(pooled);
        // Every figure built is listed once, a spare when first handed out, in play: room for it now.
        pixel.EnsureCapacity(built);
        return pooled;
    }

    private void List(PooledFigure figure)
    {
        if (figure.listed) return;
        figure.listed = true;
        pixel.Add(figure.values);
    }

    private FigurePool PoolOf(Func<Runtime, SceneObject> template)
    {
        for (int i = 0; i < _pools.Count; i++)
        {
            if (_pools[i].template == template) return _pools[i];
        }
        var pool = new FigurePool(template);
        _pools.Add(pool);
        return pool;
    }
}
