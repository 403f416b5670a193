using System.Numerics;

namespace Quendrix.Engine.Navigation;

/// <summary>
/// A* over the eight neighbours of a cell, without cutting corners, followed by string pulling: of the
/// cells the search walked through, only those where the line of sight breaks become corners. Every
/// buffer is sized when the grid is baked.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly CellHeap _open = new();
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _route = Array.Empty<int>();
    private int _search;

    public void Resize(int cellCount)
    {
        _open.Resize(cellCount);
        _cost = new float[cellCount];
        _parent = new int[cellCount];
        _seen = new int[cellCount];
        _closed = new int[cellCount];
        _route = new int[cellCount];
        _search = 0;
    }

    /// <summary>
    /// Appends the corners from <paramref name="from"/> to <paramref name="to"/> (both inside walkable cells
    /// <paramref name="start"/> and <paramref name="goal"/>, at grid height) and tells whether a route exists.
    /// </summary>
    public bool Find(CellGrid grid, int start, Vector3 from, int goal, Vector3 to, List<Vector3> corners)
    {
        int count = start == goal ? 1 : Search(grid, start, goal);
        if (count == 0) return false;
        corners.Add(from);
        Vector3 anchor = from;
        for (int i = 1; i < count - 1; i++)
        {
            Vector3 ahead = i + 1 == count - 1 ? to : Center(grid, _route[i + 1]);
            if (grid.HasLineOfSight(anchor.X, anchor.Z, ahead.X, ahead.Z)) continue;
            anchor = Center(grid, _route[i]);
            corners.Add(anchor);
        }
        corners.Add(to);
        return true;
    }

    private static Vector3 Center(CellGrid grid, int cell) =>
        new(grid.CenterX(cell % grid.width), grid.height, grid.CenterZ(cell / grid.width));

    /// <summary>Fills the route from start to goal, both included, and returns its length (0: none).</summary>
    private int Search(CellGrid grid, int start, int goal)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        int w = grid.width;
        int goalX = goal % w, goalZ = goal / w;
        _open.Clear();
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _search;
        _open.PushOrLower(start, Estimate(start % w, start / w, goalX, goalZ));
        while (_open.count > 0)
        {
            int cell = _open.Pop();
            if (cell == goal) return Trace(goal);
            _closed[cell] = _search;
            int x = cell % w, z = cell / w;
            for (int d = 0; d < 8; d++)
            {
                int nx = x + StepX[d], nz = z + StepZ[d];
                if (!grid.IsWalkable(nx, nz)) continue;
                bool diagonal = d >= 4;
                if (diagonal && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))) continue;
                int next = nz * w + nx;
                if (_closed[next] == _search) continue;
                float cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_seen[next] == _search && cost >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = cell;
                _open.PushOrLower(next, cost + Estimate(nx, nz, goalX, goalZ));
            }
        }
        return 0;
    }

    private int Trace(int goal)
    {
        int count = 0;
        for (int c = goal; c >= 0; c = _parent[c]) count++;
        int i = count;
        for (int c = goal; c >= 0; c = _parent[c]) _route[--i] = c;
        return count;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = System.Math.Abs(x - goalX), dz = System.Math.Abs(z - goalZ);
        int lo = System.Math.Min(dx, dz), hi = System.Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }
}
