namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Places rectangles in a square texture row by row: each goes to the right of the last one in the current row, or
/// starts a new row under the tallest of it. Nothing is given back on its own; <see cref="Clear"/> empties it all.
/// </summary>
internal sealed class AtlasShelves
{
    private int _x, _y, _rowHeight;

    public AtlasShelves(int size) => Size = size;

    public int Size { get; }

    /// <summary>Where a rectangle of that size goes, or false when there is no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size) return false;
        if (_x + width > Size)
        {
            _y += _rowHeight;
            _x = 0;
            _rowHeight = 0;
        }
        if (_y + height > Size) return false;
        x = _x;
        y = _y;
        _x += width;
        _rowHeight = System.Math.Max(_rowHeight, height);
        return true;
    }

    public void Clear() => _x = _y = _rowHeight = 0;
}
