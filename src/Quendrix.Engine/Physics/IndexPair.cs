namespace Quendrix.Engine.Physics;

/// <summary>Two broad-phase item indices, <see cref="first"/> &lt; <see cref="second"/>, ordered by first then second.</summary>
internal readonly record struct IndexPair(int first, int second) : IComparable<IndexPair>
{
    public int CompareTo(IndexPair other) =>
        first != other.first ? first.CompareTo(other.first) : second.CompareTo(other.second);
}
