using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Navigation;

/// <summary>
/// Walks its object along grid paths at the ground height. Paths are planned at once when a destination
/// is set, so <see cref="pathPending"/> is always false. The grid moves enabled agents in the animation
/// step of each frame: the agent speeds up by <see cref="acceleration"/> to <see cref="speed"/>, brakes to
/// halt <see cref="stoppingDistance"/> before the end, and turns toward its travel direction. After it
/// halts the path is kept (<see cref="hasPath"/> stays true) until <see cref="ResetPath"/> or a new
/// destination. Switching the agent off drops its path.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalSlack = 1e-4f;

    private readonly List<Vector3> _corners = new(NavigationGrid.PathRoom);
    private NavigationGrid? _grid;
    private Vector3 _requested;
    private int _next;
    private int _goalCell = -1;
    private int _plannedVersion;
    private float _currentSpeed;
    private bool _isStopped;

    /// <summary>Top speed in units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, used both to speed up and to brake.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Degrees per second toward the travel direction.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>The agent halts once the rest of its path is at most this long.</summary>
    public float stoppingDistance { get; set; }

    public bool updateRotation { get; set; } = true;

    public Vector3 velocity { get; private set; }

    public bool hasPath { get; private set; }

    public bool pathPending => false;

    /// <summary>Stops at once without dropping the path; clearing it walks on from rest.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) Halt();
        }
    }

    /// <summary>The end of the path (the walkable point nearest the requested one), or the agent's position without one. Setting it plans a path.</summary>
    public Vector3 destination
    {
        get => hasPath ? _corners[^1] : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Length of the path still ahead, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath || _next >= _corners.Count) return 0f;
            Vector3 p = transform.position;
            Vector3 at = new(p.X, _corners[_next].Y, p.Z);
            float sum = Vector3.Distance(at, _corners[_next]);
            for (int i = _next; i + 1 < _corners.Count; i++) sum += Vector3.Distance(_corners[i], _corners[i + 1]);
            return sum;
        }
    }

    internal IReadOnlyList<Vector3> corners => _corners;

    /// <summary>Plans a path to the walkable point nearest <paramref name="target"/>; false (and no path) when the agent is off or nothing connects.</summary>
    public bool SetDestination(Vector3 target)
    {
        _requested = target;
        NavigationGrid? grid = _grid;
        if (grid is null || !isActiveAndEnabled)
        {
            ResetPath();
            return false;
        }
        grid.Flush();
        if (!grid.ProjectGoal(target, out int goal, out Vector3 end))
        {
            ResetPath();
            return false;
        }
        if (TryMoveEnd(grid, goal, end)) return true;
        return Replan(grid, goal, end);
    }

    /// <summary>Drops the path and halts.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        hasPath = false;
        _next = 0;
        _goalCell = -1;
        Halt();
    }

    /// <summary>Puts the object at <paramref name="position"/> as given, drops the path, and tells whether the point is walkable.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        ResetPath();
        return _grid is not null && _grid.IsWalkable(position);
    }

    internal override void OnAdded() => NavigationGrid.For(runtime).MakeRoom(this);

    internal override void OnRemoved() => NavigationGrid.For(runtime).FreeRoom(this);

    protected internal override void OnEnabled()
    {
        _grid = NavigationGrid.For(runtime);
        _grid.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _grid?.Remove(this);
        ResetPath();
    }

    internal void Step(NavigationGrid grid, float delta)
    {
        if (!hasPath) return;
        if (_plannedVersion != grid.version) Recheck(grid);
        if (!hasPath || _isStopped || delta <= 0f) return;

        Vector3 position = transform.position;
        Vector3 at = new(position.X, grid.height, position.Z);
        float ahead = remainingDistance - stoppingDistance;
        if (ahead <= ArrivalSlack)
        {
            Halt();
            return;
        }
        float braking = MathF.Sqrt(2f * MathF.Max(acceleration, 0f) * ahead);
        float wanted = MathF.Min(speed, braking);
        _currentSpeed = acceleration > 0f ? MathUtil.MoveTowards(_currentSpeed, wanted, acceleration * delta) : wanted;
        float travel = _currentSpeed * delta;
        bool halts = travel >= ahead - ArrivalSlack;
        if (halts) travel = ahead;

        Vector3 direction = Vector3.Zero;
        while (travel > 0f && _next < _corners.Count)
        {
            Vector3 corner = _corners[_next];
            Vector3 toCorner = corner - at;
            float length = toCorner.Length();
            if (length > 0f) direction = toCorner / length;
            if (length <= travel)
            {
                at = corner;
                travel -= length;
                _next++;
                continue;
            }
            at += direction * travel;
            travel = 0f;
        }
        transform.position = at;
        if (halts) _currentSpeed = 0f;
        velocity = direction * _currentSpeed;
        if (updateRotation && direction != Vector3.Zero)
        {
            transform.rotation = MathUtil.RotateTowards(transform.rotation, MathUtil.LookRotation(direction), angularSpeed * delta);
        }
    }

    /// <summary>A new goal in the same cell as the old one, still in sight of the last turn, only moves the end.</summary>
    private bool TryMoveEnd(NavigationGrid grid, int goal, Vector3 end)
    {
        if (!hasPath || goal != _goalCell || _plannedVersion != grid.version || _next >= _corners.Count) return false;
        Vector3 from = _next == _corners.Count - 1 ? transform.position : _corners[^2];
        if (!grid.HasLineOfSight(from, end)) return false;
        _corners[^1] = end;
        return true;
    }

    private bool Replan(NavigationGrid grid, int goal, Vector3 end)
    {
        _plannedVersion = grid.version;
        if (!grid.Plan(transform.position, goal, end, _corners))
        {
            ResetPath();
            return false;
        }
        hasPath = true;
        _goalCell = goal;
        _next = 1;
        return true;
    }

    /// <summary>After cells were blocked, keeps the path if what is left of it is still clear, else plans again to the same request.</summary>
    private void Recheck(NavigationGrid grid)
    {
        _plannedVersion = grid.version;
        if (!grid.isBaked)
        {
            ResetPath();
            return;
        }
        if (_next >= _corners.Count) return;
        bool clear = grid.HasLineOfSight(transform.position, _corners[_next]);
        for (int i = _next; clear && i + 1 < _corners.Count; i++) clear = grid.HasLineOfSight(_corners[i], _corners[i + 1]);
        if (clear) return;
        if (!grid.ProjectGoal(_requested, out int goal, out Vector3 end) || !Replan(grid, goal, end)) ResetPath();
    }

    private void Halt()
    {
        _currentSpeed = 0f;
        velocity = Vector3.Zero;
    }
}
