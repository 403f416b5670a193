namespace Quendrix.Engine.Physics;

/// <summary>Two overlapping volumes of one step, <see cref="a"/> created before <see cref="b"/>, with the ids they had then.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider a, Collider b)
    {
        this.a = a;
        this.b = b;
        idA = a.contactId;
        idB = b.contactId;
    }

    public Collider a { get; }
    public Collider b { get; }
    public int idA { get; }
    public int idB { get; }
    public PairKey key => new(idA, idB);

    /// <summary>Both volumes are still switched on, without having been off since.</summary>
    public bool current => a.registered && b.registered && a.contactId == idA && b.contactId == idB;
}
