using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>
/// The world's bodies or volumes in creation order. Components switch on and off at any time, hooks
/// included; the list itself changes only in <see cref="Apply"/>, at the start of a step, so walking it
/// during a step is always safe and its order never depends on when something was switched.
/// </summary>
internal sealed class CreationOrderList<T> where T : Component, IWorldMember
{
    private readonly List<T> _arrivals = new();

    // Made with the list: a lambda's delegate would be made at the first departure, in play.
    private readonly Predicate<T> _leaves = static m => Leaves(m);
    private bool _departures;

    public List<T> items { get; } = new();

    public void Arrive(T member)
    {
        if (member.listed) return;
        member.listed = true;
        _arrivals.Add(member);
    }

    public void Depart() => _departures = true;

    /// <summary>Grows the lists to hold <paramref name="members"/> at once, arriving all in one step.</summary>
    public void Reserve(int members)
    {
        items.EnsureCapacity(members);
        _arrivals.EnsureCapacity(members);
    }

    public void Apply()
    {
        if (_departures)
        {
            _departures = false;
            items.RemoveAll(_leaves);
        }
        foreach (T member in _arrivals)
        {
            if (!Leaves(member)) Insert(member);
        }
        _arrivals.Clear();
    }

    private static bool Leaves(T member)
    {
        if (member.registered) return false;
        member.listed = false;
        return true;
    }

    private void Insert(T member)
    {
        int lo = 0, hi = items.Count;
        if (hi == 0 || items[hi - 1].creationSequence < member.creationSequence)
        {
            items.Add(member);
            return;
        }
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].creationSequence < member.creationSequence) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, member);
    }
}
