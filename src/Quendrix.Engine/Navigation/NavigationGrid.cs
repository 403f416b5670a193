using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Navigation;

/// <summary>
/// The walkable ground of a runtime, one per runtime (<see cref="For"/>). Scene code bakes it from the
/// ground and the fixed obstacles; <see cref="NavObstacle"/>s carve cells while they are switched on.
/// In the animation step of every frame it moves the enabled <see cref="NavAgent"/>s, after frame hooks,
/// timed calls and routines, so destinations set in a frame hook take effect in the same frame. The bake
/// belongs to the scene that was being built (or was active) when it was made and is dropped when that
/// scene unloads.
/// </summary>
public sealed class NavigationGrid : IRuntimeSystem
{
    /// <summary>Corners a path list should have room for, so that planning the paths of a town in play never grows it.</summary>
    public const int PathRoom = 32;

    private readonly Runtime _runtime;
    private readonly CellGrid _cells = new();
    private readonly GridSearch _search = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavObstacle> _uncarved = new();
    private Scene? _owner;

    // Agents and obstacles that exist, switched on or not; the lists grow as they are added to their objects.
    private int _agentRoom, _obstacleRoom;

    private NavigationGrid(Runtime runtime) => _runtime = runtime;

    public static NavigationGrid For(Runtime runtime)
    {
        NavigationGrid? grid = runtime.GetSystem<NavigationGrid>();
        if (grid is null)
        {
            grid = new NavigationGrid(runtime);
            runtime.AddSystem(grid);
        }
        return grid;
    }

    public bool isBaked { get; private set; }

    /// <summary>The height of the ground; agents walk at it.</summary>
    public float height => _cells.height;

    public float cellSize => _cells.cellSize;

    /// <summary>Grows with every change that can block a planned path; agents re-check their paths when it moves.</summary>
    internal int version { get; private set; }

    /// <summary>
    /// Builds the grid over <paramref name="ground"/> (its centre's y is the ground height), blocking the
    /// cells within <paramref name="agentRadius"/> of the ground's edge and of each fixed obstacle.
    /// Obstacles that are switched on are carved again; a later bake replaces this one.
    /// </summary>
    public void Bake(NavShape ground, ReadOnlySpan<NavShape> obstacles, float cellSize = 0.5f, float agentRadius = 0.5f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        if (!(agentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "The agent radius cannot be negative.");
        _cells.Bake(ground, obstacles, cellSize, agentRadius);
        _search.Resize(_cells.cellCount);
        isBaked = true;
        _owner = _runtime.sceneForNewObjects;
        ForgetCarving();
        version++;
        Flush();
    }

    /// <summary>Drops the bake: nothing is walkable and agents lose their paths.</summary>
    public void Clear()
    {
        isBaked = false;
        _owner = null;
        ForgetCarving();
        version++;
    }

    /// <summary>True when <paramref name="point"/> (seen from above) lies on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        if (!isBaked) return false;
        Flush();
        int cell = _cells.CellAt(point.X, point.Z);
        return cell >= 0 && _cells.IsWalkable(cell);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/>, at ground height, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (!isBaked) return false;
        Flush();
        float rise = point.Y - _cells.height;
        float flatLimit = maxDistance * maxDistance - rise * rise;
        if (flatLimit < 0f) return false;
        if (!_cells.Nearest(point.X, point.Z, MathF.Sqrt(flatLimit), out _, out float x, out float z)) return false;
        nearest = new Vector3(x, _cells.height, z);
        return true;
    }

    /// <summary>
    /// Replaces <paramref name="corners"/> with a path from <paramref name="from"/> to the walkable point
    /// nearest <paramref name="to"/>, at ground height. It starts at <paramref name="from"/> itself; from off
    /// the walkable cells it first goes straight to the nearest walkable point. False, with no corners,
    /// when the two points are not connected.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        Flush();
        return ProjectGoal(to, out int goal, out Vector3 end) && Plan(from, goal, end, corners);
    }

    internal bool ProjectGoal(Vector3 to, out int cell, out Vector3 point)
    {
        point = to;
        cell = -1;
        if (!isBaked || !_cells.Nearest(to.X, to.Z, float.PositiveInfinity, out cell, out float x, out float z)) return false;
        point = new Vector3(x, _cells.height, z);
        return true;
    }

    internal bool Plan(Vector3 from, int goal, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        if (!isBaked) return false;
        var start = new Vector3(from.X, _cells.height, from.Z);
        int startCell = _cells.CellAt(from.X, from.Z);
        if (startCell < 0 || !_cells.IsWalkable(startCell))
        {
            if (!_cells.Nearest(from.X, from.Z, float.PositiveInfinity, out startCell, out float x, out float z)) return false;
            corners.Add(start);
            start = new Vector3(x, _cells.height, z);
        }
        if (_cells.RegionOf(startCell) != _cells.RegionOf(goal) || !_search.Find(_cells, startCell, start, goal, end, corners))
        {
            corners.Clear();
            return false;
        }
        return true;
    }

    internal bool HasLineOfSight(Vector3 a, Vector3 b) => isBaked && _cells.HasLineOfSight(a.X, a.Z, b.X, b.Z);

    internal void MakeRoom(NavAgent agent) => _agents.EnsureCapacity(++_agentRoom);

    internal void FreeRoom(NavAgent agent) => _agentRoom--;

    internal void MakeRoom(NavObstacle obstacle)
    {
        _obstacles.EnsureCapacity(++_obstacleRoom);
        _uncarved.EnsureCapacity(_obstacleRoom);
    }

    internal void FreeRoom(NavObstacle obstacle) => _obstacleRoom--;

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.RemoveSame(agent);

    internal void Add(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _uncarved.Add(obstacle);
    }

    internal void Remove(NavObstacle obstacle)
    {
        _obstacles.RemoveSame(obstacle);
        if (!_uncarved.RemoveSame(obstacle) && isBaked && obstacle.carved) _cells.Uncarve(obstacle.carvedFootprint);
        obstacle.carved = false;
    }

    /// <summary>
    /// Carves the obstacles switched on since the last query. Waiting until a query lets scene code place
    /// an obstacle's object after adding the component, and batches the region update.
    /// </summary>
    internal void Flush()
    {
        if (!isBaked || _uncarved.Count == 0) return;
        foreach (NavObstacle obstacle in _uncarved)
        {
            obstacle.carvedFootprint = obstacle.footprint;
            obstacle.carved = true;
            _cells.Carve(obstacle.carvedFootprint);
        }
        _uncarved.Clear();
        version++;
    }

    private void ForgetCarving()
    {
        _cells.ResetCarving();
        _uncarved.Clear();
        foreach (NavObstacle obstacle in _obstacles)
        {
            obstacle.carved = false;
            _uncarved.Add(obstacle);
        }
    }

    void IRuntimeSystem.Animate(float delta)
    {
        Flush();
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(this, delta);
    }

    void IRuntimeSystem.SceneUnloading(Scene scene)
    {
        if (scene == _owner) Clear();
    }
}
