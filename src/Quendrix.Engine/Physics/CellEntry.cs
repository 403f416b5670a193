namespace Quendrix.Engine.Physics;

/// <summary>One grid cell covered by one broad-phase item.</summary>
internal struct CellEntry
{
    public long key;
    public int x;
    public int y;
    public int z;
    public int item;
    public bool mover;

    /// <summary>Where the counting sort puts it: the bucket of its cell, movers before the rest.</summary>
    public int slot;
}
