namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Places rectangles in a square texture row by row: each goes to the right of the last one in the current row, or
/// starts a new row under the tallest of it; one that fits nowhere leaves the rows as they were. Nothing is given back
/// on its own; <see cref="Clear"/> empties it all.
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
        bool newRow = _x + width > Size;
        int rowX = newRow ? 0 : _x, rowY = newRow ? _y + _rowHeight : _y;
        if (width > Size || rowY + height > Size) return false;
        x = rowX;
        y = rowY;
        _x = rowX + width;
        _y = rowY;
        _rowHeight = newRow ? height : System.Math.Max(_rowHeight, height);
        return true;
    }

    public void Clear() => _x = _y = _rowHeight = 0;
}
