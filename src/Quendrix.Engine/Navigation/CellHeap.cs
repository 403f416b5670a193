namespace Quendrix.Engine.Navigation;

/// <summary>
/// The open set of a grid search: a binary min-heap of cell indices keyed by estimated path cost,
/// with each cell's slot remembered so a cheaper route can lower its key in place. Sized once per
/// grid, so searches never allocate.
/// </summary>
internal sealed class CellHeap
{
    private int[] _cells = Array.Empty<int>();
    private float[] _keys = Array.Empty<float>();
    private int[] _slot = Array.Empty<int>();
    private int _count;

    public int count => _count;

    public void Resize(int cellCount)
    {
        _cells = new int[cellCount];
        _keys = new float[cellCount];
        _slot = new int[cellCount];
        Array.Fill(_slot, -1);
        _count = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _slot[_cells[i]] = -1;
        _count = 0;
    }

    /// <summary>Adds the cell, or lowers its key if it is already queued with a higher one.</summary>
    public void PushOrLower(int cell, float key)
    {
        int i = _slot[cell];
        if (i < 0)
        {
            i = _count++;
            _cells[i] = cell;
            _slot[cell] = i;
        }
        else if (key >= _keys[cell])
        {
            return;
        }
        _keys[cell] = key;
        SiftUp(i);
    }

    public int Pop()
    {
        int top = _cells[0];
        _slot[top] = -1;
        _count--;
        if (_count > 0)
        {
            int last = _cells[_count];
            _cells[0] = last;
            _slot[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int cell = _cells[i];
        float key = _keys[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int above = _cells[parent];
            if (_keys[above] <= key) break;
            _cells[i] = above;
            _slot[above] = i;
            i = parent;
        }
        _cells[i] = cell;
        _slot[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = _cells[i];
        float key = _keys[cell];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _keys[_cells[child + 1]] < _keys[_cells[child]]) child++;
            int below = _cells[child];
            if (_keys[below] >= key) break;
            _cells[i] = below;
            _slot[below] = i;
            i = child;
        }
        _cells[i] = cell;
        _slot[cell] = i;
    }
}
