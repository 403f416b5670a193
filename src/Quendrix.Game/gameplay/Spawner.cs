using System.Numerics;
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
    public const float SpawnRadius = 35f;
    public const float WalkableReach = 2f;

    /// <summary>Random spots drawn per figure before it is placed at the spawner itself.</summary>
    public const int MaxDraws = 64;

    public static Spawner? scr;

    /// <summary>Every figure this spawner made, in the order made; one handed out again is not listed twice.</summary>
    public readonly List<PixelValues> pixel = new();
    public int max = DefaultMax;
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

    protected override void OnCreated() => scr = this;

    protected override void OnStarted()
    {
        for (int i = 0; i < max; i++) Spawn();
    }

    /// <summary>Creates at most one figure.</summary>
    public void Spawn()
    {
        bool money = Settings.scr is not null && Settings.scr.money;
        Func<Runtime, SceneObject>? template = money ? prefMoney : prefPixel;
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

    private void Place(Func<Runtime, SceneObject> template, Vector3 position)
    {
        FigurePool pool = PoolOf(template);
        placed++;
        if (pool.Take() is PooledFigure reused)
        {
            reused.Restore();
            reused.transform.position = position;
            reused.gameObject.SetActive(true);
            return;
        }
        SceneObject figure = template(runtime);
        PixelValues? values = figure.GetComponent<PixelValues>();
        figure.transform.position = position;
        if (values is null) return;
        values.random = new Random(random.Next());
        pixel.Add(values);
        PooledFigure pooled = figure.AddComponent(new PooledFigure());
        pooled.Capture(values);
        pool.Add(pooled);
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
