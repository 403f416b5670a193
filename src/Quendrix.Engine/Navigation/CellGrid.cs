namespace Quendrix.Engine.Navigation;

/// <summary>
/// The cells of a baked grid: which are walkable, how many carving obstacles cover each, which
/// connected region each walkable cell belongs to, and the geometric queries over them. A cell is
/// walkable when its centre lies on the ground at least the agent radius inside its edge and at least
/// the agent radius away from every obstacle.
/// </summary>
internal sealed class CellGrid
{
    private const float EdgeInset = 1e-3f;

    private bool[] _fixedBlocked = Array.Empty<bool>();
    private int[] _carved = Array.Empty<int>();
    private int[] _region = Array.Empty<int>();
    private int[] _stack = Array.Empty<int>();
    private bool _regionsDirty;

    public float originX { get; private set; }
    public float originZ { get; private set; }
    public float cellSize { get; private set; }
    public float agentRadius { get; private set; }
    public float height { get; private set; }
    public int width { get; private set; }
    public int depth { get; private set; }
    public int cellCount => width * depth;

    public void Bake(NavShape ground, ReadOnlySpan<NavShape> obstacles, float size, float radius)
    {
        cellSize = size;
        agentRadius = radius;
        height = ground.center.Y;
        ground.Bounds(0f, out float minX, out float minZ, out float maxX, out float maxZ);
        originX = minX;
        originZ = minZ;
        width = System.Math.Max(1, (int)MathF.Ceiling((maxX - minX) / size));
        depth = System.Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / size));
        int n = cellCount;
        _fixedBlocked = new bool[n];
        _carved = new int[n];
        _region = new int[n];
        _stack = new int[n];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                _fixedBlocked[z * width + x] = ground.SignedDistance(CenterX(x), CenterZ(z)) > -radius;
            }
        }
        foreach (NavShape obstacle in obstacles)
        {
            CoveredRange(obstacle, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (Covers(obstacle, x, z)) _fixedBlocked[z * width + x] = true;
                }
            }
        }
        _regionsDirty = true;
    }

    public float CenterX(int x) => originX + (x + 0.5f) * cellSize;
    public float CenterZ(int z) => originZ + (z + 0.5f) * cellSize;

    public bool IsWalkable(int cell) => !_fixedBlocked[cell] && _carved[cell] == 0;

    public bool IsWalkable(int x, int z) =>
        x >= 0 && z >= 0 && x < width && z < depth && IsWalkable(z * width + x);

    /// <summary>The cell under (x, z), or -1 off the grid.</summary>
    public int CellAt(float x, float z)
    {
        float gx = (x - originX) / cellSize;
        float gz = (z - originZ) / cellSize;
        if (!(gx >= 0f && gz >= 0f && gx < width && gz < depth)) return -1;
        return (int)gz * width + (int)gx;
    }

    /// <summary>Blocks the cells under <paramref name="footprint"/>; <see cref="Uncarve"/> with the same footprint frees them.</summary>
    public void Carve(NavShape footprint) => AddCarving(footprint, 1);

    /// <summary>Frees the cells a <see cref="Carve"/> of <paramref name="footprint"/> into this bake blocked; they cover the same cells again.</summary>
    public void Uncarve(NavShape footprint) => AddCarving(footprint, -1);

    public void ResetCarving()
    {
        Array.Clear(_carved);
        _regionsDirty = true;
    }

    /// <summary>Walkable cells that can reach each other share a region number; blocked cells have none.</summary>
    public int RegionOf(int cell)
    {
        if (_regionsDirty) LabelRegions();
        return _region[cell];
    }

    /// <summary>
    /// True when the segment from (ax, az) to (bx, bz) crosses only walkable cells. Passing exactly
    /// through a cell corner needs both side cells walkable, as a diagonal step does.
    /// </summary>
    public bool HasLineOfSight(float ax, float az, float bx, float bz)
    {
        float gax = (ax - originX) / cellSize, gaz = (az - originZ) / cellSize;
        float gbx = (bx - originX) / cellSize, gbz = (bz - originZ) / cellSize;
        int x = (int)MathF.Floor(gax), z = (int)MathF.Floor(gaz);
        int ex = (int)MathF.Floor(gbx), ez = (int)MathF.Floor(gbz);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;
        float dx = gbx - gax, dz = gbz - gaz;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - gax) * deltaX : stepX < 0 ? (gax - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - gaz) * deltaZ : stepZ < 0 ? (gaz - z) * deltaZ : float.PositiveInfinity;
        int steps = System.Math.Abs(ex - x) + System.Math.Abs(ez - z);
        for (int i = 0; i < steps && (x != ex || z != ez); i++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell with the point nearest to (px, pz) within <paramref name="maxDistance"/> on the
    /// ground, and that point, kept a hair inside the cell so it looks up to the same cell again.
    /// </summary>
    public bool Nearest(float px, float pz, float maxDistance, out int cell, out float nx, out float nz)
    {
        cell = -1;
        nx = px;
        nz = pz;
        if (cellCount == 0) return false;
        cell = CellAt(px, pz);
        if (cell >= 0 && IsWalkable(cell)) return true;
        cell = -1;
        float gx = System.Math.Clamp((px - originX) / cellSize, -1f, width);
        float gz = System.Math.Clamp((pz - originZ) / cellSize, -1f, depth);
        int cx = (int)MathF.Floor(gx), cz = (int)MathF.Floor(gz);
        int first = System.Math.Max(System.Math.Max(-cx, cx - (width - 1)), System.Math.Max(-cz, cz - (depth - 1)));
        int last = System.Math.Max(System.Math.Max(cx, width - 1 - cx), System.Math.Max(cz, depth - 1 - cz));
        float best = float.PositiveInfinity;
        for (int r = System.Math.Max(0, first); r <= last; r++)
        {
            // Every cell of ring r is at least r - 1 whole cells away from the point.
            if ((r - 1) * cellSize > MathF.Min(best, maxDistance)) break;
            int z0 = System.Math.Max(0, cz - r), z1 = System.Math.Min(depth - 1, cz + r);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                int stride = edgeRow ? 1 : 2 * r;
                int x0 = cx - r;
                for (int x = x0; x <= cx + r; x += stride)
                {
                    if (x < 0 || x >= width || !IsWalkable(z * width + x)) continue;
                    float inset = cellSize * EdgeInset;
                    float qx = System.Math.Clamp(px, originX + x * cellSize + inset, originX + (x + 1) * cellSize - inset);
                    float qz = System.Math.Clamp(pz, originZ + z * cellSize + inset, originZ + (z + 1) * cellSize - inset);
                    float d = MathF.Sqrt((qx - px) * (qx - px) + (qz - pz) * (qz - pz));
                    if (d < best)
                    {
                        best = d;
                        cell = z * width + x;
                        nx = qx;
                        nz = qz;
                    }
                }
            }
        }
        return cell >= 0 && best <= maxDistance;
    }

    private void AddCarving(NavShape footprint, int count)
    {
        CoveredRange(footprint, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Covers(footprint, x, z)) _carved[z * width + x] += count;
            }
        }
        _regionsDirty = true;
    }

    /// <summary>The cells of the grid that <paramref name="shape"/> can cover, grown by the agent radius.</summary>
    private void CoveredRange(NavShape shape, out int x0, out int z0, out int x1, out int z1)
    {
        shape.Bounds(agentRadius, out float minX, out float minZ, out float maxX, out float maxZ);
        x0 = System.Math.Max(0, (int)MathF.Floor((minX - originX) / cellSize));
        z0 = System.Math.Max(0, (int)MathF.Floor((minZ - originZ) / cellSize));
        x1 = System.Math.Min(width - 1, (int)MathF.Floor((maxX - originX) / cellSize));
        z1 = System.Math.Min(depth - 1, (int)MathF.Floor((maxZ - originZ) / cellSize));
    }

    /// <summary>True when the centre of cell (x, z) lies closer than the agent radius to <paramref name="shape"/>.</summary>
    private bool Covers(NavShape shape, int x, int z) => shape.SignedDistance(CenterX(x), CenterZ(z)) < agentRadius;

    // Diagonal steps need both side cells walkable, so four-way connectivity decides reachability.
    private void LabelRegions()
    {
        _regionsDirty = false;
        Array.Clear(_region);
        int next = 0;
        for (int start = 0; start < cellCount; start++)
        {
            if (_region[start] != 0 || !IsWalkable(start)) continue;
            next++;
            int top = 0;
            _stack[top++] = start;
            _region[start] = next;
            while (top > 0)
            {
                int cell = _stack[--top];
                int x = cell % width, z = cell / width;
                if (x > 0) Visit(cell - 1, next, ref top);
                if (x < width - 1) Visit(cell + 1, next, ref top);
                if (z > 0) Visit(cell - width, next, ref top);
                if (z < depth - 1) Visit(cell + width, next, ref top);
            }
        }
    }

    private void Visit(int cell, int region, ref int top)
    {
        if (_region[cell] != 0 || !IsWalkable(cell)) return;
        _region[cell] = region;
        _stack[top++] = cell;
    }
}
