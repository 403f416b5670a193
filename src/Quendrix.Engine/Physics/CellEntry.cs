namespace Quendrix.Engine.Physics;

/// <summary>One grid cell covered by one item. Sorting groups a cell's items, movers first, then by item.</summary>
internal struct CellEntry : IComparable<CellEntry>
{
    public long key;
    public int x;
    public int y;
    public int z;
    public int item;
    public bool mover;

    public readonly int CompareTo(CellEntry other)
    {
        if (key != other.key) return key.CompareTo(other.key);
        if (mover != other.mover) return mover ? -1 : 1;
        return item.CompareTo(other.item);
    }
}
