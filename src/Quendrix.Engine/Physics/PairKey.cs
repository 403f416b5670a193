namespace Quendrix.Engine.Physics;

/// <summary>
/// Identity of a contact between two volumes, the same whichever comes first. The ids are renewed every time
/// a volume is switched on, so a contact of a volume that was off in between never matches its old entry.
/// </summary>
internal readonly record struct PairKey
{
    public PairKey(int idA, int idB)
    {
        low = System.Math.Min(idA, idB);
        high = System.Math.Max(idA, idB);
    }

    public int low { get; }
    public int high { get; }
}
